/*
 * Plays the versus cutscene on a staged battle and checks when the cards clash, where they settle
 * and when they disappear. The constructor wires the control, its picture, two sounds and a camera
 * shake, then gives each side a hero, because the cards look for those heroes' board views. A test
 * calls ShowVSCutScene and then moves the scene clock with RunFor. The waits add up, so changing
 * one shifts the moment of every later check in that test.
 */
using System.Numerics;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;

namespace Lumengard.Tests.Game.Battle.Views;

public sealed class VersusIntroTests : IDisposable
{
    readonly ViewStage stage = new();
    readonly VSCutsceneControl intro;
    readonly CameraShake shake;
    TestGame Game => stage.Game;

    public VersusIntroTests()
    {
        var obj = Game.Scene.CreateObject("Versus", Game.Battle.Owner);
        obj.AddComponent<UIRect>();
        intro = obj.AddComponent<VSCutsceneControl>();
        intro.versusImageCanvasGroup = Game.Scene.CreateObject("Picture", obj).AddComponent<OpacityGroup>();
        intro.hitSound = stage.Sound("Clash");
        intro.audioToPlay = stage.Sound("Intro");
        Game.Battle.vsCutsceneControl = intro;
        shake = Game.Battle.Owner.AddComponent<CameraShake>();
        // On the stage's four columns tile 13 is row 3, column 1, centred at (1060, 840), and tile
        // 1 is row 0, column 1, centred at (1060, 540).
        Game.Place(Game.Player1, TestCards.Hero("Knight"), 13);
        Game.Place(Game.PlayerAI, TestCards.Hero("Warlord"), 1);
        Game.Battle.RenderAll(false);
    }

    public void Dispose() => stage.Dispose();


    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(1.3f)]
    public void The_cards_clash_at_nine_tenths_of_a_second_and_the_intro_ends_at_three_whatever_the_play_speed(float playSpeed)
    {
        Game.Control.settingsMenu!.playSpeed = playSpeed;
        double start = Game.Scene.Time;

        intro.ShowVSCutScene();
        Assert.True(intro.Owner.ActiveSelf);
        // The checks sit on both sides of the clash: at 0.85 s the picture is still transparent,
        // at 0.95 s the sound has started and the picture is showing.
        Game.Scene.RunFor(0.85);
        Assert.Equal(0, intro.versusImageCanvasGroup!.alpha);
        Game.Scene.RunFor(0.1);

        var clash = stage.Sounds.Started.Single(s => s.Name == "Clash");
        Assert.Equal(0.9, clash.Time - start, 1);
        // The duration runs down from 0.4467 once the clash starts, about 0.05 s before this
        // check, so the range leaves 0.06 for the elapsed frames.
        Assert.InRange(shake.shakeDuration, 0.4467 - 0.06, 0.4467);
        Assert.Equal(7.0195f, shake.shakeAmount, 4);
        Assert.True(intro.versusImageCanvasGroup.alpha > 0);

        Game.Scene.RunFor(2.0);
        Assert.True(intro.IsPlaying);
        // The cards are kept in locals at 2.95 s, while the intro still plays, so they can be
        // examined after it ends at 3.01 s.
        var cards = new[] { intro.userCard!, intro.enemyCard! };
        Game.Scene.RunFor(0.06);
        Assert.False(intro.IsPlaying);
        Assert.All(cards, c => Assert.True(c.IsDestroyed));
        Assert.False(intro.Owner.ActiveSelf);
    }

    [Fact]
    public void The_cards_settle_on_their_heroes_board_views_before_fading()
    {
        intro.ShowVSCutScene();
        var user = intro.userCard!.Owner;
        var enemy = intro.enemyCard!.Owner;
        // The card is still opaque at 2.29 s, has reached its place at 2.34 s, and is fully faded
        // and shrunk by 2.64 s.
        Game.Scene.RunFor(2.29);
        Assert.Equal(1, user.GetComponent<OpacityGroup>()!.alpha);
        Game.Scene.RunFor(0.05);

        Assert.Equal(stage.TileCentre(13), BattleSpace.CanvasPoint(user), PointNear.HalfUnit);
        Assert.Equal(stage.TileCentre(1), BattleSpace.CanvasPoint(enemy), PointNear.HalfUnit);
        Game.Scene.RunFor(0.3);
        Assert.Equal(0, user.GetComponent<OpacityGroup>()!.alpha);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), user.LocalScale);
    }

    [Fact]
    public void A_large_enemy_heros_card_settles_right_of_and_below_its_board_view()
    {
        // The constructor's hero already holds tile 1, so it is taken from both the player's list
        // and the board before the large one is placed there.
        var old = Game.PlayerAI.GetHero()!;
        Game.PlayerAI.cardsOnBoard.Remove(old);
        Game.Board.RemoveUnitFromBoard(old);
        Game.Place(Game.PlayerAI, TestCards.LargeHero("Giant"), 1);
        Game.Battle.RenderAll(false);

        intro.ShowVSCutScene();
        var enemy = intro.enemyCard!.Owner;
        Game.Scene.RunFor(2.34);

        // The offset is one tile pitch each way, so the card is expected at (1160, 640) instead of
        // (1060, 540).
        Assert.Equal(stage.TileCentre(1) + new Vector2(100, 100), BattleSpace.CanvasPoint(enemy), PointNear.HalfUnit);
    }

    [Fact]
    public void A_battle_reset_hides_the_intro()
    {
        intro.ShowVSCutScene();

        Game.Battle.ResetBattle();

        Assert.False(intro.Owner.ActiveSelf);
    }
}
