/*
 * Checks the order in which each kind of schedule serves its hands, and that peeking agrees with
 * what the next turn end does. Scene maps a Kind to a schedule type, and IntentScene.Served ends
 * computer turns while recording handIndex. The remaining tests cover whose turn end counts, how
 * the battle copy is kept apart from its template, and what happens when the index fits no hand.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Battle.Intents;

namespace Lumengard.Tests.Game.Battle.Intents;

public class IntentScheduleTests
{
    public enum Kind { Plain, FirstOnce, ThirdOnce, FourthOnce, FifthOnce, OgreGuardian }

    static IntentScene Scene(Kind kind, int hands) => kind switch
    {
        Kind.Plain => IntentScene.With<IntentSystem>(hands),
        Kind.FirstOnce => IntentScene.With<IntentSystem1stHandOnceOnly>(hands),
        Kind.ThirdOnce => IntentScene.With<IntentSystem3rdHandOnceOnly>(hands),
        Kind.FourthOnce => IntentScene.With<IntentSystem4rdHandOnceOnly>(hands),
        Kind.FifthOnce => IntentScene.With<IntentSystem5rdHandOnceOnly>(hands),
        _ => IntentScene.With<IntentSystemOgreGuardian>(hands),
    };

    /// <summary>
    /// The first number is the index before any turn end. A once-only hand shows up a single time:
    /// FirstOnce with three hands goes 0, 1, 2 and then wraps to 1. ThirdOnce with five hands goes
    /// 0, 1, 2 and then repeats 0, 1, so hands 3 and 4 do not come up. OgreGuardian repeats 0, 1, 2
    /// here because the Ogre is at full HP.
    /// </summary>
    [Theory]
    [InlineData(Kind.Plain, 3, new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData(Kind.Plain, 1, new[] { 0, 0, 0 })]
    [InlineData(Kind.FirstOnce, 3, new[] { 0, 1, 2, 1, 2 })]
    [InlineData(Kind.FirstOnce, 2, new[] { 0, 1, 1, 1 })]
    [InlineData(Kind.ThirdOnce, 3, new[] { 0, 1, 2, 0, 1, 0, 1 })]
    [InlineData(Kind.ThirdOnce, 5, new[] { 0, 1, 2, 0, 1, 0, 1 })]
    [InlineData(Kind.FourthOnce, 4, new[] { 0, 1, 2, 3, 0, 1, 2, 0, 1, 2 })]
    [InlineData(Kind.FifthOnce, 5, new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 0 })]
    [InlineData(Kind.OgreGuardian, 5, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    public void Each_schedule_serves_its_hands_in_its_order(Kind kind, int hands, int[] served)
    {
        var scene = Scene(kind, hands);

        // Served also records the starting index, so it needs one turn end fewer than there are
        // numbers.
        Assert.Equal(served, scene.Served(served.Length - 1));
    }

    [Theory]
    [InlineData(Kind.Plain, 3)]
    [InlineData(Kind.FirstOnce, 3)]
    [InlineData(Kind.ThirdOnce, 3)]
    [InlineData(Kind.FourthOnce, 4)]
    [InlineData(Kind.FifthOnce, 5)]
    [InlineData(Kind.OgreGuardian, 5)]
    public void The_next_hand_is_the_hand_the_next_turn_end_makes_current_and_peeking_changes_nothing(Kind kind, int hands)
    {
        var scene = Scene(kind, hands);
        var schedule = scene.Schedule;

        // Twelve turns pass the once-only hand and wrap again even in the longest case: five
        // hands, then rounds of four.
        for (int turn = 0; turn < 12; turn++)
        {
            int index = schedule.handIndex;
            var next = schedule.GetNextHand();
            // Repeated peeks must return the same hand and leave the index alone; a peek that
            // marked a once-only hand as played would change the next answer.
            for (int peek = 0; peek < 3; peek++) Assert.Same(next, schedule.GetNextHand());
            Assert.Equal(index, schedule.handIndex);

            scene.EndTurnOf(scene.Computer);

            Assert.Same(next, schedule.GetCurrentHand());
        }
    }

    [Fact]
    public void The_users_turn_ends_leave_the_schedule_where_it_is()
    {
        // At the once-only hand the user's turn end must neither move the index nor mark the hand as played.
        var scene = IntentScene.With<IntentSystem3rdHandOnceOnly>(3);
        var schedule = (IntentSystem3rdHandOnceOnly)scene.Schedule;
        // Two turn ends bring the index to 2, the once-only hand. It is not yet marked as drawn,
        // since that happens when the computer's turn end leaves it.
        scene.Served(2);

        scene.EndTurnOf(scene.User);
        scene.EndTurnOf(scene.User);

        Assert.Equal(2, schedule.handIndex);
        Assert.False(schedule.thirdHasBeenDrawn);
        // From 2 the schedule goes to 0 and 1, then back to 0, because the third hand is now used
        // up.
        Assert.Equal(new[] { 2, 0, 1, 0 }, scene.Served(3));
    }

    [Fact]
    public void A_card_that_ends_the_turn_for_the_owner_advances_the_schedule_as_a_turn_end_does()
    {
        var scene = IntentScene.With<IntentSystem>(3);

        // The schedule is called directly instead of through a broadcast. The owner's call moves 0
        // to 1 and the user's call is ignored.
        scene.Schedule.TurnEnded(scene.Computer);
        scene.Schedule.TurnEnded(scene.User);

        Assert.Equal(1, scene.Schedule.handIndex);
    }

    [Fact]
    public void The_battle_copy_runs_its_own_schedule_and_leaves_the_template_as_authored()
    {
        var scene = IntentScene.With<IntentSystem3rdHandOnceOnly>(3);
        var schedule = (IntentSystem3rdHandOnceOnly)scene.Schedule;

        // Four turn ends go 0, 1, 2, 0, 1, so the copy ends at index 1 with its third hand marked
        // as drawn.
        scene.Served(4);

        // The copied list must point at the copy's own hands; references left to the template's
        // hands would have a different owner.
        Assert.All(schedule.hands, hand => Assert.Same(scene.Ogre.Owner, hand.Owner));
        var authored = scene.Template.Owner.GetComponent<IntentSystem3rdHandOnceOnly>()!;
        Assert.Equal(0, authored.handIndex);
        Assert.False(authored.thirdHasBeenDrawn);
        Assert.Equal(1, schedule.handIndex);
        Assert.True(schedule.thirdHasBeenDrawn);
    }

    [Fact]
    public void An_index_past_the_last_hand_is_logged_and_falls_back_to_the_last_hand()
    {
        var scene = IntentScene.With<IntentSystem>(3);
        using var log = Log.Capture();
        // The logged message gives the index and then the number of hands, here 7 and 3, and the
        // hand returned is hands[2].
        scene.Schedule.handIndex = 7;

        var current = scene.Schedule.GetCurrentHand();

        Assert.Same(scene.Schedule.hands[2], current);
        Assert.Contains("GetCurrentHand out of range 7 3", log.Messages);
    }

    [Fact]
    public void A_schedule_without_hands_has_no_hand_and_says_so()
    {
        var scene = IntentScene.With<IntentSystem>(0);
        using var log = Log.Capture();

        // With no hands there is no last hand to fall back to, so both calls return null.
        Assert.Null(scene.Schedule.GetCurrentHand());
        Assert.Null(scene.Schedule.GetNextHand());
        Assert.Contains("GetCurrentHand out of range 0 0", log.Messages);
    }
}
