using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>
/// A condition a configurable trigger asks before it acts, given the event's source card, the tile of its target
/// unit and its amount. Kinds answer false where an input they read is missing. A filter never changes the battle.
/// </summary>
public class TriggerFilter : Component
{
    public virtual bool Check(Card? sourceCard, Tile? targetTile, int amount) => true;

    /// <summary>The nearest card on the filter's object or above it; a weapon is its own card here.</summary>
    public Card? GetCard() => Owner.GetComponentInParent<Card>();

    /// <summary>The filter card's owner, or none.</summary>
    protected Player? CardOwner => OwnerOf(GetCard());

    protected static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>Inclusive bounds; a bound below 0 leaves that side open.</summary>
    protected static bool Within(int value, int min, int max) => (min < 0 || value >= min) && (max < 0 || value <= max);

    protected static Player? OwnerOf(Card? card) => card.OrNone()?.player.OrNone();

    protected static bool SameTemplate(Card card, Card? template) =>
        template is not null && card.cardTemplate is { } own && own.UniqueID == template.UniqueID;
}
