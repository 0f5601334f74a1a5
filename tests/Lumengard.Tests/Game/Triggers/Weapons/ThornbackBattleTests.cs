using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Triggers.Weapons;

/// <summary>A retaliating enemy made of content alone, attacked by the user's wolf in a headless battle.</summary>
public class ThornbackBattleTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_thornback_strikes_the_attacking_wolf_back_once_unless_it_is_stunned(bool stunned, int counters)
    {
        // The knight starts on 13, the warlord far off on 3; the thornback waits on 8, beside tile 9 where the wolf comes in.
        // Sickness that wears off, so the wolf and the thornback can act in their next turns.
        using var driver = ContentBattle.Start(["Battle/Minions/Wolf", "Battle/Minions/Wolf", "Battle/Minions/Wolf"],
            userTile: 13, computerTile: 3, board: [("Triggers/Weapons/Thornback", 8)], sicknessWearsOff: true);
        var thornback = (Minion)driver.Game.Tile(8).GetUnit()!;
        if (stunned) thornback.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Stun"), 1);
        driver.Play(driver.InHand("BattleWolf"), 9);
        var wolf = (Minion)driver.Game.Tile(9).GetUnit()!;
        driver.EndTurn();
        int heardBefore = driver.Heard.Count;

        driver.Play(wolf, 8);

        var attacks = driver.Heard.Skip(heardBefore).Where(l => l.StartsWith("UnitAttacks", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "UnitAttacks BattleWolf" }.Concat(Enumerable.Repeat("UnitAttacks Thornback", counters)), attacks);
        GameAssert.HP(2 - counters, wolf);
        GameAssert.HP(5, thornback);
        Assert.Empty(driver.Log.Errors);
    }
}
