using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Battle.AI;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>
/// A test tool, not a game feature: one whole battle on the fixture content with a profile on each side. The
/// user's side is played by calling its profile whenever the input opens, exactly as the battle asks the computer's.
/// The seed picks the encounter and both profiles and seeds the game's generator.
/// </summary>
public static class SelfPlay
{
    public const int RoundLimit = 40;

    static readonly string[] UserDeck =
    {
        "Battle/Minions/Footman", "Battle/Minions/Footman", "Battle/Minions/Wolf", "Battle/Minions/Wolf",
        "Battle/Minions/Guard", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt",
    };

    static readonly string[] Encounters = { "Battle/Encounters/Skirmish", "Battle/Encounters/Siege" };

    static readonly Type[] Profiles =
    {
        typeof(DefaultAI), typeof(OffensiveSpellsFirstAI), typeof(SpellsLastAI), typeof(SummonFirstAI),
        typeof(SummonFirstCastLastAI), typeof(EvasiveAI),
    };

    public sealed record Outcome(int Seed, bool Decided, bool UserWon, int Rounds, int Decisions, IReadOnlyList<string> Errors, string Fingerprint);

    /// <summary>Winner, rounds, both heroes' HP and a hash of every announcement heard: equal fingerprints, the same battle.</summary>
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

    /// <summary>The slider at its top, as a user in a hurry sets it; the fixture game has no settings screen content, so its range is ours.</summary>
    static void SetFastestPlaySpeed(BattleDriver driver)
    {
        var settings = driver.Game.Control.settingsMenu!;
        var slider = driver.Scene.CreateObject("PlaySpeed", settings.Owner).AddComponent<Slider>();
        slider.minValue = 0.4f;
        slider.maxValue = 1.3f;
        slider.Value = slider.maxValue;
        settings.playSpeedSlider = slider;
        settings.playSpeed = slider.maxValue;
    }

    /// <summary>Plays the battle of <paramref name="seed"/>; <paramref name="onDecision"/> hears the seconds each user-side decision took.</summary>
    /// <param name="onSection">hears the seconds spent in each part of the battle, for a benchmark's profile</param>
    public static Outcome Play(int seed, Action<double>? onDecision = null, bool fastest = false, Action<string, double>? onSection = null)
    {
        var sectionClock = System.Diagnostics.Stopwatch.StartNew();
        void Section(string name)
        {
            onSection?.Invoke(name, sectionClock.Elapsed.TotalSeconds);
            sectionClock.Restart();
        }

        var pick = new RandomGenerator(seed);
        string encounter = Encounters[pick.Range(0, Encounters.Length)];
        var userProfileType = Profiles[pick.Range(0, Profiles.Length)];
        var computerProfileType = Profiles[pick.Range(0, Profiles.Length)];
        using var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", UserDeck);
        var userProfile = (AIControl)driver.Scene.CreateObject("UserProfile").AddComponent(userProfileType);
        var computerProfile = (AIControl)driver.Scene.CreateObject("ComputerProfile").AddComponent(computerProfileType);
        if (fastest) SetFastestPlaySpeed(driver);
        GameRandom.InitState(seed);
        driver.Start();
        driver.Battle.aiControl = computerProfile;
        Section("set-up: scene, run, encounter");
        driver.RunToMulligan().KeepAll().RunUntilInputOpens();
        Section("opening and mulligan");

        int rounds = 0, decisions = 0;
        var clock = new System.Diagnostics.Stopwatch();
        try
        {
            PlayTurns();
        }
        catch (InvalidOperationException e)
        {
            // A stuck battle is reported with what was heard last, to find the action that never resolved.
            var tail = driver.Heard.Skip(Math.Max(0, driver.Heard.Count - 12));
            return new Outcome(seed, false, false, rounds, decisions, new[] { $"{e.Message}; last heard: {string.Join(", ", tail)}" }, "stuck");
        }
        int userHP = driver.User.GetHero()?.GetHP() ?? 0, computerHP = driver.Computer.GetHero()?.GetHP() ?? 0;
        if (driver.Decided) driver.RunToHandOver();
        Section("hand-over");
        bool won = driver.Heard.Contains("GameEnded True");
        return new Outcome(seed, driver.Decided, won, rounds, decisions, driver.Log.Errors.Select(e => e.ToString()).ToList(),
            FingerprintOf(driver.Decided, won, rounds, userHP, computerHP, driver.Heard));

        void PlayTurns()
        {
        while (!driver.Decided && rounds < RoundLimit)
        {
            rounds++;
            while (driver.InputOpen)
            {
                // The input closes as the user's drop would close it; an action may resolve at once and reopen it.
                driver.Battle.SetEndTurnButton(false);
                Section("turns: resolving, computer's side");
                clock.Restart();
                bool done = userProfile.TakeAITurn(driver.User);
                clock.Stop();
                Section("user-side decisions");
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
        Section("turns: resolving, computer's side");
        }
    }
}
