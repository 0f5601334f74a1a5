using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell;

namespace Lumengard;

/// <summary>
/// <c>--battle NAME [--class NAME]</c>: once the title is up, a new run of the class (on the first path, with its
/// first starting deck) goes straight into the encounter, as the title's test battle does; the battle hands back to
/// the title. From then on the game saves under a suffix of its own, so the run saved in the data folder is untouched.
/// </summary>
public static class QuickBattle
{
    public const string EncounterFolder = "Adventure Items/Encounters";
    public const string ClassFolder = "Classes";
    public const string DefaultClass = "Warrior";
    /// <summary>Appended to the save files' suffix while a battle started from the command line runs.</summary>
    public const string SaveSuffix = "QuickBattle";
    /// <summary>Scene seconds after the start, by which the title is up.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>
    /// Checks the names against the content's files before any window opens (nothing is loaded yet: pictures need
    /// the window's backend); null when both are there, else the reason.
    /// </summary>
    public static string? Check(Resources content, string encounter, string? heroClass)
    {
        if (!Names(content, EncounterFolder).Contains(encounter, StringComparer.Ordinal))
            return $"There is no encounter '{encounter}'; the encounters are: {string.Join(", ", Names(content, EncounterFolder))}.";
        string className = heroClass ?? DefaultClass;
        if (!Names(content, ClassFolder).Contains(className, StringComparer.OrdinalIgnoreCase))
            return $"There is no class '{className}'; the classes are: {string.Join(", ", Names(content, ClassFolder))}.";
        return null;
    }

    /// <summary>Starts the battle <see cref="StartDelay"/> seconds into the scene.</summary>
    public static void Arrange(Scene scene, MenuControl control, Resources content, string encounter, string? heroClass)
    {
        var template = Encounter(content, encounter) ?? throw new ArgumentException($"no encounter '{encounter}'", nameof(encounter));
        string classId = ClassId(content, heroClass ?? DefaultClass) ?? throw new ArgumentException($"no class '{heroClass}'", nameof(heroClass));
        scene.Timers.Schedule(StartDelay, () => Start(control, template, classId));
    }

    static void Start(MenuControl control, AdventureItemEncounter encounter, string classId)
    {
        var hub = control.heroMenu.OrNone();
        var adventure = control.adventureMenu.OrNone();
        if (hub is null || adventure is null)
        {
            Log.Error("--battle: the game has no hero hub or adventure screen to start a battle from");
            return;
        }
        if (control.dataControl.OrNone() is { } data) data.surfix += SaveSuffix;
        var heroClass = hub.heroClasses.Find(c => c.IsAlive() && c.UniqueID == classId);
        var heroPath = hub.heroPaths.Find(p => p.IsAlive());
        if (heroClass is null || heroPath is null || !hub.BeginRunWithoutScreens(heroClass, heroPath))
        {
            Log.Error($"--battle: no run of class '{classId}' could start");
            return;
        }
        Log.Info($"--battle: {encounter.UniqueID} with a new {classId} run on {heroPath.UniqueID}.");
        // The title's test battle is the road into a battle without a map; the battle then hands back to the title.
        adventure.selectedIndex = -1;
        adventure.testEncounter = encounter;
        adventure.testEncounterOnly = true;
        try { adventure.StartEncounter(); }
        finally { adventure.testEncounterOnly = false; }
    }

    static AdventureItemEncounter? Encounter(Resources content, string name) =>
        content.Load<AdventureItemEncounter>(EncounterFolder + "/" + name);

    /// <summary>The id of the class in the file <paramref name="name"/>, in any case.</summary>
    static string? ClassId(Resources content, string name)
    {
        foreach (var path in content.ContentPathsIn(ClassFolder))
            if (string.Equals(Path.GetFileName(path), name, StringComparison.OrdinalIgnoreCase))
                return content.Load<HeroClass>(path)?.UniqueID;
        return null;
    }

    static IEnumerable<string> Names(Resources content, string folder) =>
        content.ContentPathsIn(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal);
}
