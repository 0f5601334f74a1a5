/*
 * Loads the repository's own localization folder into a TermStore and checks the shipped files
 * against a fixed list of language codes. Each test calls LoadShipped, which starts the log
 * capture before it loads, so that whatever the loading reports can be inspected, and leaves the
 * capture to the test to dispose.
 */
using System.Runtime.CompilerServices;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Localization;

namespace Lumengard.Tests.Engine.Localization;

public class ShippedLanguageTests
{
    static readonly string[] Codes =
        { "en", "zh-Hans", "zh-Hant", "de", "pt", "ru", "it", "es", "pl", "ja", "ko", "vi", "fr" };

    /// <summary>
    /// The compiler fills in the path of this source file, so the folder is found from the source
    /// tree and not from the build output. Four steps up from the Localization folder lead to the
    /// repository root.
    /// </summary>
    static string LocalizationFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "content", "localization"));

    static TermStore LoadShipped(out LogCapture log)
    {
        log = Log.Capture();
        var store = new TermStore();
        store.LoadFolder(LocalizationFolder());
        return store;
    }

    [Fact]
    public void Every_language_is_shipped_and_reads_cleanly()
    {
        var store = LoadShipped(out var log);
        using (log)
        {
            // The store lists a folder's languages in name order, so the codes are sorted
            // ordinally before the comparison.
            Assert.Equal(Codes.Order(StringComparer.Ordinal), store.Languages);
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void The_title_is_in_every_language()
    {
        var store = LoadShipped(out var log);
        using (log)
            foreach (var code in Codes)
            {
                Assert.True(store.TryGetTerm("GameTitle", code, out var title), code);
                Assert.Equal("Lumengard", title);
            }
    }

    [Fact]
    public void Both_chinese_files_have_every_english_term_and_no_file_has_a_term_english_lacks()
    {
        var store = LoadShipped(out var log);
        using (log)
        {
            var english = store.KeysOf("en");
            Assert.Equal(english, store.KeysOf("zh-Hans"));
            Assert.Equal(english, store.KeysOf("zh-Hant"));
            // Only the two Chinese files must be complete. Another language may lack terms, but a
            // key unknown to English fails here.
            foreach (var code in Codes)
                Assert.Empty(store.KeysOf(code).Except(english));
        }
    }
}
