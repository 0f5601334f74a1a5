using System.Diagnostics;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Battle.AI;

namespace Lumengard.Harness;

/// <summary>
/// A test tool, not a game feature: whole battles with a computer profile on each side. The user's side is played
/// by calling its profile whenever the input opens, exactly as the battle asks the computer's.
/// </summary>
public static class SelfPlay
{
    public const int RoundLimit = 40;

    /// <summary>The six computer profiles, in the order a seed picks from.</summary>
    public static readonly Type[] Profiles =
    {
        typeof(DefaultAI), typeof(OffensiveSpellsFirstAI), typeof(SpellsLastAI), typeof(SummonFirstAI),
        typeof(SummonFirstCastLastAI), typeof(EvasiveAI),
    };

    /// <summary>How one battle went; equal fingerprints, the same battle.</summary>
    public sealed record Outcome(int Seed, bool Decided, bool UserWon, int Rounds, int Decisions, IReadOnlyList<string> Errors, string Fingerprint);

    /// <summary>The fixture battle of <paramref name="seed"/> in a game of its own that runs and draws every frame; see <see cref="SelfPlayTable.Play"/>.</summary>
    public static Outcome Play(int seed, Action<double>? onDecision = null, bool fastest = false, Action<string, double>? onSection = null)
    {
        using var own = GameContext.Use(new GameContext());
        // The outcome reports the battle's errors; nothing goes to the console of whoever asked.
        Log.SetSinks();
        using var table = new SelfPlayTable(fastest, simulation: false);
        return table.Play(seed, onDecision, onSection);
    }

    /// <summary>
    /// Plays out the battle the driver holds, its run given: seeds the game's generator, starts, keeps the opening
    /// hand and plays both sides until one wins or <see cref="RoundLimit"/> rounds have passed.
    /// </summary>
    /// <param name="computerProfile">plays the computer's side; none keeps the encounter's own profile</param>
    /// <param name="section">hears the name of each part of the battle as it ends, for a benchmark's profile</param>
    public static Outcome Run(BattleDriver driver, AIControl userProfile, AIControl? computerProfile, int seed,
        Action<double>? onDecision = null, Action<string>? section = null)
    {
        GameRandom.InitState(seed);
        driver.Start();
        if (computerProfile is not null) driver.Battle.aiControl = computerProfile;
        section?.Invoke("set-up: scene, run, encounter");
        driver.RunToMulligan().KeepAll().RunUntilInputOpens();
        section?.Invoke("opening and mulligan");

        int rounds = 0, decisions = 0;
        var clock = new Stopwatch();
        try
        {
            while (!driver.Decided && rounds < RoundLimit)
            {
                rounds++;
                while (driver.InputOpen)
                {
                    // The input closes as the user's drop would close it; an action may resolve at once and reopen it.
                    driver.Battle.SetEndTurnButton(false);
                    section?.Invoke("turns: resolving, computer's side");
                    clock.Restart();
                    bool done = userProfile.TakeAITurn(driver.User);
                    clock.Stop();
                    section?.Invoke("user-side decisions");
                    decisions++;
                    onDecision?.Invoke(clock.Elapsed.TotalSeconds);
                    if (done)
                    {
                        driver.Battle.SetEndTurnButton(true);
                        break;
                    }
                    driver.RunUntilInputOpens();
                }
                if (driver.InputOpen) driver.EndTurn();
            }
            section?.Invoke("turns: resolving, computer's side");
        }
        catch (InvalidOperationException e)
        {
            // A stuck battle is reported with what was heard last, to find the action that never resolved.
            var tail = driver.Heard.Skip(Math.Max(0, driver.Heard.Count - 12));
            return new Outcome(seed, false, false, rounds, decisions, new[] { $"{e.Message}; last heard: {string.Join(", ", tail)}" }, "stuck");
        }
        int userHP = driver.User.GetHero()?.GetHP() ?? 0, computerHP = driver.Computer.GetHero()?.GetHP() ?? 0;
        if (driver.Decided) driver.RunToHandOver();
        section?.Invoke("hand-over");
        bool won = driver.Heard.Contains("GameEnded True");
        return new Outcome(seed, driver.Decided, won, rounds, decisions, driver.Log.Errors.ToList(),
            FingerprintOf(driver.Decided, won, rounds, userHP, computerHP, driver.Heard));
    }

    /// <summary>Winner, rounds, both heroes' HP and a hash of every announcement heard.</summary>
    static string FingerprintOf(bool decided, bool userWon, int rounds, int userHP, int computerHP, List<string> heard)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var line in heard)
        {
            foreach (char c in line) hash = (hash ^ c) * 1099511628211UL;
            hash = (hash ^ '\n') * 1099511628211UL;
        }
        string winner = !decided ? "undecided" : userWon ? "user" : "computer";
        return $"{winner} {rounds} {userHP}/{computerHP} {hash:x16}";
    }

}
