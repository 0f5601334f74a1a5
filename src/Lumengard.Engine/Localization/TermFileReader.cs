using Lumengard.Engine.Diagnostics;
using YamlDotNet.Core.Events;
using YamlDotNet.Core;

namespace Lumengard.Engine.Localization;

/// <summary>
/// Reads one language's terms: a YAML map of key to text (<c>Continue: Continue</c>). Values are taken as
/// written (no YAML typing, so <c>Yes</c> or <c>3</c> stay text); an empty value is an empty text.
/// Mistakes are logged with the file and line; the terms read before a syntax error are kept.
/// </summary>
public static class TermFileReader
{
    public static void Read(string path, Action<string, string> addTerm)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization file {path}: cannot read: {e.Message}");
            return;
        }
        Parse(text, path, addTerm);
    }

    public static void Parse(string yaml, string fileName, Action<string, string> addTerm)
    {
        var parser = new Parser(new StringReader(yaml));
        var seen = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            parser.Consume<StreamStart>();
            if (parser.TryConsume<StreamEnd>(out _)) return;
            parser.Consume<DocumentStart>();
            if (parser.TryConsume<Scalar>(out var lone))
            {
                if (lone.Value.Length > 0)
                    Log.Error($"Localization file {fileName}, line {lone.Start.Line}: expected a map of key: text.");
                return;
            }
            parser.Consume<MappingStart>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = parser.Consume<Scalar>();
                if (parser.Current is not Scalar value)
                {
                    Log.Error($"Localization file {fileName}, line {key.Start.Line}: term '{key.Value}' must be a single text.");
                    parser.SkipThisAndNestedEvents();
                    continue;
                }
                parser.MoveNext();
                if (seen.TryGetValue(key.Value, out var firstLine))
                    Log.Warning($"Localization file {fileName}, line {key.Start.Line}: term '{key.Value}' repeats line {firstLine}; the later text wins.");
                else seen[key.Value] = key.Start.Line;
                addTerm(key.Value, value.Value);
            }
        }
        catch (YamlException e)
        {
            Log.Error($"Localization file {fileName}, line {e.Start.Line}: {e.Message}");
        }
    }
}
