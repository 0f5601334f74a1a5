/*
 * Plays four full rounds with the intent system on and checks that the computer's hand after each
 * of its turns is the one the schedule promised beforehand. The battle fields are set by hand
 * instead of running the normal start, and the scene clock then carries the computer's turn
 * through.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Battle.Intents;

namespace Lumengard.Tests.Game.Battle.Intents;

public class ScriptedEnemyTurnTests
{
    [Fact]
    public void After_each_of_its_turns_the_computer_holds_fresh_copies_of_the_next_scheduled_hand()
    {
        var scene = IntentScene.With<IntentSystem1stHandOnceOnly>(3);
        var battle = scene.Battle;
        using var log = Log.Capture();
        battle.usingIntentSystem = true;
        battle.aiControl = battle.defaultAIControl;
        battle.player1Starts = true;
        battle.currentPlayer = scene.User;
        var held = new List<string>();
        var peeked = new List<string>();

        for (int turn = 0; turn < 4; turn++)
        {
            // The peek has to come before the user ends the turn, because the computer's turn that
            // follows moves the schedule on.
            peeked.Add(scene.Schedule.GetNextHand()!.GetFollowingHandCards()[0].UniqueID);
            battle.Player1PressedEndTurn();
            // The time allowed grows with the play speed; the next check confirms that the
            // computer's turn finished within it.
            scene.Game.Scene.RunFor(4 * battle.GetPlaySpeed());
            Assert.Same(scene.User, battle.currentPlayer);
            held.Add(string.Join(" ", IntentScene.Ids(scene.Computer.cardsInHand)));
        }

        // Each hand holds one card. Of the four dealt, the last is still held, which leaves three
        // among the removed cards.
        Assert.Equal(new[] { "Card1", "Card2", "Card1", "Card2" }, held);
        Assert.Equal(held, peeked);
        Assert.All(scene.Computer.cardsInHand, card => Assert.NotNull(card.cardTemplate));
        // The played-through hands left the game instead of filling a discard pile the schedule never reads.
        Assert.Equal(3, scene.Computer.cardsRemovedFromGame.Count);
        Assert.Empty(scene.Computer.cardsInDiscard);
        Assert.Empty(log.Errors);
    }
}
