using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Triggers.Kills;

/// <summary>A user minion made of content alone that traps the souls of fallen enemies, in a headless battle.</summary>
public class SoulWardenBattleTests
{
    [Fact]
    public void An_enemy_wolf_the_firebolt_kills_leaves_the_game_for_a_grunt_of_ours_and_a_friendly_death_does_nothing()
    {
        // Four columns: the knight on 13, the computer's wolf on 9 above him, its hero on 1.
        using var driver = ContentBattle.Start(
            ["Triggers/Kills/SoulWarden", "Battle/Minions/Grunt", "Battle/Spells/Firebolt", "Triggers/Kills/Culling"],
            userTile: 13, computerTile: 1, board: [("Battle/Minions/Wolf", 9)], initialMana: 4, drawsPerTurn: 4);
        var wolf = (Minion)driver.Game.Tile(9).GetUnit()!;

        driver.Play(driver.InHand("SoulWarden"), 12);
        var ourGrunt = (Minion)driver.InHand("Grunt");
        driver.Play(ourGrunt, 14);
        driver.Play(driver.InHand("BattleFirebolt"), 9);

        GameAssert.Zone(driver.Battle.removedFromGame, wolf);
        var risen = Assert.IsAssignableFrom<Minion>(driver.Game.Tile(9).GetUnit());
        Assert.Equal(("Grunt", driver.User), (risen.UniqueID, risen.player));
        Assert.NotSame(ourGrunt, risen);

        driver.Play(driver.InHand("Culling"), 14);

        GameAssert.Zone(driver.Battle.discard, ourGrunt);
        Assert.Null(driver.Game.Tile(14).GetUnit());
        Assert.Equal(2, driver.User.GetMinionsOnBoard().Count);
        Assert.Empty(driver.Log.Errors);
    }
}
