namespace Lumengard.Engine.Content;

/// <summary>
/// Content that cannot be used as written. <see cref="Errors"/> lists every mistake found by the load that threw;
/// <see cref="File"/>, <see cref="Line"/> and <see cref="Field"/> describe the first.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors) : base(Describe(errors))
    {
        Errors = errors;
    }

    /// <summary>A mistake that belongs to no file, e.g. a template that cannot be written back.</summary>
    public ContentException(string message) : base(message)
    {
        Errors = Array.Empty<ContentError>();
    }

    public IReadOnlyList<ContentError> Errors { get; }
    public string File => Errors.Count > 0 ? Errors[0].File : "";
    public int Line => Errors.Count > 0 ? Errors[0].Line : 0;
    public string Field => Errors.Count > 0 ? Errors[0].Field : "";

    static string Describe(IReadOnlyList<ContentError> errors) => errors.Count switch
    {
        0 => "Content error.",
        1 => errors[0].ToString(),
        _ => $"{errors.Count} content errors:\n" + string.Join("\n", errors),
    };
}
