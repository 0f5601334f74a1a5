using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The victory screen.</summary>
public class VictoryMenu : BasicMenu
{
    /// <summary>The hand-over after a won battle; the loot and the way back to the run come with the run flow.</summary>
    public virtual void BattleCompleted() => ShowMenu();
}
