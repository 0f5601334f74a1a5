/*
 * Writes small language files into a temporary folder and checks what TermStore reads from them,
 * what it reports and what it keeps when a file is broken. xUnit makes a new instance for each
 * test case, so each has its own folder, made in the constructor and deleted in Dispose. Tests
 * that look at reports start Log.Capture before loading, since the messages come while the file is
 * read. A repeated key is a warning, while a term or file that cannot be used is an error.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Localization;

namespace Lumengard.Tests.Engine.Localization;

public sealed class TermFileTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test classes or runs at the same time out of each other's
    /// folders.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lumengard-terms-" + Guid.NewGuid().ToString("N"));

    public TermFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Write(string name, string yaml)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, yaml);
        return path;
    }

    [Fact]
    public void A_folder_gives_one_language_per_file_in_name_order()
    {
        Write("zh-Hans.yaml", "Continue: 继续\n");
        Write("en.yaml", "Continue: Continue\n");
        // Has no language extension, so it must neither be counted nor listed: three files are
        // written and LoadFolder returns 2.
        Write("notes.txt", "not a language");
        var store = new TermStore();

        Assert.Equal(2, store.LoadFolder(folder));

        Assert.Equal(new[] { "en", "zh-Hans" }, store.Languages);
        Assert.True(store.TryGetTerm("Continue", "zh-Hans", out var chinese));
        Assert.Equal("继续", chinese);
    }

    /// <summary>
    /// In the first two cases the file holds a backslash and an n, because C# has already used up
    /// the doubled backslash. Double quotes turn that pair into a line break, and an unquoted text
    /// keeps it as two characters. Yes and 007 must stay texts, not become a boolean or the number
    /// 7, and a key with nothing after it gives an empty text, not a missing term.
    /// </summary>
    [Theory]
    [InlineData("Prompt: \"Line one\\nLine two\"", "Line one\nLine two")]
    [InlineData("Prompt: Line one\\nLine two", "Line one\\nLine two")]
    [InlineData("Prompt: 'It''s: here'", "It's: here")]
    [InlineData("Prompt: Yes", "Yes")]
    [InlineData("Prompt: 007", "007")]
    [InlineData("Prompt:", "")]
    [InlineData("Prompt: |\n  first\n  second", "first\nsecond")]
    [InlineData("# a comment\nPrompt: Đang tải… # trailing", "Đang tải…")]
    public void Texts_are_read_as_written(string yaml, string expected)
    {
        var store = new TermStore();
        store.LoadFile("en", Write("en.yaml", yaml));
        Assert.True(store.TryGetTerm("Prompt", out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void An_empty_file_is_a_language_without_terms()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // The file holds only a comment, so there is no YAML document content to read. The
        // language must still be registered, and without an error.
        store.LoadFile("vi", Write("vi.yaml", "# nothing yet\n"));
        Assert.True(store.HasLanguage("vi"));
        Assert.Empty(store.KeysOf("vi"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_repeated_key_is_reported_with_its_lines_and_the_later_text_wins()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        store.LoadFile("en", Write("en.yaml", "OK: Okay\nQuit: Quit\nOK: OK\n"));
        Assert.Equal("OK", store.GetTerm("OK"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("en.yaml, line 3")
            && e.Message.Contains("'OK'") && e.Message.Contains("line 1"));
    }

    [Fact]
    public void A_term_that_is_not_a_text_is_reported_and_the_rest_kept()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // Menu holds a nested map. The reader has to skip that map whole: Play must not turn up as
        // a term of its own, and Quit after it must still be read.
        store.LoadFile("en", Write("en.yaml", "OK: OK\nMenu:\n  Play: Play\nQuit: Quit\n"));
        Assert.Equal(new[] { "OK", "Quit" }, store.KeysOf("en"));
        Assert.Single(log.Errors, e => e.Contains("en.yaml, line 2") && e.Contains("'Menu'"));
    }

    /// <summary>
    /// What survives depends on whether the reader can find the end of the bad term. An unclosed
    /// quote, '[' or '{' swallows what follows, so only OK from before it is kept. In the last case
    /// the list is closed, so it can be stepped over and Play on the next line is kept; the message
    /// then has no part about unread terms.
    /// </summary>
    [Theory]
    [InlineData("OK: OK\nQuit: \"unclosed\nPlay: Spielen\n", "de.yaml, line 2", "OK")]
    [InlineData("OK: OK\nContinue: [Fortsetzen\nPlay: Spielen\n",
        "de.yaml, line 2: term 'Continue' must be a single text (quote a text that starts with '[' or '{'); the terms after it are not read.", "OK")]
    [InlineData("OK: OK\nContinue: {Fortsetzen\n", "de.yaml, line 2: term 'Continue' must be a single text", "OK")]
    [InlineData("Continue: [Fortsetzen]\nPlay: Spielen\n", "de.yaml, line 1: term 'Continue' must be a single text.", "Play")]
    public void Broken_yaml_is_one_error_with_its_file_and_line_and_keeps_the_terms_it_could_read(string yaml, string message, string kept)
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // False tells the caller that the file had an error, although the terms read from it are
        // in the store.
        Assert.False(store.LoadFile("de", Write("de.yaml", yaml)));
        Assert.Equal(new[] { kept }, store.KeysOf("de"));
        // Assert.Single returns the one entry it found, so a second error for the same fault would
        // fail the test too.
        Assert.Contains(message, Assert.Single(log.Errors));
    }

    [Fact]
    public void A_broken_language_takes_the_terms_it_lacks_from_english_and_the_others_load()
    {
        using var log = Log.Capture();
        Write("en.yaml", "OK: OK\nContinue: Continue\nPlay: Play\n");
        Write("de.yaml", "OK: Gut\nContinue: [Fortsetzen\nPlay: Spielen\n");
        Write("fr.yaml", "OK: D'accord\n");
        var store = new TermStore();

        // The broken German file still counts as a loaded language, so the result is 3 and not 2.
        Assert.Equal(3, store.LoadFolder(folder));

        Assert.True(store.TryGetTerm("OK", "de", out var own));
        Assert.Equal("Gut", own);
        // Play stands after the unclosed bracket in de.yaml and is never read, so the English text
        // is given in its place. OK stands before the bracket and keeps its German text.
        Assert.True(store.TryGetTerm("Play", "de", out var english));
        Assert.Equal("Play", english);
        // A clean file that lacks a term keeps lacking it: only a broken file falls back.
        Assert.False(store.TryGetTerm("Play", "fr", out _));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_file_that_is_not_a_map_is_reported()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // The file is valid YAML, but its top level is a list, so there are no keys to take terms
        // from.
        store.LoadFile("de", Write("de.yaml", "- OK\n- Quit\n"));
        Assert.Empty(store.KeysOf("de"));
        Assert.Single(log.Errors, e => e.Contains("de.yaml"));
    }

    [Fact]
    public void A_missing_folder_is_reported_and_reads_nothing()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // A missing folder gives a count of 0 and a logged error, not an exception.
        Assert.Equal(0, store.LoadFolder(Path.Combine(folder, "absent")));
        Assert.Single(log.Errors, e => e.Contains("absent"));
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear()
    {
        using var log = Log.Capture();
        var store = new TermStore();
        // Both languages need a term first, because SetLanguage refuses a language the store does
        // not have.
        store.SetTerm("en", "OK", "OK");
        store.SetTerm("de", "OK", "OK");
        var heard = new List<string>();
        // The failing listener is added first on purpose. Raising the event in one plain call
        // would stop at its exception, and the second listener would hear nothing, so the store
        // has to guard each listener by itself.
        store.LanguageChanged += _ => throw new InvalidOperationException("listener broke");
        store.LanguageChanged += heard.Add;
        store.SetLanguage("de");
        Assert.Equal(new[] { "de" }, heard);
        Assert.Single(log.Errors, e => e.Contains("listener broke"));
    }
}
