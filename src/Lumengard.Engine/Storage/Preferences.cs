using Lumengard.Engine.Context;

namespace Lumengard.Engine.Storage;

/// <summary>
/// The game's preference store (volumes, play speed, consent flags) in the default data folder. Changes are kept
/// in memory until <see cref="Save"/>, which the program calls when it changes a setting for good and on exit.
/// </summary>
public static class Preferences
{
    /// <summary>The store behind the facade; tests and the executable may replace it.</summary>
    public static PreferenceStore Store
    {
        get => GameContext.Current.preferences ??= new PreferenceStore(DataFolder.Default);
        set => GameContext.Current.preferences = value;
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
