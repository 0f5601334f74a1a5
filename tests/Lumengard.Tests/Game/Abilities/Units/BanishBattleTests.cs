using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>A banishing spell made of content alone, played in a headless battle the way the user plays.</summary>
public class BanishBattleTests
{
    // The knight on 12, the computer's hero far off on 3 and its wolf on 8, beside the knight.
    // Sickness that wears off as its side's turn ends, as the game's own does.
    static BattleDriver Battle() =>
        ContentBattle.Start(["Abilities/Units/Banish", "Abilities/Units/ConjureWolf", "Abilities/Units/Smite"],
            userTile: 12, computerTile: 3, board: [("Battle/Minions/Wolf", 8)], sicknessWearsOff: true, initialMana: 3);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banished_wolf_is_back_at_the_users_next_turn_for_the_computer_unless_a_minion_took_its_tile(bool taken)
    {
        using var driver = Battle();
        var wolf = Assert.IsType<Minion>(driver.Game.Tile(8).GetUnit());

        driver.Play(driver.InHand("Banish"), 8);
        Assert.Null(driver.Game.Tile(8).GetUnit());
        GameAssert.Zone(driver.Battle.removedFromGame, wolf);
        if (taken) driver.Play(driver.InHand("ConjureWolf"), 8);
        var squatter = driver.Game.Tile(8).GetUnit();
        driver.EndTurn();

        if (taken)
        {
            GameAssert.Zone(driver.Battle.discard, wolf);
            GameAssert.Zone(driver.Battle.removedFromGame, squatter!);
            Assert.Null(driver.Game.Tile(8).GetUnit());
        }
        else
        {
            Assert.Same(wolf, driver.Game.Tile(8).GetUnit());
            Assert.Same(driver.Computer, wolf.player);
            GameAssert.Effects(wolf);
        }
        GameAssert.Effects(driver.UserHero);
        Assert.Empty(driver.Log.Errors);
    }
}
