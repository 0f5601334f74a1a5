using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>What the turn-start and battle-edge kinds share: where their card is, and whom it faces.</summary>
internal static class TurnStartTerms
{
    /// <summary>The trigger's card is in the battle's board zone.</summary>
    public static bool OnBoard(Trigger trigger)
    {
        var board = MenuControl.CurrentBattle?.board;
        return board is not null && trigger.GetCard().OrNone() is { } card && ReferenceEquals(card.GetZone(), board);
    }

    /// <summary>The hero of the side facing the trigger's owner, on the board; none without one.</summary>
    public static Hero? OpposingHero(Trigger trigger) =>
        trigger.GetCard().OrNone()?.player.OrNone()?.GetOpponent().OrNone()?.GetHero();
}
