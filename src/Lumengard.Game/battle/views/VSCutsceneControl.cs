using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// The versus intro before a battle's first turn: the two heroes' cards swing in from the sides, clash in the
/// middle with a hit and a shake while the versus picture fades in, bounce back, then fly to the heroes' board
/// views and fade. It keeps its own time in seconds, whatever the play speed, and always runs its full length.
/// Positions are in the intro's own layout, y up as the layout reads; the canvas runs y down.
/// </summary>
public class VSCutsceneControl : Component
{
    public const float Length = 3f, ClashTime = 0.9f;
    public static readonly Vector2 UserStart = new(-500, 0), UserSwing = new(-800, 200), UserClash = new(-150, 0), UserBounce = new(-500, -200);
    /// <summary>A large hero's card settles this far from its board view: its view covers four tiles.</summary>
    public static readonly Vector2 LargeHeroOffset = new(100, -100);

    public OpacityGroup? versusImageCanvasGroup;
    public SoundAsset? audioToPlay;
    public SoundAsset? drawSound;
    public SoundAsset? hitSound;
    public float scaleUpTo = 1.3f;

    /// <summary>The two hero cards of the intro now playing; none between intros.</summary>
    [NotCloned] public VisibleCard? userCard, enemyCard;
    [NotCloned] int run;

    public bool IsPlaying => userCard.IsAlive() || enemyCard.IsAlive();

    public void ShowVSCutScene()
    {
        var scene = Scene;
        var battle = MenuControl.CurrentBattle;
        if (scene is null || battle is null) return;
        int thisRun = ++run;
        EndNow();
        Play(audioToPlay);
        Play(drawSound);
        Owner.SetActive(true);

        var template = MenuControl.Instance?.visibleCardTemplate.OrNone();
        userCard = HeroCard(scene, template, battle.player1.OrNone(), UserStart);
        enemyCard = HeroCard(scene, template, battle.playerAI.OrNone(), Mirror(UserStart));
        if (versusImageCanvasGroup.IsAlive()) versusImageCanvasGroup!.alpha = 0;

        if (userCard is { } user) Swing(user, battle.player1.OrNone(), mirrored: false, clash: Clash);
        if (enemyCard is { } enemy) Swing(enemy, battle.playerAI.OrNone(), mirrored: true, clash: null);
        Invoke(Length, () =>
        {
            if (thisRun == run) EndNow();
        });
    }

    VisibleCard? HeroCard(Scene scene, VisibleCard? template, Player? side, Vector2 at)
    {
        var hero = side?.GetHero();
        if (hero is null) return null;
        var view = CardViews.Create(template, Owner);
        view.RenderCard(hero, false);
        view.disableInteraction = true;
        view.Owner.LocalScale = new Vector3(scaleUpTo, scaleUpTo, 1);
        view.Owner.LocalPosition = Canvas(at);
        CardViews.Opacity(view).alpha = 0;
        return view;
    }

    void Swing(VisibleCard view, Player? side, bool mirrored, Action? clash)
    {
        var obj = view.Owner;
        Vector2 M(Vector2 v) => mirrored ? Mirror(v) : v;
        float tilt = mirrored ? -15 : 15;

        CardViews.FadeTo(view, 1, 0.3f);
        var turns = TweenSystem.For(obj.Scene!).Sequence().SetTarget(obj);
        turns.Append(obj.LocalRotateTo(Turn(tilt), 0.4f).SetEase(Ease.InOutSine));
        turns.Append(obj.LocalRotateTo(Turn(-tilt), 0.4f).SetEase(Ease.InOutSine));
        turns.Append(obj.LocalRotateTo(Turn(0), 0.5f).SetEase(Ease.InOutSine));

        var moves = TweenSystem.For(obj.Scene!).Sequence().SetTarget(obj);
        moves.Append(obj.LocalMoveTo(Canvas(M(UserSwing)), 0.7f).SetEase(Ease.InOutSine));
        moves.Append(obj.LocalMoveTo(Canvas(M(UserClash)), 0.2f).SetEase(Ease.InCubic));
        if (clash is not null) moves.AppendCallback(clash);
        moves.Append(obj.LocalMoveTo(Canvas(M(UserBounce)), 0.4f).SetEase(Ease.OutSine));
        moves.OnComplete(() =>
        {
            Invoke(0.7f, () => SettleOnBoardView(obj, side));
            Invoke(1.0f, () =>
            {
                if (!obj.IsAlive()) return;
                CardViews.FadeTo(view, 0, 0.3f);
                obj.ScaleTo(new Vector3(0.7f, 0.7f, 1), 0.3f);
            });
        });
    }

    void Clash()
    {
        Play(hitSound);
        var shake = MenuControl.CurrentBattle?.GetComponent<CameraShake>() ?? MenuControl.CurrentBattle?.boardMenu.OrNone()?.cameraShake.OrNone();
        shake?.ShakeFromHit(5);
        if (versusImageCanvasGroup.IsAlive()) versusImageCanvasGroup!.FadeTo(1, 0.7f);
    }

    /// <summary>Flies to where the hero's board view stands now.</summary>
    static void SettleOnBoardView(SceneObject card, Player? side)
    {
        var hero = side?.GetHero();
        if (!card.IsAlive() || hero is null || side!.GetVisibleBoardCardForCard(hero) is not { } boardView) return;
        var target = BattleSpace.LocalPositionAt(card, BattleSpace.CanvasPoint(boardView.Owner));
        if (hero is LargeHero) target += Canvas(LargeHeroOffset);
        card.LocalMoveTo(target, 0.3f).SetEase(Ease.InOutSine);
    }

    void EndNow()
    {
        if (userCard.IsAlive()) Scene?.Destroy(userCard!.Owner);
        if (enemyCard.IsAlive()) Scene?.Destroy(enemyCard!.Owner);
        userCard = enemyCard = null;
        Owner.SetActive(false);
    }

    /// <summary>The other hero's place: the user's mirrored through the middle.</summary>
    static Vector2 Mirror(Vector2 v) => -v;

    static Vector3 Canvas(Vector2 layout) => new(layout.X, -layout.Y, 0);

    static Vector3 Turn(float degrees) => new(0, 0, -degrees);

    void Play(SoundAsset? sound)
    {
        if (sound is not null && Scene is { } scene) AudioSystem.For(scene).PlayOneShot(sound);
    }
}
