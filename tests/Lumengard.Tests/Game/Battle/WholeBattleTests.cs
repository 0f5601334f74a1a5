/*
 * Plays two complete battles through BattleDriver, one that the user wins and one that the user
 * loses, and checks the announced result, the menu that opens afterwards and that no error was
 * logged. Each test picks an encounter and a run, goes through the mulligan, then loops over turns
 * until the battle is decided and lets the driver run to the hand-over. The loops have a turn
 * limit, so a battle that never ends fails the later checks instead of hanging.
 */
namespace Lumengard.Tests.Game.Battle;

/// <summary>Whole battles from set-up to hand-over on fixture content, the user's side played by the driver.</summary>
public class WholeBattleTests
{
    static readonly string[] BoltDeck =
    {
        "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt",
        "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt",
        "Battle/Minions/Footman", "Battle/Minions/Footman",
    };

    [Fact]
    public void Firebolts_burn_the_warlord_down_on_the_four_column_board()
    {
        using var driver = new BattleDriver("Battle/Encounters/Skirmish").WithRun("Battle/Heroes/Knight", BoltDeck);
        driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();

        int turns = 0;
        while (!driver.Decided && turns++ < 10)
        {
            // The hand is searched again after each play, since playing a bolt changes both the
            // hand and the mana. The loop also stops when input closes, as it may once the battle
            // is decided.
            while (driver.InputOpen && driver.User.cardsInHand.Find(c => c.UniqueID == "BattleFirebolt" && c.CanAffordCost()) is { } bolt)
                driver.Play(bolt, driver.TileOf(driver.ComputerHero));
            // The last bolt may have ended the battle, and then there is no turn left to end.
            if (!driver.Decided) driver.EndTurn();
        }
        driver.RunToHandOver();

        Assert.Contains("GameEnded True", driver.Heard);
        Assert.False(driver.Battle.inBattle);
        Assert.True(driver.Game.Control.victoryMenu!.Owner.ActiveSelf);
        Assert.Empty(driver.Log.Errors);
    }

    [Fact]
    public void A_wounded_knight_who_only_waits_falls_to_the_warlord_on_the_six_column_board()
    {
        using var driver = new BattleDriver("Battle/Encounters/Siege")
            .WithRun("Battle/Heroes/Knight", BoltDeck, items: new[] { "Battle/Potions/Tonic" });
        // The wound is set on the run's hero before Start, because the battle takes its hero from
        // there.
        driver.Game.Hub.hero!.currentHP = 7;
        driver.Start().RunToMulligan().Redraw(0).RunUntilInputOpens();

        var tonic = driver.User.GetArtifacts().Single();
        driver.Play(tonic, driver.TileOf(driver.UserHero));
        // The knight began at 7 HP, so the tonic played on him has cost 2 by this point.
        Assert.Equal(5, driver.UserHero.currentHP);
        int turns = 0;
        while (!driver.Decided && turns++ < 30) driver.EndTurn();
        driver.RunToHandOver();

        Assert.Contains("GameEnded False", driver.Heard);
        Assert.True(driver.Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.Empty(driver.Log.Errors);
    }
}
