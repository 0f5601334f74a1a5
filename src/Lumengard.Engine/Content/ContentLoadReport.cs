using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Content;

/// <summary>
/// The outcome of loading a whole folder: every content path that was read and every mistake found in it (or in
/// the files it refers to), ordered by file and line, so that start-up can list them all at once.
/// </summary>
public sealed class ContentLoadReport
{
    readonly HashSet<ContentError> logged;

    internal ContentLoadReport(IReadOnlyList<string> paths, IReadOnlyList<ContentError> errors, HashSet<ContentError> logged)
    {
        Paths = paths;
        Errors = errors;
        this.logged = logged;
    }

    /// <summary>Content paths (no extension) of the folder, in ordinal order.</summary>
    public IReadOnlyList<string> Paths { get; }
    public IReadOnlyList<ContentError> Errors { get; }
    public bool Succeeded => Errors.Count == 0;

    public void ThrowIfFailed()
    {
        if (!Succeeded) throw new ContentException(Errors);
    }

    /// <summary>
    /// Writes each mistake to the debug log at error level, once: a mistake that an earlier report of the same
    /// <see cref="Resources"/> logged (a broken file reached again) is not repeated.
    /// </summary>
    public void LogErrors()
    {
        foreach (var error in Errors)
        {
            bool first;
            lock (logged) first = logged.Add(error);
            if (first) Log.Error("Content: " + error);
        }
    }

    public override string ToString() =>
        Succeeded ? $"{Paths.Count} content files, no errors" : $"{Paths.Count} content files, {Errors.Count} errors:\n" + string.Join("\n", Errors);
}
