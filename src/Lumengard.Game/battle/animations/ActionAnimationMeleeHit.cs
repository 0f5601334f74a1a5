using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Animations;

/// <summary>
/// A lunge: the card winds up backwards and to the side, strikes the tile, and comes back, tilting as it goes.
/// The strike lands one play-speed unit after the start, which is when the battle applies the hit.
/// </summary>
public class ActionAnimationMeleeHit : ActionAnimation
{
    /// <summary>The strike stops this far short of the tile's centre, in world units.</summary>
    public const float StrikeShort = 0.25f;
    public const float TiltDegrees = 15f;

    public override float PerformAnimation(VisibleCard? vc, Tile? tile)
    {
        float p = PlaySpeed;
        if (!ViewMotion.Shows(vc) || !tile.IsAlive()) return p;
        var view = vc!.Owner;
        var scene = view.Scene!;
        var start = view.LocalPosition;
        var from = ViewMotion.World(view);
        var to = ViewMotion.World(tile!.Owner);
        var d = to - from;
        var windUp = from - 0.5f * d + 0.5f * new Vector3(-d.Y, d.X, 0);
        var back = from - to;
        var towardStart = back.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(back);
        var strike = to + StrikeShort * towardStart;

        var tweens = TweenSystem.For(scene);
        tweens.Sequence().SetTarget(view)
            .Append(view.LocalMoveTo(ViewMotion.LocalAt(view, windUp), 0.8f * p).SetEase(Ease.InOutQuad))
            .Append(view.LocalMoveTo(ViewMotion.LocalAt(view, strike), 0.2f * p).SetEase(Ease.OutQuad))
            .Append(view.LocalMoveTo(start, 0.7f * p).SetEase(Ease.InOutQuad));
        bool user = ReferenceEquals(vc.card.OrNone()?.player.OrNone(), MenuControl.CurrentBattle?.player1.OrNone());
        var tilt = view.LocalEulerAngles with { Z = user ? TiltDegrees : -TiltDegrees };
        view.LocalRotateTo(tilt, 0.8f * p).SetEase(Ease.InOutQuad)
            .OnComplete(() => view.LocalRotateTo(tilt with { Z = 0 }, 0.2f * p));
        return p;
    }
}
