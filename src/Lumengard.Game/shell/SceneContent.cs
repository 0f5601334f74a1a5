using System.Runtime.CompilerServices;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell;

/// <summary>
/// Reads of a scene's content that play on: a mistake is logged with its file, line and field, and the file it
/// is in is left out, so one bad template never keeps the game from starting.
/// </summary>
public static class SceneContent
{
    // Paths already said to be left out, per content: a folder read for two lists, or a screen asked for again,
    // names its broken file once.
    static readonly ConditionalWeakTable<Resources, HashSet<string>> leftOut = new();

    /// <summary>What <see cref="Resources.Load{T}"/> gives at <paramref name="path"/>, or none (no content, no file, or a mistake, logged).</summary>
    public static T? Load<T>(Resources? content, string path) where T : class
    {
        if (content is null || !content.Exists(path)) return null;
        try
        {
            return content.Load<T>(path);
        }
        catch (ContentException e)
        {
            // Through a report, so that mistakes the start-up check logged already are not repeated.
            if (e.Errors.Count == 0) Log.Error("Content: " + e.Message);
            else content.LoadFiles([path]).LogErrors();
            // The mistakes may be in another file it reaches: say which template goes without.
            if (FirstTimeLeftOut(content, path)) Log.Warning($"Content: '{path}' is left out for the mistakes above.");
            return null;
        }
    }

    /// <summary>
    /// The <typeparamref name="T"/> of every file under <paramref name="folder"/> and its sub-folders, in path
    /// order. Files that give none are left out quietly; files with mistakes are left out with every mistake logged once.
    /// </summary>
    public static List<T> LoadFolder<T>(Resources? content, string folder) where T : class
    {
        var found = new List<T>();
        if (content is null) return found;
        var report = content.LoadFolder(folder);
        report.LogErrors();
        foreach (var path in report.Paths)
        {
            try
            {
                if (content.Load<T>(path) is { } item) found.Add(item);
            }
            catch (ContentException)
            {
                // Its mistakes are in the report logged above.
                if (FirstTimeLeftOut(content, path)) Log.Warning($"Content: '{path}' is left out of '{folder}' for the mistakes above.");
            }
        }
        return found;
    }

    static bool FirstTimeLeftOut(Resources content, string path)
    {
        var said = leftOut.GetOrCreateValue(content);
        lock (said) return said.Add(path);
    }
}
