using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>What the kinds that answer deaths and kills share: whose card and side, the board, and who made the kill.</summary>
internal static class KillTerms
{
    /// <summary>The side of the trigger's card, its owner.</summary>
    public static Player? OwnerOf(Trigger trigger) => trigger.GetCard().OrNone()?.player.OrNone();

    /// <summary>The card is in the running battle's board zone.</summary>
    public static bool OnBoard(Card? card)
    {
        var battle = MenuControl.CurrentBattle;
        return battle is not null && card.OrNone() is { } live && ReferenceEquals(live.GetZone(), battle.board);
    }

    /// <summary>The card is out of the game (used up); a card of no side is in no zone and counts as in play.</summary>
    public static bool RemovedFromGame(Card? card)
    {
        var battle = MenuControl.CurrentBattle;
        return battle is not null && card.OrNone() is { } live && ReferenceEquals(live.GetZone(), battle.removedFromGame);
    }

    /// <summary>The blow was dealt by an ability of the trigger's own card; without an ability nobody made it.</summary>
    public static bool KilledByOwnCard(Trigger trigger, Ability? ability) =>
        ability.OrNone() is { } killer && trigger.GetCard().OrNone() is { } own && ReferenceEquals(killer.GetCard(), own);

    /// <summary>The card was made from <paramref name="template"/>, recognised by its id.</summary>
    public static bool IsOf(Card card, Card? template) =>
        template.OrNone() is { } kind && (card.cardTemplate.OrNone() ?? card).UniqueID == kind.UniqueID;
}
