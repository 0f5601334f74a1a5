namespace Lumengard.Engine.Content;

/// <summary>
/// One mistake in a content file: the file (relative to the content root, with its extension), the 1-based line
/// (0 when the mistake has no line, e.g. an unreadable file), the field or key concerned (may be empty) and what is wrong.
/// </summary>
public sealed record ContentError(string File, int Line, string Field, string Message)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        return Field.Length == 0 ? $"{where}: {Message}" : $"{where}: {Field}: {Message}";
    }
}
