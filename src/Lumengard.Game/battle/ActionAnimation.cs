using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle;

/// <summary>
/// The animation of one action; answers how many seconds the battle waits before the action takes effect. The base
/// shows nothing and waits nothing. The pictures never hold the battle up: the wait is the answer, whatever is drawn.
/// </summary>
public class ActionAnimation : Component
{
    /// <summary>Played by the action's road when the animation starts.</summary>
    public SoundAsset? audioToPlay;

    public virtual float PerformAnimation(VisibleCard? vc, Tile? tile) => 0;

    /// <summary>The play-speed unit of the running battle, 0.348 s with the defaults.</summary>
    protected static float PlaySpeed => Shell.MenuControl.CurrentBattle?.GetPlaySpeed() ?? (1.4f - 1f) * Shell.MenuControl.DefaultSpeedScale;
}
