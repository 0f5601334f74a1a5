/*
 * Collects localization keys from the C# sources, the content and the language files, and fails
 * with a list of the keys that some language file lacks. Keys found in a language file count as
 * uses as well, so a key added to just one file is reported for the others. The second test runs
 * the code scan on a small source written to a temporary folder, to pin which key expressions it
 * recognizes.
 */
using System.Runtime.CompilerServices;
using Lumengard.Engine.Content;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Tests.Game.Shell.Terms;

/// <summary>Every key the code, the content or any language file uses has a text in all thirteen language files.</summary>
public sealed class TermKeyTests
{
    static readonly string[] Codes = ["en", "zh-Hans", "zh-Hant", "de", "pt", "ru", "it", "es", "pl", "ja", "ko", "vi", "fr"];

    /// <summary>
    /// The compiler fills in the path of this source file, and five steps up from its folder lead
    /// to the repository root. Moving the file to another depth changes that count, and the sources
    /// must still be where they were compiled.
    /// </summary>
    static string Repository([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", ".."));

    [Fact]
    public void Every_key_in_use_is_in_every_language_file()
    {
        var uses = TermKeysInCode.Find(Path.Combine(Repository(), "src"));
        var resources = new Resources(ContentPaths.Root);
        resources.AddConverter(new SpriteConverter(new SpriteLibrary(resources, new HeadlessTextureLoader())));
        uses.AddRange(TermKeysInContent.Find(resources));
        var keysByLanguage = new Dictionary<string, HashSet<string>>();
        foreach (var code in Codes)
        {
            // Keys are compared ordinally, so one that differs only in case counts as missing.
            var keys = keysByLanguage[code] = new HashSet<string>(StringComparer.Ordinal);
            var file = ContentPaths.Get($"localization/{code}.yaml");
            TermFileReader.Read(file, (key, _) => keys.Add(key));
            uses.AddRange(keys.Select(key => new TermKeyUse(key, $"content/localization/{code}.yaml")));
        }

        // Grouping gives one line per key however often it is used. First() names the earliest use
        // added, so a source line is shown before a content file, and a language file only when
        // nothing else uses the key.
        var missing = uses.GroupBy(u => u.Key, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (Key: g.Key, Where: g.First().Where, Lacking: Codes.Where(c => !keysByLanguage[c].Contains(g.Key)).ToList()))
            .Where(k => k.Lacking.Count > 0)
            .Select(k => $"  '{k.Key}' (used in {k.Where}) is missing from: {string.Join(", ", k.Lacking.Select(c => c + ".yaml"))}")
            .ToList();
        Assert.True(missing.Count == 0,
            "Add each key below to content/localization/<language>.yaml, in that file's language:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_code_scan_finds_literal_keys_branches_and_constants_but_not_built_keys()
    {
        using var folder = new TestSupport.TempFolder();
        var src = Directory.CreateDirectory(Path.Combine(folder.Path, "src")).FullName;
        // The scan should take literals, both branches of a conditional, and constants, but not
        // the fallback argument. Keys that are joined, interpolated or passed in as a parameter
        // are left out, because their text is not known from the source.
        File.WriteAllText(Path.Combine(src, "Screen.cs"), """
            class Screen
            {
                const string Title = "ScreenTitle";
                string A() => control.GetLocalizedString("Keep All", "fallback text");
                string B(bool first) => Localized(first ? "FirstTurnPrompt1" : "FirstTurnPrompt2");
                string C() => control.GetLocalizedString(Title);
                string D() => control.GetLocalizedString(UniqueID + "CardName");
                string E(string key) => control.GetLocalizedString(key);
                string F() => control.GetLocalizedString($"Tutorial{step}");
            }
            """);

        var found = TermKeysInCode.Find(src);

        Assert.Equal(
            new[] { ("Keep All", 4), ("FirstTurnPrompt1", 5), ("FirstTurnPrompt2", 5), ("ScreenTitle", 6) },
            found.Select(u => (u.Key, int.Parse(u.Where[(u.Where.LastIndexOf(':') + 1)..]))));
        Assert.All(found, u => Assert.StartsWith("src/Screen.cs:", u.Where));
    }
}
