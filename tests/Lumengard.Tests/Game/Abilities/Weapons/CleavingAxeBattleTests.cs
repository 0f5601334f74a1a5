using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Abilities.Weapons;

/// <summary>A weapon made of content alone, played and swung in a headless battle the way the user plays.</summary>
public class CleavingAxeBattleTests
{
    [Fact]
    public void The_knights_cleaving_axe_hits_the_wolf_and_the_guard_beside_him_and_spares_his_footman()
    {
        // The knight starts on 13; the computer's wolf stands above him on 9 and its guard to his left on 12.
        using var driver = ContentBattle.Start(["Battle/Weapons/CleavingAxe", "Battle/Minions/Footman", "Battle/Spells/Firebolt"],
            board: [("Battle/Minions/Wolf", 9), ("Battle/Minions/Guard", 12)], items: ["Battle/Potions/Tonic"], heroHP: 7);
        var wolf = driver.Game.Tile(9).GetUnit()!;
        var guard = driver.Game.Tile(12).GetUnit()!;

        driver.Play(driver.User.GetArtifacts().Single(), 13);
        Assert.Equal(11, driver.UserHero.currentHP);
        driver.Play(driver.InHand("BattleFootman"), 14);
        var footman = driver.Game.Tile(14).GetUnit()!;
        driver.Play(driver.InHand("BattleCleavingAxe"), 13);
        // The knight's first swing comes in his next turn, after the computer's.
        driver.EndTurn();
        Assert.Same(wolf, driver.Game.Tile(9).GetUnit());
        (int guardHP, int footmanHP, int heardBefore) = (guard.currentHP, footman.currentHP, driver.Heard.Count);

        driver.Play(driver.UserHero, 9);

        Assert.Equal("BattleCleavingAxe", driver.UserHero.weapon!.UniqueID);
        // Knight 2 and axe 1: the wolf dies, the guard takes the same 3 and the footman nothing.
        GameAssert.Zone(driver.Battle.discard, wolf);
        Assert.Equal((guardHP - 3, footmanHP), (guard.currentHP, footman.currentHP));
        Assert.Equal(new[] { "UnitDamaged BattleWolf 3", "MinionDestroyed BattleWolf 3", "UnitDamaged BattleGuard 3" },
            driver.Heard.Skip(heardBefore).Where(l => l.StartsWith("UnitDamaged", StringComparison.Ordinal) || l.StartsWith("MinionDestroyed", StringComparison.Ordinal)));
        Assert.Empty(driver.Log.Errors);
    }
}
