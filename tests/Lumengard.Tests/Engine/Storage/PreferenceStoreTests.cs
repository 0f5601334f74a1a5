/*
 * Exercises the preference store against a real file in a temporary folder. A typical test sets
 * values on one store, saves, then builds a second store over the same folder through Reopen, so
 * that what it reads must have come from disk and not from memory. The unreadable-file test plants
 * its own content before a store exists, and the layout test reads the raw text. Captured log
 * entries show whether refused values and unreadable files raised a warning.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the temporary folder exists by the
    /// time DataFolder is built on its path.
    /// </summary>
    readonly TempFolder temp = new();
    readonly DataFolder folder;
    readonly LogCapture log = Log.Capture();

    public PreferenceStoreTests() => folder = new DataFolder(temp.Path);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees another's file or log entries.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Shares nothing with the earlier store but the folder, so unsaved changes in that store can't
    /// show up here.
    /// </summary>
    PreferenceStore Reopen() => new(folder);

    [Fact]
    public void Saved_values_of_every_kind_come_back_in_a_new_store()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetFloat("SoundVolume", -12.25f);
        prefs.SetInt("Agree", 1);
        prefs.SetString("lastHero", "Rogue");
        prefs.Save();

        var reopened = Reopen();

        // The default passed here differs from the saved value, so a failed load would give -5 and
        // be noticed. -12.25 is exact in binary, which allows comparison without a tolerance.
        Assert.Equal(-12.25f, reopened.GetFloat("SoundVolume", -5));
        Assert.Equal(1, reopened.GetInt("Agree"));
        Assert.Equal("Rogue", reopened.GetString("lastHero"));
        Assert.True(reopened.HasKey("Agree"));
    }

    [Fact]
    public void Absent_keys_give_the_caller_default()
    {
        var prefs = new PreferenceStore(folder);

        Assert.False(prefs.HasKey("MusicVolume"));
        Assert.Equal(-3.5f, prefs.GetFloat("MusicVolume", -3.5f));
        Assert.Equal(7, prefs.GetInt("TruePower", 7));
        Assert.Equal("none", prefs.GetString("name", "none"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_default()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetFloat("playSpeed", 1.5f);
        // Setting the int replaces the float under the same key, so after reopening the float read
        // falls back to its default of 9.
        prefs.SetInt("playSpeed", 2);
        prefs.Save();

        var reopened = Reopen();

        Assert.Equal(2, reopened.GetInt("playSpeed"));
        Assert.Equal(9f, reopened.GetFloat("playSpeed", 9f));
    }

    [Fact]
    public void Changes_reach_the_file_only_on_save()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetInt("Agree", 1);

        Assert.False(Reopen().HasKey("Agree"));
        prefs.Save();
        Assert.True(Reopen().HasKey("Agree"));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_save()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetInt("Agree", 1);
        prefs.SetInt("TruePower", 1);
        prefs.Save();

        prefs.DeleteKey("TruePower");
        prefs.Save();

        var reopened = Reopen();
        Assert.False(reopened.HasKey("TruePower"));
        Assert.True(reopened.HasKey("Agree"));
    }

    [Fact]
    public void Delete_all_empties_the_store_and_the_file()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetFloat("SoundVolume", -1);
        prefs.SetInt("Agree", 1);
        prefs.SetString("lastHero", "Mage");
        prefs.Save();

        prefs.DeleteAll();
        // Deletion shows in memory at once; the file follows with the save below.
        Assert.False(prefs.HasKey("Agree"));
        prefs.Save();

        var reopened = Reopen();
        Assert.False(reopened.HasKey("SoundVolume"));
        Assert.False(reopened.HasKey("Agree"));
        Assert.False(reopened.HasKey("lastHero"));
    }

    [Fact]
    public void The_file_lists_keys_by_kind_in_ordinal_order()
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetFloat("SoundVolume", -5);
        prefs.SetFloat("MusicVolume", -3.5f);
        prefs.SetFloat("playSpeed", 1);
        prefs.SetInt("TruePower", 0);
        prefs.SetInt("Agree", 1);
        prefs.Save();

        // Ordinal order compares character codes, so capitals come first and "SoundVolume"
        // precedes "playSpeed". A kind without keys is still written as an empty object, and the
        // text ends with a newline. Line endings are normalised because the raw literal takes
        // those of the source file.
        Assert.Equal(
            """
            {
              "float": {
                "MusicVolume": -3.5,
                "SoundVolume": -5,
                "playSpeed": 1
              },
              "int": {
                "Agree": 1,
                "TruePower": 0
              },
              "string": {}
            }

            """.ReplaceLineEndings("\n"),
            File.ReadAllText(prefs.FilePath));
    }

    /// <summary>
    /// The rows cover truncated JSON, a root that isn't an object, a string where a float belongs,
    /// a fraction where an int belongs, an array in place of a group, an unknown group and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"float\": { \"SoundVolume\": -5 ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"float\": { \"SoundVolume\": \"loud\" } }")]
    [InlineData("{ \"int\": { \"Agree\": 1.5 } }")]
    [InlineData("{ \"float\": [] }")]
    [InlineData("{ \"colour\": {} }")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(temp.File(PreferenceStore.DefaultFileName), content);
        var prefs = new PreferenceStore(folder);

        Assert.False(prefs.HasKey("SoundVolume"));
        Assert.False(prefs.HasKey("Agree"));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable"));
        Assert.Equal(content, File.ReadAllText(temp.File("prefs.json.corrupt")));
        // The bad file has been moved rather than copied, so nothing stands at the normal path
        // until the next save, which must work as usual.
        Assert.False(File.Exists(prefs.FilePath));
        prefs.SetFloat("SoundVolume", -8);
        prefs.Save();
        Assert.Equal(-8, Reopen().GetFloat("SoundVolume"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_json_cannot_hold_is_refused_with_a_warning(float value)
    {
        var prefs = new PreferenceStore(folder);
        prefs.SetFloat("SoundVolume", -5);

        // A refused value leaves the earlier one in place, so -5 is what gets saved.
        prefs.SetFloat("SoundVolume", value);
        prefs.Save();

        Assert.Equal(-5, Reopen().GetFloat("SoundVolume"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("SoundVolume"));
    }
}
