using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// Sits on an effect of a unit. The unit grows by the effect's charges at each start of its owner's turn; at every
/// turn's end the gestalt goes over to its owner's side when the other side's hero holds fewer charges of the same
/// effect. When the gestalt dies, the effect ends.
/// </summary>
public class TriggerConciousness : Trigger
{
    [RequiredField] public Minion? gestaltTemplate;

    /// <summary>The first unit on the board, the user's first, made from the gestalt's template.</summary>
    public Minion? GetGestalt()
    {
        var battle = MenuControl.CurrentBattle;
        string id = Required(gestaltTemplate, nameof(gestaltTemplate)).UniqueID;
        if (battle is null) return null;
        foreach (var unit in battle.GetAllUnitsOnBoard())
            if (unit is Minion minion && minion.cardTemplate?.UniqueID == id) return minion;
        return null;
    }

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        var unit = RequiredUnit(GetCard(), "its card");
        int charges = Required(GetEffect(), "effect").remainingCharges;
        unit.ChangePower(this, unit.currentPower + charges);
        unit.ChangeCurrentHP(this, unit.currentHP + charges);
        unit.ChangeMaxHP(this, unit.GetBaseHP(false, null) + charges);
    }

    public override void TurnEnded(Player player)
    {
        var gestalt = GetGestalt();
        var owner = GetCard().OrNone()?.player.OrNone();
        var effect = Required(GetEffect(), "effect");
        if (gestalt is null || owner is null || ReferenceEquals(gestalt.player.OrNone(), owner)) return;
        var rivalHero = owner.GetOpponent().OrNone()?.GetHero();
        int rival = rivalHero?.GetEffectsWithTemplate(effect.originalTemplate) is [var first, ..] ? first.remainingCharges : 0;
        if (rival >= effect.remainingCharges) return;
        RequiredBattle().AddTriggeredAbility(GetCard(), effect, () => ComeOver(gestalt, owner), false, 0);
    }

    /// <summary>
    /// The gestalt changes sides in place, with nothing announced. It moves between both sides' card lists too, so
    /// the battle's end clears it with its new side; one that has died or come over meanwhile stays where it is.
    /// </summary>
    static void ComeOver(Minion gestalt, Player owner)
    {
        var from = gestalt.player.OrNone();
        if (from is null || ReferenceEquals(from, owner) || !from.cardsOnBoard.ContainsRef(gestalt)) return;
        from.cardsOnBoard.RemoveRef(gestalt);
        from.allCards.RemoveRef(gestalt);
        gestalt.player = owner;
        owner.cardsOnBoard.Add(gestalt);
        owner.allCards.Add(gestalt);
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!ReferenceEquals(minion, GetGestalt())) return;
        var unit = RequiredUnit(GetCard(), "its card");
        var effect = Required(GetEffect(), "effect");
        RequiredBattle().AddTriggeredAbility(unit, effect, () => unit.RemoveEffect(sourceCard, this, effect), false, 0);
    }
}
