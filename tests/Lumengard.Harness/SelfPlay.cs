using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Harness;

/// <summary>
/// A test tool, not a game feature: whole battles on the fixture content with a computer profile on each side. The
/// user's side is played by calling its profile whenever the input opens, exactly as the battle asks the computer's.
/// The seed picks the encounter and both profiles and seeds the game's generator.
/// </summary>
public static class SelfPlay
{
    public const int RoundLimit = 40;

    /// <summary>How one battle went; equal fingerprints, the same battle.</summary>
    public sealed record Outcome(int Seed, bool Decided, bool UserWon, int Rounds, int Decisions, IReadOnlyList<string> Errors, string Fingerprint);

    /// <summary>The battle of <paramref name="seed"/> in a game of its own that runs and draws every frame; see <see cref="SelfPlayTable.Play"/>.</summary>
    public static Outcome Play(int seed, Action<double>? onDecision = null, bool fastest = false, Action<string, double>? onSection = null)
    {
        using var own = GameContext.Use(new GameContext());
        // The outcome reports the battle's errors; nothing goes to the console of whoever asked.
        Log.SetSinks();
        using var table = new SelfPlayTable(fastest, simulation: false);
        return table.Play(seed, onDecision, onSection);
    }
}
