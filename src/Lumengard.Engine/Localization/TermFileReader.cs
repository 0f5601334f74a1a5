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
    /// <summary>Reads the file; false when it could not be read whole (each mistake is logged).</summary>
    public static bool Read(string path, Action<string, string> addTerm)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization file {path}: cannot read: {e.Message}");
            return false;
        }
        return Parse(text, path, addTerm);
    }

    /// <summary>Reads the text; false when it had mistakes (each is logged), true when every term was taken.</summary>
    public static bool Parse(string yaml, string fileName, Action<string, string> addTerm)
    {
        var parser = new Parser(new StringReader(yaml));
        var seen = new Dictionary<string, long>(StringComparer.Ordinal);
        bool clean = true;
        try
        {
            parser.Consume<StreamStart>();
            if (parser.TryConsume<StreamEnd>(out _)) return true;
            parser.Consume<DocumentStart>();
            if (parser.TryConsume<Scalar>(out var lone))
            {
                if (lone.Value.Length == 0) return true;
                Log.Error($"Localization file {fileName}, line {lone.Start.Line}: expected a map of key: text.");
                return false;
            }
            parser.Consume<MappingStart>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = parser.Consume<Scalar>();
                if (parser.Current is not Scalar value)
                {
                    clean = false;
                    if (!SkipValue(parser))
                    {
                        // An unclosed '[' or '{' swallows the rest of the file, so nothing after it can be trusted.
                        Log.Error($"Localization file {fileName}, line {key.Start.Line}: term '{key.Value}' must be a single text"
                            + " (quote a text that starts with '[' or '{'); the terms after it are not read.");
                        return false;
                    }
                    Log.Error($"Localization file {fileName}, line {key.Start.Line}: term '{key.Value}' must be a single text.");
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
            return false;
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on some unfinished input rather than with a YamlException.
            var line = parser.Current is { } current ? current.Start.Line : 0;
            Log.Error($"Localization file {fileName}, line {line}: unfinished list, map or quoted text.");
            return false;
        }
        return clean;
    }

    /// <summary>Moves past a list or map value; false when the rest of the file does not parse.</summary>
    static bool SkipValue(IParser parser)
    {
        try
        {
            parser.SkipThisAndNestedEvents();
            return true;
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException)
        {
            return false;
        }
    }
}
