using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>A battle won with its unit on the board adds a treasure, drawn at random from the unlocked ones, to the run.</summary>
public class TriggerBleedingAdventurer : Trigger
{
    public override void GameEnded(bool victory)
    {
        if (!victory || !TurnStartTerms.OnBoard(this)) return;
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        if (hub is null) return;
        var treasures = hub.GetAllUnlockedTreasures();
        if (treasures.Count == 0) return;
        // The run keeps it from its next save on, like any card the victory brings.
        hub.AddCardToDeck(treasures.RandomItem());
    }
}
