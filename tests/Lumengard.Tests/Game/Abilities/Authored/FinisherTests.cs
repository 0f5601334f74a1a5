using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Abilities.Authored;

/// <summary>"5 damage to an enemy minion, only if it is damaged", authored in content only, played as the user plays.</summary>
public class FinisherTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_finisher_kills_a_damaged_wolf_and_leaves_an_unhurt_one_alone(bool damaged)
    {
        using var driver = ContentBattle.Start(Enumerable.Repeat("Battle/Spells/Finisher", 6), board: [("Battle/Minions/Wolf", 5)]);
        var wolf = driver.Computer.GetMinionsOnBoard().Single();
        if (damaged) wolf.currentHP = 1;

        driver.Play(driver.InHand("BattleFinisher"), driver.TileOf(wolf));

        Assert.Equal(damaged, driver.Heard.Contains("MinionDestroyed BattleWolf 5"));
        Assert.Equal(damaged, driver.Heard.Contains("UnitDamaged BattleWolf 5"));
        Assert.Same(damaged ? driver.Battle.discard : driver.Battle.board, wolf.GetZone());
        if (!damaged) Assert.Equal(2, wolf.currentHP);
        Assert.Empty(driver.Log.Errors);
    }
}
