namespace Lumengard.Engine.Content;

/// <summary>
/// A reference as content writes it: "#id" (an object or component of the same file), "Path" (another file: its
/// root object, the first component of the field's type on that root, or an asset) or "Path#id".
/// </summary>
internal readonly record struct ContentReference(string? Path, string? Id)
{
    public static bool TryParse(string text, out ContentReference reference, out string error)
    {
        reference = default;
        error = "";
        int hash = text.IndexOf('#');
        string? path = hash < 0 ? text : text[..hash];
        string? id = hash < 0 ? null : text[(hash + 1)..];
        if (path.Length == 0) path = null;
        if (path is null && id is null) { error = "empty reference"; return false; }
        if (id is not null && !IsValidId(id)) { error = $"'{text}' does not end in a valid id (letters, digits, '_', '-', '.')"; return false; }
        if (path is not null)
        {
            if (path.EndsWith(Resources.TemplateExtension, StringComparison.OrdinalIgnoreCase))
            {
                error = $"'{text}': write content paths without the {Resources.TemplateExtension} extension";
                return false;
            }
            var problem = ContentPath.Check(path);
            if (problem is not null) { error = problem; return false; }
        }
        reference = new ContentReference(path, id);
        return true;
    }

    public static bool IsValidId(string id) =>
        id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public override string ToString() => Id is null ? Path! : $"{Path}#{Id}";
}
