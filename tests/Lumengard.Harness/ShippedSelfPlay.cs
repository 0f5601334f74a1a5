using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;

namespace Lumengard.Harness;

/// <summary>
/// Self-play over the shipped content: the seed picks an encounter, a class, a path and the user's profile; the
/// computer plays the encounter's own profile. One game plays the battles one after another, reset between them.
/// </summary>
public sealed class ShippedSelfPlay : IDisposable
{
    public sealed record Battle(string Encounter, string Class, string Path, string UserProfile, SelfPlay.Outcome Outcome);

    readonly List<string> encounters;
    readonly string[] classes, paths;
    BattleDriver? driver;
    SceneObject? profiles;

    public ShippedSelfPlay()
    {
        // The tutorial plays its own fixed deck, so it says nothing about the classes; every other encounter counts.
        encounters = ShippedContent.Encounters().Where(p => !p.EndsWith("/Tutorial", StringComparison.Ordinal)).ToList();
        var probe = ShippedContent.Game();
        classes = probe.Hub.heroClasses.Select(c => c.UniqueID).ToArray();
        paths = probe.Hub.heroPaths.Select(p => p.UniqueID).ToArray();
    }

    public IReadOnlyList<string> EncounterPaths => encounters;

    public Battle Play(int seed, Action<double>? onDecision = null)
    {
        var pick = new RandomGenerator(seed);
        string encounter = encounters[pick.Range(0, encounters.Count)];
        string heroClass = classes[pick.Range(0, classes.Length)];
        string path = paths[pick.Range(0, paths.Length)];
        var profileType = SelfPlay.Profiles[pick.Range(0, SelfPlay.Profiles.Length)];

        var template = ShippedContent.Encounter(encounter);
        if (driver is null)
        {
            driver = new BattleDriver(ShippedContent.Game(), template);
            // A simulation nobody watches: idle frames are skipped and nothing is drawn.
            driver.Scene.SkipIdleFrames = true;
            driver.Scene.Unseen = true;
        }
        else driver.NextBattle(template);
        ShippedContent.StartRun(driver.Game.Hub, heroClass, path);
        if (profiles is not null) driver.Scene.Destroy(profiles);
        profiles = driver.Scene.CreateObject("Profiles");
        var userProfile = (AIControl)driver.Scene.CreateObject("UserProfile", profiles).AddComponent(profileType);
        var outcome = SelfPlay.Run(driver, userProfile, null, seed, onDecision);
        return new Battle(encounter, heroClass, path, profileType.Name, outcome);
    }

    public void Dispose() => driver?.Dispose();
}
