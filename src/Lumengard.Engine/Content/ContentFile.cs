using Lumengard.Engine.SceneModel;
using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>One loaded content file: the template tree or the asset it made, its local ids and its mistakes.</summary>
internal sealed class ContentFile
{
    public ContentFile(string path, string fileName)
    {
        Path = path;
        FileName = fileName;
    }

    /// <summary>Resource path, without extension.</summary>
    public string Path { get; }

    /// <summary>File name relative to the content root, as errors quote it.</summary>
    public string FileName { get; }

    public SceneObject? Root { get; set; }
    public Asset? Asset { get; set; }

    public readonly Dictionary<string, object> Ids = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> IdLines = new(StringComparer.Ordinal);

    /// <summary>Ids of parts that could not be made; references to them stay empty without another error.</summary>
    public readonly HashSet<string> BrokenIds = new(StringComparer.Ordinal);

    public readonly List<ContentError> Errors = new();

    /// <summary>The other files this one refers to: a load fails when any file it reaches has mistakes.</summary>
    public readonly HashSet<ContentFile> References = new();
    public readonly List<PendingFields> Pending = new();

    public void Error(int line, string field, string message) => Errors.Add(new ContentError(FileName, line, field, message));

    public void Error(YamlNode node, string field, string message) => Error(YamlNodes.Line(node), field, message);
}
