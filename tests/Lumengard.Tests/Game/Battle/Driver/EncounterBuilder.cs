/*
 * Builds a new encounter on its own scene object at each call, so a test can choose the board
 * width, the starting tiles and the computer's cards without changing data that another test
 * reads.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>Encounters made in code for one test, from the fixture's cards; the fixture's own encounters are shared and stay untouched.</summary>
public static class EncounterBuilder
{
    public static AdventureItemEncounter Make(int columns = 4, bool player1Starts = true, bool random = false,
        int userTile = 13, int computerTile = 1, params string[] computerCards)
    {
        var encounter = new SceneObject("Encounter").AddComponent<AdventureItemEncounter>();
        encounter.UniqueID = "TestEncounter";
        encounter.boardColumns = columns;
        encounter.player1Starts = player1Starts;
        encounter.randomStartingPositions = random;
        encounter.player1StartingPos = userTile;
        encounter.playerAIStartingPos = computerTile;
        // Both shuffles are off, so the order of the computer's cards is the order the caller
        // passed.
        encounter.shufflePlayerDeck = false;
        encounter.shufflePlayerAIDeck = false;
        encounter.initialMana = 1;
        encounter.drawsPerTurn = 2;
        // The Warlord is added ahead of the caller's cards, so the computer owns a hero even when
        // no paths are given.
        encounter.allOwnedCards.Add(FixtureContent.Load<Hero>("Battle/Heroes/Warlord"));
        foreach (var path in computerCards) encounter.allOwnedCards.Add(FixtureContent.Load<Card>(path));
        return encounter;
    }
}
