using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle;

/// <summary>The animation of one action; answers how many seconds the battle waits for it.</summary>
public class ActionAnimation : Component
{
    public virtual float PerformAnimation(VisibleCard? vc, Tile? tile) => 0;
}
