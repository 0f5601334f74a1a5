/*
 * Plays one end of turn through BattleDriver with Arcane Lock in hand: the driver keeps the
 * opening hand, ends the turn until the choice is asked, answers it, and the test reads the events
 * and the hand.
 */
namespace Lumengard.Tests.Game.Triggers.EndOfTurn;

/// <summary>Arcane Lock in a whole battle, the user's side played by the driver.</summary>
public class ArcaneLockBattleTests
{
    static readonly string[] Deck =
    {
        "Triggers/EndOfTurn/ArcaneLock", "Battle/Spells/Firebolt", "Battle/Minions/Footman",
        "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt",
    };

    // The opening hand is Arcane Lock, a Firebolt and a Footman; the user keeps the Footman, or nothing.
    [Theory]
    [InlineData(new[] { 2 }, new[] { "BattleFootman" }, new[] { "ArcaneLock", "BattleFirebolt" })]
    [InlineData(new int[0], new string[0], new[] { "ArcaneLock", "BattleFirebolt", "BattleFootman" })]
    public void The_user_keeps_the_chosen_cards_through_the_end_of_turn_and_the_computers_turn_follows(int[] picks, string[] kept, string[] discarded)
    {
        using var driver = new BattleDriver("Battle/Encounters/Skirmish").WithRun("Battle/Heroes/Knight", Deck);
        driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();
        // Copied to a list before the turn ends, because the hand changes afterwards.
        var opening = driver.User.cardsInHand.Select(c => c.UniqueID).ToList();

        driver.EndTurnUntilAsked();
        Assert.Equal(opening, driver.Choice.cardsToShow.Select(c => c.UniqueID));
        // Picks are positions in the cards shown, so 2 is the Footman and an empty array keeps
        // nothing.
        driver.Choose(picks);

        Assert.Equal(new[] { "ArcaneLock", "BattleFirebolt", "BattleFootman" }, opening);
        // Cuts the events off where the computer's turn starts, so later discards do not count. If
        // that line never came, everything would be taken, hence the separate check for it below.
        var usersEnd = driver.Heard.TakeWhile(l => l != "TurnStarted PlayerAI");
        Assert.Equal(discarded, usersEnd.Where(l => l.StartsWith("CardDiscarded", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]));
        Assert.All(kept, id => Assert.Contains(driver.User.cardsInHand, c => c.UniqueID == id));
        // Three cards either way: the Footman and two new ones, or three new ones, from the four
        // Firebolts left in the deck.
        Assert.Equal(3, driver.User.cardsInHand.Count);
        Assert.Contains("TurnStarted PlayerAI", driver.Heard);
        Assert.Empty(driver.Log.Errors);
    }
}
