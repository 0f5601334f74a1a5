using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Content;

/// <summary>
/// The outcome of loading a whole folder: every content path that was read and every mistake found in it (or in
/// the files it refers to), ordered by file and line, so that start-up can list them all at once.
/// </summary>
public sealed class ContentLoadReport
{
    internal ContentLoadReport(IReadOnlyList<string> paths, IReadOnlyList<ContentError> errors)
    {
        Paths = paths;
        Errors = errors;
    }

    /// <summary>Content paths (no extension) of the folder, in ordinal order.</summary>
    public IReadOnlyList<string> Paths { get; }
    public IReadOnlyList<ContentError> Errors { get; }
    public bool Succeeded => Errors.Count == 0;

    public void ThrowIfFailed()
    {
        if (!Succeeded) throw new ContentException(Errors);
    }

    /// <summary>Writes each mistake to the debug log at error level.</summary>
    public void LogErrors()
    {
        foreach (var error in Errors) Log.Error("Content: " + error);
    }

    public override string ToString() =>
        Succeeded ? $"{Paths.Count} content files, no errors" : $"{Paths.Count} content files, {Errors.Count} errors:\n" + string.Join("\n", Errors);
}
