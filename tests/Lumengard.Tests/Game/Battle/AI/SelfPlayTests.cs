namespace Lumengard.Tests.Game.Battle.AI;

public class SelfPlayTests
{
    [Fact]
    public void A_thousand_seeded_battles_between_profiles_end_cleanly_within_the_round_limit()
    {
        var unfinished = new List<string>();
        int userWins = 0;
        for (int seed = 1; seed <= 1000; seed++)
        {
            var outcome = SelfPlay.Play(seed);
            if (!outcome.Decided || outcome.Errors.Count > 0)
                unfinished.Add($"seed {seed}: decided {outcome.Decided} after {outcome.Rounds} rounds; {string.Join(" | ", outcome.Errors)}");
            if (outcome.UserWon) userWins++;
        }

        Assert.True(unfinished.Count == 0, $"{unfinished.Count} battles went wrong:\n{string.Join("\n", unfinished.Take(5))}");
        // Both sides win some: neither profile side is stuck passing.
        Assert.InRange(userWins, 1, 999);
    }
}
