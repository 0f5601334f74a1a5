using Lumengard.Engine.SceneModel;
using Lumengard.Game.Progression;

namespace Lumengard.Game.Shell;

/// <summary>The storefront achievement bridge; this build has no storefront, so it does nothing.</summary>
public class StorefrontBridge : Component
{
    public void SetAchievementComplete(Achievement achievement) { }
    public void SyncAchievements() { }
    public void ResetAchievements() { }
}
