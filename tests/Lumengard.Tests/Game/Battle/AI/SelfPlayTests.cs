namespace Lumengard.Tests.Game.Battle.AI;

public class SelfPlayTests
{
    const int FingerprintedSeeds = 200;

    [Fact]
    public void A_thousand_seeded_battles_between_profiles_end_cleanly_within_the_round_limit()
    {
        var unfinished = new List<string>();
        int userWins = 0;
        using var table = new SelfPlayTable();
        for (int seed = 1; seed <= 1000; seed++)
        {
            var outcome = table.Play(seed);
            if (!outcome.Decided || outcome.Errors.Count > 0)
                unfinished.Add($"seed {seed}: decided {outcome.Decided} after {outcome.Rounds} rounds; {string.Join(" | ", outcome.Errors)}");
            if (outcome.UserWon) userWins++;
        }

        Assert.True(unfinished.Count == 0, $"{unfinished.Count} battles went wrong:\n{string.Join("\n", unfinished.Take(5))}");
        // Both sides win some: neither profile side is stuck passing.
        Assert.InRange(userWins, 1, 999);
    }

    /// <summary>Seed → fingerprint, as the game played each battle in a game of its own, every frame run and drawn.</summary>
    static Dictionary<int, string> Recorded()
    {
        var text = FixtureContent.Resources.LoadText("Battle/SelfPlayFingerprints") ?? throw new InvalidOperationException("no recorded fingerprints");
        return text.Split('\n')
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(' ', 2))
            .ToDictionary(parts => int.Parse(parts[0]), parts => parts[1]);
    }

    static List<string> Differences(Dictionary<int, string> expected, Func<int, string> played) =>
        expected.Where(pair => played(pair.Key) != pair.Value)
            .Select(pair => $"seed {pair.Key}: {played(pair.Key)}, recorded {pair.Value}")
            .ToList();

    [Fact]
    public void A_battle_plays_the_same_alone_and_simulated_after_a_thousand_others_or_beside_fourteen_other_games()
    {
        var recorded = Recorded();
        Assert.Equal(FingerprintedSeeds, recorded.Count);

        var alone = recorded.Keys.ToDictionary(seed => seed, seed => SelfPlay.Play(seed, fastest: true).Fingerprint);

        var afterOthers = new Dictionary<int, string>();
        using (var table = new SelfPlayTable(fastest: true))
        {
            for (int seed = 5001; seed <= 6000; seed++) table.Play(seed);
            foreach (int seed in recorded.Keys) afterOthers[seed] = table.Play(seed).Fingerprint;
        }

        var beside = new Dictionary<int, string>();
        using var started = new Barrier(15);
        var games = Enumerable.Range(0, 15).Select(game => new Thread(() =>
        {
            using var table = new SelfPlayTable(fastest: true);
            started.SignalAndWait();
            if (game == 0)
                foreach (int seed in recorded.Keys) beside[seed] = table.Play(seed).Fingerprint;
            else
                for (int seed = 10_000 * game; seed < 10_000 * game + FingerprintedSeeds; seed++) table.Play(seed);
        })).ToList();
        games.ForEach(thread => thread.Start());
        games.ForEach(thread => thread.Join());

        Assert.Empty(Differences(recorded, seed => alone[seed]));
        Assert.Empty(Differences(recorded, seed => afterOthers[seed]));
        Assert.Empty(Differences(recorded, seed => beside[seed]));
    }
}
