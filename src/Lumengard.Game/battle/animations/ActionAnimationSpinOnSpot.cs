using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle.Animations;

/// <summary>
/// A shot: the card turns on the spot and recoils, and halfway through a projectile leaves it for the tile. The
/// shot is applied one play-speed unit after the start.
/// </summary>
public class ActionAnimationSpinOnSpot : ActionAnimation
{
    /// <summary>What flies to the tile; its picture points up, so it is turned to face the tile.</summary>
    public SceneObject? rangedProjectileTemplate;

    public const float Recoil = 0.25f;

    public override float PerformAnimation(VisibleCard? vc, Tile? tile)
    {
        float p = PlaySpeed;
        if (!ViewMotion.Shows(vc) || !tile.IsAlive()) return p;
        var view = vc!.Owner;
        var start = view.LocalPosition;
        var from = ViewMotion.World(view);
        var to = ViewMotion.World(tile!.Owner);

        CardTurn.AroundUpright(view, p, Ease.InOutSine);
        view.LocalMoveTo(ViewMotion.LocalAt(view, from - Recoil * (to - from)), 0.5f * p).SetEase(Ease.InOutSine)
            .OnComplete(() => view.LocalMoveTo(start, 0.5f * p).SetEase(Ease.InOutSine));
        view.Scene!.Timers.Schedule(0.5f * p, () => Shoot(view, from, to, 0.5f * p), vc);
        return p;
    }

    /// <summary>The projectile flies from where the card stood to the tile and is gone as it arrives.</summary>
    void Shoot(SceneObject view, Vector3 from, Vector3 to, float seconds)
    {
        if (!rangedProjectileTemplate.IsAlive() || !view.IsAlive() || view.Parent is not { } parent || view.Scene is not { } scene) return;
        var shot = scene.Instantiate(rangedProjectileTemplate!, parent);
        shot.LocalPosition = ViewMotion.LocalAt(shot, from);
        // Up on the screen is down in the interface's y, so the turn that points the picture's top at the tile is measured from -y.
        var along = ViewMotion.LocalAt(shot, to) - shot.LocalPosition;
        float degrees = MathF.Atan2(along.X, -along.Y) * 180f / MathF.PI;
        shot.LocalEulerAngles = new Vector3(0, 0, degrees);
        shot.LocalMoveTo(shot.LocalPosition + along, seconds).SetEase(Ease.Linear);
        scene.Destroy(shot, seconds);
    }
}
