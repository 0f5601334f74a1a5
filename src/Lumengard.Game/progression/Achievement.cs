using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>An achievement; those that carry a listener are copied into each battle.</summary>
public class Achievement : CollectibleItem
{
    /// <summary>The card the completed achievement unlocks, or none.</summary>
    public Card? cardReward;

    public bool IsCompleted() =>
        MenuControl.Instance?.achievementsMenu.OrNone()?.achievementStringsCompleted.Contains(UniqueID) ?? false;
}
