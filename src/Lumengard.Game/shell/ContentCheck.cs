using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell;

/// <summary>
/// Loads every template and asset of the content folder once at start-up, so a broken file is reported as the game
/// starts, with its file, line and field, rather than when a card first needs it. The parsed files stay with the
/// <see cref="Resources"/>, so the loads that follow (the catalogue and the rest) read nothing twice.
/// </summary>
public static class ContentCheck
{
    /// <summary>Content folders whose YAML files are not templates or assets (the language files).</summary>
    public static readonly IReadOnlyList<string> OtherYamlFolders = ["localization"];

    /// <summary>Loads the templates and assets, logs each mistake as an error and returns the report; never throws.</summary>
    public static ContentLoadReport CheckTemplates(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var paths = resources.ContentPathsIn().Where(p => !OtherYamlFolders.Any(folder => p.StartsWith(folder + "/", StringComparison.Ordinal)));
        var report = resources.LoadFiles(paths);
        report.LogErrors();
        if (!report.Succeeded)
            Log.Warning("Content: the game plays on without the content files these mistakes break.");
        return report;
    }

    /// <summary>Logs each problem of a start-up check as an error, after its prefix, and returns them as they are.</summary>
    public static List<string> LogProblems(string prefix, List<string> problems)
    {
        foreach (var problem in problems) Log.Error(prefix + problem);
        return problems;
    }
}
