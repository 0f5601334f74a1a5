using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// The save service: the three save files in the per-user data folder, each holding one record's enciphered text.
/// A file that does not exist, or is empty, counts as no save.
/// </summary>
public class DataControl : Component
{
    /// <summary>Ends every save file's name; content may set another value.</summary>
    public string surfix = "Lumengard";

    [NotCloned] DataFolder? folder;
    [NotCloned] PreferenceStore? preferences;

    /// <summary>Where the saves live; the default data folder unless a test or the executable sets one.</summary>
    public DataFolder Folder
    {
        get => folder ?? DataFolder.Default;
        set => folder = value;
    }

    /// <summary>The preference keys that <see cref="ResetAllData"/> clears.</summary>
    public PreferenceStore PreferenceStore
    {
        get => preferences ?? Preferences.Store;
        set => preferences = value;
    }

    /// <summary>The run save, one <see cref="SaveProgress"/>.</summary>
    public string RunSaveName => "/SaveData" + surfix + ".txt";

    /// <summary>The global save, one <see cref="SaveGlobal"/>.</summary>
    public string GlobalSaveName => "/SaveGlobal" + surfix + ".txt";

    /// <summary>The settings save, one <see cref="SaveSetting"/>.</summary>
    public string SettingSaveName => "/SaveSetting" + surfix + ".txt";

    public bool HasSettingData() => Folder.Exists(SettingSaveName);

    /// <summary>The last global restore carried the lifetime statistics, so the run save's copy is not read.</summary>
    [NotCloned] bool statisticsFromGlobal;

    static MenuControl Control => MenuControl.Instance ?? throw new InvalidOperationException("The saves need the scene controller.");

    // ---------------------------------------------------------------- saving

    /// <summary>Rewrites the global, settings and run saves, in that order, from the screens.</summary>
    public void SaveData()
    {
        SaveGlobalData();
        SaveSettingData();
        WriteRecord(RunSaveName, RunSaveWriter.Fill(Control));
    }

    public void SaveGlobalData() => WriteRecord(GlobalSaveName, GlobalSaveWriter.Fill(Control));

    /// <summary>Writes the settings screen's language.</summary>
    public void SaveSettingData() =>
        WriteRecord(SettingSaveName, new SaveSetting { languageSetting = Control.settingsMenu.OrNone()?.LanguageValue ?? 0 });

    // ---------------------------------------------------------------- restoring (the start-up sequence only)

    /// <summary>Sets the language dropdown from the settings save. Nothing here stops the start-up: a bad file is set aside.</summary>
    public void LoadSettingData()
    {
        SaveSetting? record;
        try { record = ReadRecord<SaveSetting>(SettingSaveName); }
        catch (SaveDecodeException e)
        {
            Log.Warning($"The settings save does not read ({e.Message}); the language stays as it is.");
            SetAside(SettingSaveName);
            return;
        }
        if (record is null || Control.settingsMenu.OrNone()?.languageSetting.OrNone() is not { } dropdown) return;
        try { dropdown.Value = record.languageSetting; }
        catch (Exception e) { Log.Warning($"The saved language {record.languageSetting} could not be set: {e.Message}"); }
    }

    /// <summary>
    /// Restores the account into a clean state: unlocks, discoveries, flags, class levels, achievements, story order
    /// and the lifetime statistics. A file that does not decode is logged and set aside, and the start goes on
    /// without it. One that decodes but cannot be restored raises its error for the start-up guard: a partial
    /// account must not be played on and then saved over the real one unseen.
    /// </summary>
    public void LoadGlobalData()
    {
        var control = Control;
        statisticsFromGlobal = false;
        GlobalSaveReader.Reset(control);
        SaveGlobal? record;
        try
        {
            record = ReadRecord<SaveGlobal>(GlobalSaveName);
        }
        catch (SaveDecodeException e)
        {
            Log.Error("something wrong in loading global");
            Log.Warning($"The global save does not read ({e.Message}); the account starts afresh.");
            SetAside(GlobalSaveName);
            record = null;
        }
        if (record is not null)
        {
            try
            {
                statisticsFromGlobal = GlobalSaveReader.Restore(control, record);
            }
            catch
            {
                Log.Error("something wrong in loading global");
                throw;
            }
        }
        GlobalSaveReader.PadAchievementCounters(control);
    }

    /// <summary>
    /// Restores the run into a clean state; without a run save, or with one that does not decode (set aside), from
    /// the record's defaults. A save naming what the content does not have raises <see cref="InvalidRunSaveException"/>.
    /// </summary>
    public void LoadData()
    {
        var control = Control;
        var record = new SaveProgress();
        try { record = ReadRecord<SaveProgress>(RunSaveName) ?? record; }
        catch (SaveDecodeException e)
        {
            Log.Warning($"The run save does not read ({e.Message}); starting without a run.");
            SetAside(RunSaveName);
        }
        RunSaveReader.Reset(control);
        RunSaveReader.Restore(control, record, statisticsFromGlobal);
    }

    /// <summary>Empties the run save so the next start finds no run; the file itself stays.</summary>
    public void ResetData()
    {
        if (!Folder.Exists(RunSaveName)) return;
        WriteText(RunSaveName, "");
    }

    /// <summary>Deletes every preference key (volumes, play speed, privacy consent and the rest), then empties the run save.</summary>
    public void ResetAllData()
    {
        PreferenceStore.DeleteAll();
        PreferenceStore.Save();
        ResetData();
    }

    /// <summary>Replaces the whole file with the record's text, atomically. A failed write is logged; the old file stays.</summary>
    public bool WriteRecord(string fileName, SaveDataBase record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return WriteText(fileName, record.SaveToString());
    }

    /// <summary>The record the file holds, or null when there is no save.</summary>
    /// <exception cref="SaveDecodeException">The file's text does not decode to a <typeparamref name="T"/>.</exception>
    public T? ReadRecord<T>(string fileName) where T : SaveDataBase
    {
        if (!Folder.Exists(fileName)) return null;
        var text = Folder.ReadAllText(fileName);
        return text.Length == 0 ? null : SaveDataBase.CreateFromJSONString<T>(text);
    }

    /// <summary>
    /// Moves an unreadable save out of the way, to its name + ".corrupt-" + the UTC time, so the next start runs
    /// without it and nothing is lost. Gives the new name, or null when there was no file or it could not be moved.
    /// </summary>
    public string? SetAside(string fileName)
    {
        if (!Folder.Exists(fileName)) return null;
        var source = Folder.GetPath(fileName);
#pragma warning disable RS0030 // the set-aside file is named for when it happened, for the player who finds it
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = source + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = source + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(source, target);
            Log.Warning($"The unreadable save '{source}' is kept as '{Path.GetFileName(target)}'.");
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move the unreadable save '{source}' aside: {e.Message}");
            return null;
        }
    }

    bool WriteText(string fileName, string text)
    {
        try
        {
            Folder.WriteAllText(fileName, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the save '{Folder.GetPath(fileName)}': {e.Message}");
            return false;
        }
    }
}
