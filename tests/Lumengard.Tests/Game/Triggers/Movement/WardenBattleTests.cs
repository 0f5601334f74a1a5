using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Triggers.Movement;

/// <summary>A guarding enemy made of content alone, in a headless battle driven as the user plays.</summary>
public class WardenBattleTests
{
    [Fact]
    public void The_warden_strikes_the_first_wolf_stepping_next_to_it_once_and_neither_the_second_nor_its_own_side()
    {
        // The knight on 13, the warlord far off on 3, the warden holding tile 6 (beside 2, 5, 7 and 10).
        // Sickness that wears off, so the wolves can step in the next turn.
        using var driver = ContentBattle.Start(["Battle/Minions/Wolf", "Battle/Minions/Wolf", "Battle/Minions/Wolf"],
            userTile: 13, computerTile: 3, board: [("Triggers/Movement/Warden", 6)], sicknessWearsOff: true);
        var warden = (Minion)driver.Game.Tile(6).GetUnit()!;
        driver.Play(driver.InHand("BattleWolf"), 9);
        var first = (Minion)driver.Game.Tile(9).GetUnit()!;
        driver.Play(driver.InHand("BattleWolf"), 14);
        var second = (Minion)driver.Game.Tile(14).GetUnit()!;
        driver.EndTurn();
        Assert.Same(warden, driver.Game.Tile(6).GetUnit());
        int heardBefore = driver.Heard.Count;

        var grunt = driver.Game.Copy(driver.Computer, FixtureContent.Load<Minion>("Battle/Minions/Grunt"));
        grunt.TargetTile(driver.Game.Tile(FreeOf(driver, 2, 7)), payCost: false);
        driver.Play(first, 5);
        driver.Play(second, 10);

        var heard = driver.Heard.Skip(heardBefore).Where(l => l.StartsWith("UnitMoved", StringComparison.Ordinal)
            || l.StartsWith("UnitAttacks", StringComparison.Ordinal)).ToList();
        GameAssert.Heard(heard.SkipWhile(l => !l.Contains("Tile 9", StringComparison.Ordinal)),
            "UnitMoved BattleWolf Tile 9 Tile 5", "UnitAttacks Warden", "UnitMoved BattleWolf Tile 14 Tile 10");
        Assert.DoesNotContain("UnitAttacks Warden", heard.TakeWhile(l => !l.Contains("Tile 9", StringComparison.Ordinal)));
        GameAssert.HP(1, first);
        GameAssert.HP(2, second);
        GameAssert.HP(2, grunt);
        Assert.Empty(driver.Log.Errors);
    }

    static int FreeOf(BattleDriver driver, params int[] tiles) => tiles.First(t => driver.Game.Tile(t).isMoveable());
}
