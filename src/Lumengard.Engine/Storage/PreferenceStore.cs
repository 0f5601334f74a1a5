/*
 * Keeps settings of three kinds in one sorted map of boxed values, where the runtime type of a
 * value decides which getter can see it and which JSON section it is written to. Reads and changes
 * go through Values, whose first use runs Load. Setters and deletes mark the store dirty, and Save
 * serialises the whole map through the data folder only when that mark is set. Load falls back to
 * an empty map when the file is missing, cannot be read or does not parse, moving it aside first
 * in the last case.
 */
using System.Text.Json;
using System.Text;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Storage;

/// <summary>
/// Float, integer and text settings by key, kept as one JSON file in the data folder. The file is read on first
/// use; changes stay in memory until <see cref="Save"/>. A key holds one value of one kind: reading it as another
/// kind gives the default.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";

    // The file groups values by kind; the names are the file format.
    const string FloatSection = "float", IntSection = "int", StringSection = "string";

    readonly DataFolder folder;
    readonly string fileName;
    // Ordinal order keeps the file's member order the same for the same keys.
    SortedDictionary<string, object>? values;
    /// <summary>
    /// Loading leaves this false, even after a bad file was set aside, so no new file appears until
    /// a setter or delete changes something.
    /// </summary>
    bool dirty;

    public PreferenceStore(DataFolder folder, string fileName = DefaultFileName)
    {
        this.folder = folder;
        this.fileName = fileName;
    }

    public string FilePath => folder.GetPath(fileName);

    /// <summary>
    /// Load answers I/O and parse failures with an empty map, so the file is read once and later
    /// edits to it on disk go unseen.
    /// </summary>
    SortedDictionary<string, object> Values => values ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(Checked(key));

    /// <summary>
    /// The type test does not convert: after SetInt("a", 1), GetFloat("a", 5) returns 5.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0) =>
        Values.TryGetValue(Checked(key), out var value) && value is float f ? f : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(Checked(key), out var value) && value is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Checked(key), out var value) && value is string s ? s : defaultValue;

    public void SetFloat(string key, float value)
    {
        // JSON has no number for NaN or infinity, and the writer would throw an ArgumentException
        // that Save does not catch.
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' cannot hold {value}; it keeps its old value.");
            return;
        }
        Set(key, value);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    void Set(string key, object value)
    {
        // Replaces a value of any kind, so SetString after SetInt on one key leaves only the text.
        // Storing an equal value still marks the store dirty.
        Values[Checked(key)] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(Checked(key))) dirty = true;
    }

    public void DeleteAll()
    {
        // Must come before Clear, after which the count is zero and the deletion would never be
        // saved.
        if (Values.Count > 0) dirty = true;
        Values.Clear();
    }

    /// <summary>Writes the file when something changed since it was read or last saved; a failure is logged and retried at the next save.</summary>
    public void Save()
    {
        if (!dirty) return;
        try
        {
            folder.WriteAllText(fileName, ToJson(Values));
            // Cleared only after the write returns; an exception skips this line.
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to '{FilePath}': {e.Message}");
        }
    }

    static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    SortedDictionary<string, object> Load()
    {
        var empty = new SortedDictionary<string, object>(StringComparer.Ordinal);
        string text;
        try
        {
            // Exists also creates the data folder, so it can throw too and belongs inside the try.
            // A missing file gives an empty map without a warning.
            if (!folder.Exists(fileName)) return empty;
            text = folder.ReadAllText(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read preferences from '{FilePath}': {e.Message}; starting with none.");
            return empty;
        }
        try
        {
            return FromJson(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            SetAside(e.Message);
            return empty;
        }
    }

    // The bad file is kept for a look by hand; the next save writes a fresh one.
    void SetAside(string reason)
    {
        var corrupt = FilePath + CorruptSuffix;
        Log.Warning($"Preferences file '{FilePath}' is unreadable ({reason}); starting with none. It is kept as '{corrupt}'.");
        // Overwrites the copy kept from an earlier bad file. A failed move is only logged, so Load
        // still returns its empty map.
        try { File.Move(FilePath, corrupt, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the unreadable preferences file as '{corrupt}': {e.Message}");
        }
    }

    static SortedDictionary<string, object> FromJson(string text)
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            // Each reader returns null for a value that does not fit, such as 1.5 under "int", and
            // the loop below turns that into a FormatException. One bad member therefore rejects
            // the whole file.
            Func<JsonElement, object?> read = section.Name switch
            {
                FloatSection => e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
                IntSection => e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
                StringSection => e => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
                _ => throw new FormatException($"unknown section \"{section.Name}\""),
            };
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"section \"{section.Name}\" is not an object");
            // A key found in two sections keeps the value read last, in file order.
            foreach (var member in section.Value.EnumerateObject())
                result[member.Name] = read(member.Value)
                    ?? throw new FormatException($"\"{member.Name}\" is not a {section.Name} value");
        }
        return result;
    }

    static string ToJson(SortedDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block has to end before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            writer.WriteStartObject();
            WriteSection<float>(writer, FloatSection, values, writer.WriteNumber);
            WriteSection<int>(writer, IntSection, values, writer.WriteNumber);
            WriteSection<string>(writer, StringSection, values, writer.WriteString);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static void WriteSection<T>(Utf8JsonWriter writer, string name, SortedDictionary<string, object> values, Action<string, T> write)
    {
        writer.WriteStartObject(name);
        // The type test sends each boxed value to just one of the three sections; a section
        // without values is still written, as an empty object.
        foreach (var (key, value) in values)
            if (value is T typed) write(key, typed);
        writer.WriteEndObject();
    }
}
