using Lumengard.Engine;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;

namespace Lumengard.Game.Shell;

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
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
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
