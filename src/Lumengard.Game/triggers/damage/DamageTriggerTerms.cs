using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>What the damage and power-change triggers share: where their card must be, and the hits they deal.</summary>
internal static class DamageTriggerTerms
{
    public static bool OnBoard(Card? card)
    {
        var battle = MenuControl.CurrentBattle;
        return card is not null && battle?.board is not null && ReferenceEquals(card.GetZone(), battle.board);
    }

    /// <summary>A unit on the board, or a weapon no hero wears (a worn one answers for its hero).</summary>
    public static bool UnitOnBoardOrLooseWeapon(Card? card) => card is NewWeapon || (card is Unit && OnBoard(card));

    /// <summary>The card of the ability that dealt a hit; none for a hit without one.</summary>
    public static Card? CardOf(Ability? ability) => ability.OrNone()?.GetCard();

    /// <summary>A hit a kind deals itself: the unit's own damage and death rules follow.</summary>
    public static void Hit(Unit unit, Card? source, Ability? ability, int amount) => unit.SufferDamage(source, ability, amount, false, true, true);

    /// <summary>What a unit is made from: its template's id, or its own for a card that is no copy.</summary>
    public static string KindOf(Card card) => (card.cardTemplate.OrNone() ?? card).UniqueID;
}
