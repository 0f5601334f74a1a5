/*
 * Plays two wolf summons and a Smite from the hand, following one wolf from its arrival to its
 * death and then aiming the second summon at an occupied tile.
 */
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>A summoning spell made of content alone, played in a headless battle the way the user plays.</summary>
public class ConjureWolfBattleTests
{
    [Fact]
    public void The_conjured_wolf_appears_on_an_empty_tile_leaves_the_game_when_it_dies_and_an_occupied_tile_gets_none()
    {
        // The knight starts on 13; the computer's hero on 1.
        using var driver = ContentBattle.Start(["Abilities/Units/ConjureWolf", "Abilities/Units/Smite", "Abilities/Units/ConjureWolf"],
            userTile: 13, computerTile: 1, initialMana: 3);

        driver.Play(driver.InHand("ConjureWolf"), 14);
        var wolf = Assert.IsType<Minion>(driver.Game.Tile(14).GetUnit());
        Assert.Equal("BattleWolf", wolf.UniqueID);
        Assert.Same(driver.User, wolf.player);

        driver.Play(driver.InHand("Smite"), 14);
        Assert.Null(driver.Game.Tile(14).GetUnit());
        // A conjured minion skips the discard pile when it dies, so it cannot be drawn again from
        // there.
        GameAssert.Zone(driver.Battle.removedFromGame, wolf);
        Assert.DoesNotContain(wolf, driver.User.cardsInDiscard);

        // Counted after the first wolf was made, so an equal count after the second summon shows
        // that no card was created for the blocked tile.
        int cards = driver.User.allCards.Count;
        driver.Play(driver.InHand("ConjureWolf"), 13);
        Assert.Equal(cards, driver.User.allCards.Count);
        Assert.IsType<Hero>(driver.Game.Tile(13).GetUnit());
        Assert.Empty(driver.Log.Errors);
    }
}
