using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Abilities.Authored;

/// <summary>"1 damage to an enemy minion and, wave by wave, to every enemy minion linked to it", in content only.</summary>
public class ChainSparkTests
{
    [Fact]
    public void The_spark_hits_the_wolf_at_once_its_neighbour_one_queue_step_later_and_spares_a_friend()
    {
        using var driver = ContentBattle.Start(Enumerable.Repeat("Battle/Spells/ChainSpark", 6),
            board: [("Battle/Minions/Wolf", 5), ("Battle/Minions/Wolf", 6)]);
        var target = (Minion)driver.Game.Tile(5).GetUnit()!;
        var beside = (Minion)driver.Game.Tile(6).GetUnit()!;
        var friend = driver.Game.Place(driver.User, FixtureContent.Load<Minion>("Battle/Minions/Footman"), 9);
        int friendHP = friend.currentHP;

        // As the driver plays a card, but stepping the clock to look between the two hits.
        driver.Battle.SetEndTurnButton(false);
        driver.Battle.AnimationTargetAction(driver.InHand("BattleChainSpark"), driver.Game.Tile(5), null);
        for (int step = 0; step < 1000 && target.currentHP == 2; step++) driver.Scene.RunFor(0.01);
        Assert.Equal(2, beside.currentHP);
        var wave = Assert.Single(driver.Battle.triggeredAbilities);
        Assert.Equal("BattleChainSpark", wave.card!.UniqueID);
        driver.RunUntilInputOpens();

        Assert.Equal((1, 1, friendHP), (target.currentHP, beside.currentHP, friend.currentHP));
        Assert.Empty(driver.Log.Errors);
    }
}
