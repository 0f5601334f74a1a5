using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Triggers.Death;

/// <summary>A computer minion made of content alone whose death blasts the line towards its killer, in a headless battle.</summary>
public class VolatileElementalBattleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Struck_down_by_the_knight_beside_it_the_elemental_blasts_his_side_of_the_row_and_by_a_firebolt_nothing(bool byTheKnight)
    {
        // Eight columns, bottom row 24–31: the elemental on 30, the knight beside it on 29, the computer's guard on 26
        // (on the knight's side) and its wolf on 22, above the elemental.
        using var driver = ContentBattle.Start(Enumerable.Repeat("Battle/Spells/Firebolt", 6), userTile: 29, computerTile: 1, columns: 8,
            board: [("Battle/Minions/VolatileElemental", 30), ("Battle/Minions/Guard", 26), ("Battle/Minions/Wolf", 22)]);
        var elemental = (Minion)driver.Game.Tile(30).GetUnit()!;
        var guard = driver.Game.Tile(26).GetUnit()!;
        var wolf = driver.Game.Tile(22).GetUnit()!;
        (int knightHP, int guardHP, int wolfHP) = (driver.UserHero.currentHP, guard.currentHP, wolf.currentHP);
        // A hero gets its first action at the end of its first turn; the knight is ready now, so no computer turn moves the board.
        driver.UserHero.remainingActions = 1;

        if (byTheKnight) driver.Play(driver.UserHero, 30);
        else driver.Play(driver.InHand("BattleFirebolt"), 30);

        GameAssert.Zone(driver.Battle.discard, elemental);
        int blast = byTheKnight ? 3 : 0;
        Assert.Equal((knightHP - blast, guardHP - blast, wolfHP), (driver.UserHero.currentHP, guard.currentHP, wolf.currentHP));
        Assert.Empty(driver.Log.Errors);
    }
}
