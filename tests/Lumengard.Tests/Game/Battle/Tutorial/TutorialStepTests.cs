/*
 * Feeds battle events to the tutorial guide by hand and checks the step it reaches, the notices in
 * the popup queue and the place of its pointing hand. The constructor builds a four-column battle,
 * gives the guide an icon and a hand, turns tutorial mode on and starts the game. Play then turns
 * short words into direct calls of the guide's handlers, setting the round and the current player
 * itself, since no real turn is played. xUnit builds a new instance for each case, so no step
 * carries over from one to the next.
 */
using System.Numerics;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Shell.StartUp;

namespace Lumengard.Tests.Game.Battle.Tutorial;

/// <summary>The tutorial's steps, heard from the battle's events one at a time, in the order a test gives them.</summary>
public sealed class TutorialStepTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly TutorialControl guide;
    readonly PopupQueue popups;
    readonly Sprite icon = new();
    readonly Hero userHero, computerHero;

    /// <summary>
    /// Tutorial mode must be on and both heroes placed before GameStarted, because the tests expect
    /// a tutorial that is already running when they play their first word.
    /// </summary>
    public TutorialStepTests()
    {
        guide = game.Battle.tutorialControl!;
        guide.tutorialIconSprite = icon;
        var hand = game.Scene.CreateObject("Hand", game.Battle.Owner);
        // The hand starts inactive, so a test that finds it shown knows the guide brought it up.
        hand.SetActive(false);
        guide.handPointer = hand.AddComponent<UIRect>();
        hand.AddComponent<Image>();
        popups = TestPopups.AddNotificationTemplates(game.Control);
        game.Battle.tutorialMode = true;
        userHero = game.Place(game.Player1, TestCards.Hero("Knight"), 13);
        computerHero = game.Place(game.PlayerAI, TestCards.Hero("Dummy"), 2);
        guide.GameStarted();
    }

    /// <summary>Plays one event: "turn1"/"turn2" (the user's turn starts in that round), "aiturn1", "summon"
    /// (a user's minion), "aisummon", "heromove", "aimove", "attack" and "spell" (damage to a computer unit in the
    /// user's turn), "hurtuser" (damage to the user's hero), "end".</summary>
    void Play(string step)
    {
        var battle = game.Battle;
        switch (step)
        {
            case "turn1" or "turn2" or "aiturn1":
                // The last character is the round: "turn2" gives '2' - '0' = 2. Round and player
                // are set before the call, so the guide finds them in place when it hears of the
                // turn.
                battle.currentRound = step[^1] - '0';
                battle.currentPlayer = step.StartsWith("ai", StringComparison.Ordinal) ? game.PlayerAI : game.Player1;
                guide.TurnStarted(battle.currentPlayer);
                break;
            case "summon":
                guide.MinionSummoned(game.Place(game.Player1, TestCards.Minion("Footman"), 14));
                break;
            case "aisummon":
                guide.MinionSummoned(game.Place(game.PlayerAI, TestCards.Minion("Imp"), 6));
                break;
            case "heromove":
                // Only the guide hears of this move: the hero itself stays on tile 13, so the word
                // can be played again.
                guide.UnitMoved(userHero, game.Tile(13), game.Tile(9));
                break;
            case "aimove":
                guide.UnitMoved(computerHero, game.Tile(2), game.Tile(6));
                break;
            case "attack":
                // The kind of the source tells an attack from a spell: an Attack ability here, no
                // ability at all in the "spell" case.
                guide.UnitDamaged(computerHero, userHero.Owner.AddComponent<Attack>(), 2, true);
                break;
            case "spell":
                guide.UnitDamaged(computerHero, null, 2, true);
                break;
            case "hurtuser":
                guide.UnitDamaged(userHero, null, 2, true);
                break;
            case "end":
                guide.GameEnded(false);
                break;
        }
    }

    /// <summary>
    /// The rows show three rules. A summon or a hero move sets its own step in the first round,
    /// even backwards: summon, heromove, summon gives 1, 2, 1. The second round starts at 3, where
    /// an attack gives 4 and a spell 5, and an attack after the spell does not go back to 4. The
    /// end gives 6, and no later event changes it. Actions by the computer, or damage to the user's
    /// hero, leave the step alone.
    /// </summary>
    [Theory]
    [InlineData("turn1", 0)]
    [InlineData("turn1 summon", 1)]
    [InlineData("turn1 summon heromove", 2)]
    [InlineData("turn1 heromove", 2)]
    [InlineData("turn1 summon heromove summon", 1)]
    [InlineData("turn1 aisummon aimove hurtuser", 0)]
    [InlineData("turn1 summon heromove turn2", 3)]
    [InlineData("turn2 attack", 4)]
    [InlineData("turn2 attack spell", 5)]
    [InlineData("turn2 spell", 5)]
    [InlineData("turn2 spell attack", 5)]
    [InlineData("turn2 attack spell attack spell", 5)]
    [InlineData("turn2 hurtuser", 3)]
    [InlineData("turn1 attack spell", 0)]
    [InlineData("turn2 attack end", 6)]
    [InlineData("turn2 end turn1 summon", 6)]
    public void The_steps_follow_the_users_first_actions(string events, int step)
    {
        foreach (var e in events.Split(' ')) Play(e);

        Assert.Equal(step, guide.stepNumber);
    }

    [Fact]
    public void Outside_the_tutorial_nothing_is_shown_and_the_step_stays()
    {
        // The constructor has already called GameStarted in tutorial mode, so the analytics events
        // are compared with a count taken here and not with zero. Step 3 is neither the start nor
        // the 6 that the final "end" would otherwise give.
        game.Battle.tutorialMode = false;
        guide.stepNumber = 3;
        int events = game.Analytics.Events.Count;

        foreach (var e in "turn1 summon heromove turn2 attack spell end".Split(' ')) Play(e);

        Assert.Equal(3, guide.stepNumber);
        Assert.Null(popups.Current);
        Assert.Equal(events, game.Analytics.Events.Count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_end_turn_button_is_usable_only_in_the_steps_that_ask_for_it(int step, bool usable)
    {
        guide.stepNumber = step;

        // The guide can only withhold the button: a request for true passes in steps 2 and 5, and
        // a request for false stays false in each step. The battle's own method must give the same
        // answer on the real button.
        Assert.Equal(usable, guide.SetEndTurnButton(true));
        Assert.False(guide.SetEndTurnButton(false));
        game.Battle.SetEndTurnButton(true);
        Assert.Equal(usable, game.Battle.endTurnButton!.interactable);
    }

    [Fact]
    public void A_step_shows_its_notices_with_the_tutorial_icon_in_its_corner()
    {
        Play("turn1");

        var first = popups.Current!;
        Assert.Equal(("RightNotification", "Tutorial"), (first.PopupName, first.Slots.Label(0)!.Text));
        Assert.Same(icon, first.Slots.Picture(0)!.Picture);
        // A step may bring several notices: the first is current and the other waits in the queue
        // until it is dismissed.
        var second = Assert.Single(popups.Waiting);
        Assert.Equal(("RightNotificationNoOverlay", "Summoning"), (second.PopupName, second.Slots.Label(0)!.Text));
        Assert.False(second.Slots.Button(0)!.Owner.ActiveSelf);
        Assert.Single(game.Analytics.Events, e => e == TutorialControl.StartEvent);
    }

    [Fact]
    public void A_lost_tutorial_clears_its_notices_and_still_completes()
    {
        Play("turn1");
        // Kept before the end is played, because popups.Current names another popup afterwards.
        var corner = popups.Current!;

        Play("end");
        // Gives the corner notice time to close, so that the closing one can become current. The
        // waiting "Summoning" notice must be dropped, not shown in between.
        game.Scene.RunFor(0.5);

        Assert.False(corner.IsVisible);
        var last = popups.Current!;
        Assert.Equal("Tutorial Complete", last.Slots.Label(0)!.Text);
        Assert.Empty(popups.Waiting);
        Assert.True(guide.isTutorialEnded);
        Assert.Single(game.Analytics.Events, e => e == TutorialControl.CompleteEvent);
        // Nothing more shows until the next tutorial starts.
        Play("turn2");
        Assert.Equal(TutorialControl.LastStep, guide.stepNumber);
    }

    [Theory]
    [InlineData(false, 300, -100)]
    [InlineData(true, 100, -300)]
    public void The_hand_points_up_from_the_hero_unless_that_tile_is_taken(bool upTaken, float x, float y)
    {
        // The wall goes on the tile above the hero, found from the hero's own tile, so the case
        // still holds if the hero is placed elsewhere.
        if (upTaken) game.Place(game.PlayerAI, TestCards.Minion("Wall"), userHero.GetTile()!.GetTileUp(1)!.GetIndex());
        Play("turn1");
        Play("summon");
        // Stops after 99.9% of the glide, while the hand is still on its way to the target;
        // rounding to whole units takes up the small rest.
        game.Scene.RunFor(TutorialControl.HandDelay + TutorialControl.HandGlide * 0.999f);

        Assert.True(guide.IsHandShown);
        var at = guide.HandPosition!.Value;
        Assert.Equal((x, y), (MathF.Round(at.X), MathF.Round(at.Y)));
    }

    [Fact]
    public void Every_action_of_the_tutorial_battle_puts_the_hand_away()
    {
        // Brings the hand up directly, without playing the steps or waiting for HandDelay.
        guide.PositionHand(new Vector2(100, -300), new Vector2(100, -100));
        Assert.True(guide.IsHandShown);

        game.Battle.AnimationTargetAction(userHero, game.Tile(9), null);

        Assert.False(guide.IsHandShown);
    }

    [Fact]
    public void The_hand_shows_the_cards_while_the_welcome_closes()
    {
        game.Battle.inBattle = true;
        Play("turn1");
        // Half a second passes with the welcome still open, which shows that the hand waits for
        // the player's dismissal and not for a timer.
        game.Scene.RunFor(0.5);
        Assert.False(guide.IsHandShown);

        popups.Current!.Dismiss();
        // One frame after the dismissal is enough: the hand does not wait for the popup to finish
        // closing.
        game.Scene.Step();

        Assert.True(guide.IsHandShown);
        Assert.Equal(new Vector2(0, -600), guide.HandPosition);
    }
}
