using Lumengard.Engine.Context;
using Xunit.Abstractions;

namespace Lumengard.Tests.Game.Content;

/// <summary>Whole battles on the game's own content: every shipped encounter against every class and path.</summary>
public sealed class ShippedBattleTests(ITestOutputHelper output)
{
    const int Battles = 1000;
    // Games side by side, one per thread, each playing its share of the seeds one battle after another; a battle
    // plays the same in any game after any others, so the outcomes are those of one game playing them all.
    const int Games = 8;

    [Fact]
    public async Task A_thousand_seeded_battles_over_the_shipped_encounters_end_with_no_error()
    {
        var played = new ShippedSelfPlay.Battle[Battles];
        IReadOnlyList<string> encounterPaths = [];
        var games = Enumerable.Range(0, Games).Select(game => Task.Factory.StartNew(() =>
        {
            using var context = GameContext.Use(new GameContext());
            using var table = new ShippedSelfPlay();
            if (game == 0) encounterPaths = table.EncounterPaths;
            for (int seed = 1 + game; seed <= Battles; seed += Games) played[seed - 1] = table.Play(seed);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
        await Task.WhenAll(games);

        var wrong = new List<string>();
        var results = new Dictionary<string, (int Battles, int UserWins, int Undecided)>(StringComparer.Ordinal);
        for (int seed = 1; seed <= Battles; seed++)
        {
            var battle = played[seed - 1];
            var outcome = battle.Outcome;
            if (outcome.Errors.Count > 0 || outcome.Fingerprint == "stuck")
                wrong.Add($"seed {seed} ({battle.Encounter}, {battle.Class} on {battle.Path}, user {battle.UserProfile}): {string.Join(" | ", outcome.Errors)}");
            var (battles, wins, undecided) = results.GetValueOrDefault(battle.Encounter);
            results[battle.Encounter] = (battles + 1, wins + (outcome.UserWon ? 1 : 0), undecided + (outcome.Decided ? 0 : 1));
        }

        foreach (var (encounter, (battles, wins, undecided)) in results.OrderBy(r => r.Key, StringComparer.Ordinal))
            output.WriteLine($"{encounter}: {battles} battles, the computer won {battles - wins - undecided}, the user {wins}, {undecided} undecided");
        Assert.True(wrong.Count == 0, $"{wrong.Count} battles went wrong:\n{string.Join("\n", wrong.Take(8))}");
        // Every encounter was met, and each of the run's own is won by the computer at times and lost at others.
        Assert.Equal(encounterPaths.Count, results.Count);
        Assert.All(results.Where(r => !r.Key.EndsWith("/Test", StringComparison.Ordinal)),
            r => Assert.InRange(r.Value.UserWins, 1, r.Value.Battles - r.Value.Undecided - 1));
    }
}
