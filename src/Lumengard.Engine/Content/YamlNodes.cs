using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Lumengard.Engine.Content;

/// <summary>Small questions about parsed YAML nodes.</summary>
internal static class YamlNodes
{
    public static int Line(YamlNode node) => (int)Math.Min(int.MaxValue, node.Start.Line);

    /// <summary>Plain <c>~</c> or <c>null</c>; a quoted "~" is text.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s
        && s.Value is "~" or "null" or "Null" or "NULL";

    /// <summary>
    /// A key with nothing after it, which is also what an unquoted <c>#id</c> reference becomes: YAML reads it as a comment.
    /// </summary>
    public static bool IsEmptyPlain(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s && string.IsNullOrEmpty(s.Value);

    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"\"{s.Value}\"",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "an alias",
    };

    /// <summary>The entries of a mapping whose keys are plain texts; other keys are reported.</summary>
    public static List<KeyValuePair<string, KeyValuePair<YamlNode, YamlNode>>> Entries(YamlMappingNode map, ContentFile file)
    {
        var result = new List<KeyValuePair<string, KeyValuePair<YamlNode, YamlNode>>>();
        foreach (var entry in map.Children)
        {
            if (entry.Key is YamlScalarNode { Value: { Length: > 0 } key }) result.Add(new(key, entry));
            else file.Error(entry.Key, "", "keys must be plain names");
        }
        return result;
    }

    /// <summary>The single document of a content file, or null with the reason recorded.</summary>
    public static YamlNode? Parse(string text, ContentFile file)
    {
        var parser = new Parser(new StringReader(text));
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (YamlException e)
        {
            file.Error((int)Math.Min(int.MaxValue, e.Start.Line), "", "malformed YAML: " + e.Message);
            return null;
        }
        catch (InvalidOperationException e)
        {
            // The scanner gives up this way on some unfinished input (an unclosed '[', for one).
            var line = parser.Current is { } current ? (int)Math.Min(int.MaxValue, current.Start.Line) : 0;
            file.Error(line, "", "malformed YAML: unfinished list, mapping or quoted text (" + e.Message + ")");
            return null;
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is YamlScalarNode { Value: null or "" })
        {
            file.Error(1, "", "the file is empty");
            return null;
        }
        if (stream.Documents.Count > 1)
        {
            file.Error(Line(stream.Documents[1].RootNode), "", "a content file holds one document; remove the second '---'");
            return null;
        }
        return stream.Documents[0].RootNode;
    }
}
