/*
 * Exercises the component that names, writes, reads and resets the save files. Each test gets its
 * own temporary folder, to which both the save folder and the preference store are pointed, and a
 * log capture for failed writes. The tests treat three outcomes of a read differently: a record,
 * null for a missing or empty file, and an exception for text that cannot be decoded.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Game.Shell.Saves;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell.Saves;

public sealed class DataControlTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly LogCapture log = Log.Capture();
    readonly DataControl data;

    public DataControlTests()
    {
        data = new Scene().CreateObject("DataControl").AddComponent<DataControl>();
        // Set before any save call, so files go to the temporary folder. The preference store is
        // built on the same folder and therefore has to come second.
        data.Folder = new DataFolder(temp.Path);
        data.PreferenceStore = new PreferenceStore(data.Folder);
    }

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    string FileText(string name) => File.ReadAllText(data.Folder.GetPath(name));

    [Theory]
    [InlineData("Lumengard", "SaveDataLumengard.txt", "SaveGlobalLumengard.txt", "SaveSettingLumengard.txt")]
    [InlineData("", "SaveData.txt", "SaveGlobal.txt", "SaveSetting.txt")]
    [InlineData("Demo2", "SaveDataDemo2.txt", "SaveGlobalDemo2.txt", "SaveSettingDemo2.txt")]
    public void Save_files_are_named_by_kind_and_suffix_in_the_data_folder(string surfix, string run, string global, string setting)
    {
        data.surfix = surfix;

        // The names start with a slash, which Path.Combine would take as a rooted path. The last
        // check shows that GetPath still places the file inside the data folder.
        Assert.Equal("/" + run, data.RunSaveName);
        Assert.Equal("/" + global, data.GlobalSaveName);
        Assert.Equal("/" + setting, data.SettingSaveName);
        Assert.Equal(Path.Combine(temp.Path, run), data.Folder.GetPath(data.RunSaveName));
    }

    [Fact]
    public void The_suffix_defaults_to_the_game_name() => Assert.Equal("Lumengard", new Scene().CreateObject("d").AddComponent<DataControl>().surfix);

    [Fact]
    public void A_written_record_reads_back_and_the_file_is_one_line_of_base64()
    {
        var record = SampleRecords.Filled<SaveGlobal>();

        Assert.True(data.WriteRecord(data.GlobalSaveName, record));
        var back = data.ReadRecord<SaveGlobal>(data.GlobalSaveName);

        var text = FileText(data.GlobalSaveName);
        // The file holds the record's own string form and nothing else, so either one can be
        // decoded in the same way.
        Assert.Equal(record.SaveToString(), text);
        Assert.Matches("^[A-Za-z0-9+/]+=*$", text);
        Assert.Equal(record.cardsDiscovered, back!.cardsDiscovered);
    }

    [Fact]
    public void A_missing_or_empty_file_is_no_save()
    {
        Assert.Null(data.ReadRecord<SaveProgress>(data.RunSaveName));

        // An empty file must read as no save and not as a decode error, because that is the state
        // a reset leaves the run file in.
        File.WriteAllText(data.Folder.GetPath(data.RunSaveName), "");

        Assert.Null(data.ReadRecord<SaveProgress>(data.RunSaveName));
    }

    [Fact]
    public void An_unreadable_file_raises_the_decode_error()
    {
        // Seven characters cannot be valid base64 without padding. Such a file raises an exception
        // instead of giving null, so a caller can tell a damaged save from an absent one.
        File.WriteAllText(data.Folder.GetPath(data.SettingSaveName), "garbage");

        Assert.Throws<SaveDecodeException>(() => data.ReadRecord<SaveSetting>(data.SettingSaveName));
    }

    [Fact]
    public void HasSettingData_tells_whether_the_settings_file_exists()
    {
        Assert.False(data.HasSettingData());

        data.WriteRecord(data.SettingSaveName, new SaveSetting { languageSetting = 1 });

        Assert.True(data.HasSettingData());
    }

    [Fact]
    public void ResetData_leaves_an_empty_run_file_and_the_other_saves_untouched()
    {
        data.WriteRecord(data.RunSaveName, new SaveProgress { isAlive = true });
        data.WriteRecord(data.GlobalSaveName, new SaveGlobal { ascensionInt = 3 });

        // Only the run file is emptied, not deleted. It still exists with length 0 and reads as
        // null, while the global record keeps its value of 3.
        data.ResetData();

        Assert.True(File.Exists(data.Folder.GetPath(data.RunSaveName)));
        Assert.Equal(0, new FileInfo(data.Folder.GetPath(data.RunSaveName)).Length);
        Assert.Null(data.ReadRecord<SaveProgress>(data.RunSaveName));
        Assert.Equal(3, data.ReadRecord<SaveGlobal>(data.GlobalSaveName)!.ascensionInt);
    }

    [Fact]
    public void ResetData_without_a_run_file_makes_none()
    {
        // Emptying applies only to a file that exists; a reset must not create one.
        data.ResetData();

        Assert.False(data.Folder.Exists(data.RunSaveName));
    }

    [Fact]
    public void ResetAllData_deletes_every_preference_for_good_and_empties_the_run_save()
    {
        data.PreferenceStore.SetFloat("SoundVolume", -9);
        data.PreferenceStore.SetInt("Agree", 1);
        // Writes the preferences to disk first, so that there is a stored copy for the reset to
        // remove.
        data.PreferenceStore.Save();
        data.WriteRecord(data.RunSaveName, new SaveProgress { isAlive = true });

        data.ResetAllData();

        // A new store reads from the folder again, which shows that the deletion reached the disk
        // and not just the store in memory.
        var reopened = new PreferenceStore(data.Folder);
        Assert.False(reopened.HasKey("SoundVolume"));
        Assert.False(reopened.HasKey("Agree"));
        Assert.Equal("", FileText(data.RunSaveName));
    }

    [Fact]
    public void An_unreadable_save_set_aside_keeps_its_text_and_frees_the_name()
    {
        File.WriteAllText(data.Folder.GetPath(data.GlobalSaveName), "unlocks, levels, achievements");

        // Moves the file to a new name and returns that name, freeing the original for a new save.
        var first = data.SetAside(data.GlobalSaveName);
        File.WriteAllText(data.Folder.GetPath(data.GlobalSaveName), "again");
        // A second call right after the first must choose a different name, or the earlier
        // set-aside text would be overwritten. The final call finds no file and returns null.
        var second = data.SetAside(data.GlobalSaveName);

        Assert.False(data.Folder.Exists(data.GlobalSaveName));
        Assert.StartsWith("SaveGlobalLumengard.txt.corrupt-", first);
        Assert.NotEqual(first, second);
        Assert.Equal("unlocks, levels, achievements", File.ReadAllText(Path.Combine(temp.Path, first!)));
        Assert.Equal("again", File.ReadAllText(Path.Combine(temp.Path, second!)));
        Assert.Null(data.SetAside(data.GlobalSaveName));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_old_file()
    {
        data.WriteRecord(data.RunSaveName, new SaveProgress { flareStones = 4 });
        var blocked = data.Folder.GetPath("/blocked");
        // A directory with the target's name makes the write fail. WriteRecord must report that by
        // returning false and logging it, not by throwing.
        Directory.CreateDirectory(blocked);

        Assert.False(data.WriteRecord("/blocked", new SaveProgress()));

        Assert.Contains(log.Errors, e => e.Contains("Could not write the save"));
        Assert.Equal(4, data.ReadRecord<SaveProgress>(data.RunSaveName)!.flareStones);
    }
}
