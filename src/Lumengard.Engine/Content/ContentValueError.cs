using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>A value that cannot be read, raised inside the reader and turned into a <see cref="ContentError"/> per field.</summary>
internal sealed class ContentValueError : Exception
{
    public ContentValueError(YamlNode node, string field, string message) : base(message)
    {
        Node = node;
        Field = field;
    }

    public YamlNode Node { get; }
    public string Field { get; }
}
