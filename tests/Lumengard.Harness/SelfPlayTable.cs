using System.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Harness;

/// <summary>
/// One game that plays self-play battles one after another on the current thread: the game scene is built once and
/// reset between battles. As a simulation, the clock jumps over the frames in which nothing is due and nothing is
/// drawn. A battle plays exactly as it would in a game of its own that draws every frame.
/// </summary>
public sealed class SelfPlayTable : IDisposable
{
    // The templates are looked up once for the process: every battle of every game plays from the same ones.
    static readonly Lazy<Card[]> UserDeck = new(() => new[]
    {
        "Battle/Minions/Footman", "Battle/Minions/Footman", "Battle/Minions/Wolf", "Battle/Minions/Wolf",
        "Battle/Minions/Guard", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt",
    }.Select(FixtureContent.Load<Card>).ToArray());

    static readonly Lazy<Hero> UserHero = new(() => FixtureContent.Load<Hero>("Battle/Heroes/Knight"));

    static readonly Lazy<AdventureItemEncounter[]> Encounters = new(() => new[] { "Battle/Encounters/Skirmish", "Battle/Encounters/Siege" }
        .Select(FixtureContent.Load<AdventureItemEncounter>).ToArray());

    readonly bool fastest, simulation;
    BattleDriver? driver;
    SceneObject? profiles;

    /// <param name="fastest">the play-speed slider at its top, as a user in a hurry sets it</param>
    /// <param name="simulation">skip the idle frames and the drawing, which nobody watches; otherwise every frame runs as in the game</param>
    public SelfPlayTable(bool fastest = false, bool simulation = true)
    {
        this.fastest = fastest;
        this.simulation = simulation;
    }

    /// <summary>Plays the battle of <paramref name="seed"/>; <paramref name="onDecision"/> hears the seconds each user-side decision took.</summary>
    /// <param name="onSection">hears the seconds spent in each part of the battle, for a benchmark's profile</param>
    public SelfPlay.Outcome Play(int seed, Action<double>? onDecision = null, Action<string, double>? onSection = null)
    {
        var sectionClock = Stopwatch.StartNew();
        void Section(string name)
        {
            onSection?.Invoke(name, sectionClock.Elapsed.TotalSeconds);
            sectionClock.Restart();
        }

        var pick = new RandomGenerator(seed);
        var encounter = Encounters.Value[pick.Range(0, Encounters.Value.Length)];
        var userProfileType = SelfPlay.Profiles[pick.Range(0, SelfPlay.Profiles.Length)];
        var computerProfileType = SelfPlay.Profiles[pick.Range(0, SelfPlay.Profiles.Length)];

        var driver = Prepare(encounter);
        driver.WithRun(UserHero.Value, UserDeck.Value);
        var (userProfile, computerProfile) = ProfilesFor(driver, userProfileType, computerProfileType);
        return SelfPlay.Run(driver, userProfile, computerProfile, seed, onDecision, Section);
    }

    /// <summary>The game for the next battle: built at the first, cleared of the last battle after.</summary>
    BattleDriver Prepare(AdventureItemEncounter encounter)
    {
        if (driver is not null) return driver.NextBattle(encounter);
        driver = new BattleDriver(encounter);
        driver.Scene.SkipIdleFrames = simulation;
        driver.Scene.Unseen = simulation;
        if (fastest) SetFastestPlaySpeed(driver);
        return driver;
    }

    /// <summary>Fresh profiles for both sides (a profile may keep what it learnt during a battle).</summary>
    (AIControl User, AIControl Computer) ProfilesFor(BattleDriver driver, Type user, Type computer)
    {
        if (profiles is not null) driver.Scene.Destroy(profiles);
        profiles = driver.Scene.CreateObject("Profiles");
        var userProfile = (AIControl)driver.Scene.CreateObject("UserProfile", profiles).AddComponent(user);
        var computerProfile = (AIControl)driver.Scene.CreateObject("ComputerProfile", profiles).AddComponent(computer);
        return (userProfile, computerProfile);
    }

    /// <summary>The fixture game has no settings screen content, so the slider's range is ours.</summary>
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

    public void Dispose() => driver?.Dispose();
}
