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

    static List<string> Differences(Dictionary<int, string> expected, int[] seeds, string[] played) =>
        seeds.Select((seed, i) => (seed, played: played[i]))
            .Where(p => p.played != expected[p.seed])
            .Select(p => $"seed {p.seed}: {p.played}, recorded {expected[p.seed]}")
            .ToList();

    [Fact]
    public void A_battle_plays_the_same_alone_and_simulated_after_a_thousand_others_or_beside_fourteen_other_games()
    {
        var recorded = Recorded();
        Assert.Equal(FingerprintedSeeds, recorded.Count);
        var seeds = recorded.Keys.Order().ToArray();
        var alone = new string[seeds.Length];
        var afterOthers = new string[seeds.Length];
        var beside = new string[seeds.Length];
        using var besideDone = new ManualResetEventSlim();

        // One game plays a thousand other battles first; another plays the recorded seeds while fourteen more games
        // run beside it: those play each of their share of the seeds in a game of its own, then other battles until it ends
        // (or they have played as many as it has to).
        var afterOthersGame = new Thread(() =>
        {
            using var table = new SelfPlayTable(fastest: true);
            for (int seed = 5001; seed <= 6000; seed++) table.Play(seed);
            for (int i = 0; i < seeds.Length; i++) afterOthers[i] = table.Play(seeds[i]).Fingerprint;
        });
        using var started = new Barrier(15);
        var besideGame = new Thread(() =>
        {
            using var table = new SelfPlayTable(fastest: true);
            started.SignalAndWait();
            for (int i = 0; i < seeds.Length; i++) beside[i] = table.Play(seeds[i]).Fingerprint;
            besideDone.Set();
        });
        var otherGames = Enumerable.Range(0, 14).Select(game => new Thread(() =>
        {
            started.SignalAndWait();
            for (int i = game; i < seeds.Length; i += 14) alone[i] = SelfPlay.Play(seeds[i], fastest: true).Fingerprint;
            using var table = new SelfPlayTable(fastest: true);
            for (int seed = 10_000 * (game + 1), last = seed + FingerprintedSeeds; !besideDone.IsSet && seed < last; seed++) table.Play(seed);
        })).ToList();
        var all = otherGames.Append(besideGame).Append(afterOthersGame).ToList();
        all.ForEach(thread => thread.Start());
        all.ForEach(thread => thread.Join());

        Assert.Empty(Differences(recorded, seeds, alone));
        Assert.Empty(Differences(recorded, seeds, afterOthers));
        Assert.Empty(Differences(recorded, seeds, beside));
    }
}
