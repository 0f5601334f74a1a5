/*
 * Checks how the OgreGuardian schedule chooses its next hand from the Ogre's current HP, out of a
 * full 40. At 25 HP or more it cycles through the first three hands; at 24 or less it climbs one
 * hand at a time and stays on the last. The tests set the index and HP directly, then compare turn
 * ends and peeks against that rule.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Battle.Intents;

namespace Lumengard.Tests.Game.Battle.Intents;

public class OgreGuardianTests
{
    /// <summary>
    /// From index 1, 24 HP climbs 2, 3, 4 and stays there, while 25 HP goes to 2 and wraps to 0.
    /// The two cases fix the border between hurt and healthy.
    /// </summary>
    [Theory]
    [InlineData(1, 24, new[] { 2, 3, 4, 4, 4 })]
    [InlineData(0, 1, new[] { 1, 2, 3, 4, 4 })]
    [InlineData(1, 25, new[] { 2, 0, 1, 2, 0 })]
    [InlineData(2, 24, new[] { 3, 4, 4 })]
    // Healed back to full past the cycle: it keeps its last hand instead of climbing off the list.
    [InlineData(3, 40, new[] { 4, 4, 4 })]
    [InlineData(4, 25, new[] { 4, 4 })]
    public void The_index_cycles_while_the_hero_is_healthy_and_climbs_to_the_last_hand_once_hurt(int start, int hp, int[] advances)
    {
        var scene = IntentScene.With<IntentSystemOgreGuardian>(5);
        using var log = Log.Capture();
        scene.Schedule.handIndex = start;
        scene.Ogre.ChangeCurrentHP(null, hp);

        var served = scene.Served(advances.Length);

        // The first recorded value is the starting index, so it is left out of the comparison.
        Assert.Equal(advances, served[1..]);
        Assert.Same(scene.Schedule.hands[served[^1]], scene.Schedule.GetCurrentHand());
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_peek_reads_the_hp_at_the_moment_it_is_asked()
    {
        var scene = IntentScene.With<IntentSystemOgreGuardian>(5);
        scene.Schedule.handIndex = 2;
        var hands = scene.Schedule.hands;

        // From index 2 the answer follows the HP: hand 0 at 40, hand 3 at 24 and hand 0 again at
        // 30, while the index stays at 2.
        Assert.Same(hands[0], scene.Schedule.GetNextHand());
        scene.Ogre.ChangeCurrentHP(null, 24);
        Assert.Same(hands[3], scene.Schedule.GetNextHand());
        scene.Ogre.ChangeCurrentHP(null, 30);
        Assert.Same(hands[0], scene.Schedule.GetNextHand());
        Assert.Equal(2, scene.Schedule.handIndex);
    }

    [Fact]
    public void The_peek_at_the_last_hand_after_a_heal_never_reads_past_the_list()
    {
        var scene = IntentScene.With<IntentSystemOgreGuardian>(5);
        using var log = Log.Capture();
        scene.Schedule.handIndex = 4;

        // Index 4 is the last of five hands, so a plain step forward would ask for hand 5.
        Assert.Same(scene.Schedule.hands[4], scene.Schedule.GetNextHand());
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
