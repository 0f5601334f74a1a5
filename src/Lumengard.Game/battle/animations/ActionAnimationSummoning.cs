using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Animations;

/// <summary>
/// A card going onto the board. The user's card flies straight to its tile, turning and shrinking, and the unit
/// appears one play-speed unit later. The computer's card is first held up large for the user to read, so its unit
/// appears three units later.
/// </summary>
public class ActionAnimationSummoning : ActionAnimation
{
    public const float ShownScale = 1.5f, ArrivingScale = 0.7f;

    public override float PerformAnimation(VisibleCard? vc, Tile? tile)
    {
        float p = PlaySpeed;
        var battle = MenuControl.CurrentBattle;
        // Without a view (nobody watches) the side that summons is the side whose turn it is.
        var side = vc.OrNone()?.card.OrNone()?.player.OrNone() ?? battle?.currentPlayer.OrNone();
        bool user = battle is not null && side is not null && ReferenceEquals(side, battle.player1.OrNone());
        float wait = user ? p : 3 * p;
        if (!ViewMotion.Shows(vc) || !tile.IsAlive()) return wait;
        var view = vc!.Owner;
        ViewMotion.DrawOnTop(vc);
        var there = ViewMotion.LocalAt(view, ViewMotion.World(tile!.Owner));
        if (user)
        {
            view.LocalMoveTo(there, p).SetEase(Ease.InOutSine);
            CardTurn.AroundUpright(view, p, Ease.InOutSine);
            view.ScaleTo(new Vector3(ArrivingScale, ArrivingScale, 1), p).SetEase(Ease.InOutSine).OnComplete(() => vc.OrNone()?.Hide());
            return wait;
        }
        view.LocalMoveTo(there, 0.7f * p).SetEase(Ease.InOutCubic);
        view.LocalRotateTo(Vector3.Zero, 0.7f * p).SetEase(Ease.OutSine);
        view.ScaleTo(new Vector3(ShownScale, ShownScale, 1), 0.7f * p).SetEase(Ease.OutSine);
        view.ScaleTo(new Vector3(ArrivingScale, ArrivingScale, 1), 0.7f * p).SetDelay(2.3f * p).OnComplete(() => vc.OrNone()?.Hide());
        return wait;
    }
}
