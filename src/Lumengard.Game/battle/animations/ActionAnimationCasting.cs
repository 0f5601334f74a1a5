using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Animations;

/// <summary>
/// A spell, weapon or item being used: the card is held up large beside the board, on the side of its target, with
/// the arrow to the unit it aims at; two units later a copy flies to the tile and the effect bursts where the card
/// is. The action takes effect three units after the start.
/// </summary>
public class ActionAnimationCasting : ActionAnimation
{
    /// <summary>The burst for a target of the other side (or an empty tile), and for one of the caster's own.</summary>
    public SceneObject? vfxEnemyTargetTemplate;
    public SceneObject? vfxFriendlyTargetTemplate;
    public SoundAsset? burningSound;

    /// <summary>Where the card is held, in world units: right of the middle for a target on the right, else left.</summary>
    public static readonly Vector3 HeldRight = new(4, 0.5f, 0), HeldLeft = new(-4, 0.5f, 0);
    public const float HeldScale = 1.5f;
    public const float EffectSeconds = 3f;

    public override float PerformAnimation(VisibleCard? vc, Tile? tile)
    {
        float p = PlaySpeed;
        if (!ViewMotion.Shows(vc) || !tile.IsAlive()) return 3 * p;
        var view = vc!.Owner;
        ViewMotion.DrawOnTop(vc);
        var held = ViewMotion.World(tile!.Owner).X > 0 ? HeldRight : HeldLeft;
        view.LocalMoveTo(ViewMotion.LocalAt(view, held), 0.7f * p).SetEase(Ease.InOutCubic);
        view.LocalRotateTo(Vector3.Zero, 0.7f * p).SetEase(Ease.InSine);
        view.ScaleTo(new Vector3(HeldScale, HeldScale, 1), 0.7f * p);

        var battle = MenuControl.CurrentBattle;
        var target = tile.GetUnit();
        bool friendly = target is not null && ReferenceEquals(target.player.OrNone(), vc.card.OrNone()?.player.OrNone());
        var burst = friendly ? vfxFriendlyTargetTemplate : vfxEnemyTargetTemplate;
        var targetView = target?.player.OrNone()?.GetVisibleBoardCardForCard(target);
        if (targetView is not null) battle?.arrowControl.OrNone()?.DrawArrowBetween(vc, targetView);

        view.Scene!.Timers.Schedule(2 * p, () => Release(vc, tile, burst, p), vc);
        return 3 * p;
    }

    void Release(VisibleCard vc, Tile tile, SceneObject? burst, float p)
    {
        var battle = MenuControl.CurrentBattle;
        if (tile.IsAlive()) CardFlight.Launch(vc, BattleSpace.CanvasPoint(tile.Owner), p, p, p);
        if (burst.IsAlive() && vc.Scene is { } scene)
        {
            var parent = battle?.boardMenu.OrNone()?.feedbackHolder.OrNone() ?? battle?.Owner ?? vc.Owner.Parent;
            var effect = scene.Instantiate(burst!, parent);
            BattleSpace.PlaceAt(effect, BattleSpace.CanvasPoint(vc.Owner));
            scene.Destroy(effect, EffectSeconds);
        }
        battle?.arrowControl.OrNone()?.HideArrow();
        if (vc.Scene is { } live) AudioSystem.For(live).PlayOneShot(burningSound);
    }
}
