using System.Security.Cryptography;
using System.Text.Json;
using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// Where the save cipher's 8-byte value comes from: <see cref="EnvironmentVariable"/> when it holds a usable value,
/// else the "key" member of the text resource <see cref="ConfigPath"/>. The value is never logged or shown: every
/// message names only where it was looked for.
/// </summary>
public static class SaveKey
{
    public const string EnvironmentVariable = "LUMENGARD_SAVE_KEY";
    public const string ConfigPath = "config/save";
    public const int Length = 8;

    /// <summary>The value for this process, from the environment and the content's configuration.</summary>
    /// <exception cref="InvalidOperationException">Neither place holds a usable value.</exception>
    public static byte[] Load() => Load(Environment.GetEnvironmentVariable, ResourceManager.LoadText);

    public static byte[] Load(Func<string, string?> environment, Func<string, string?> loadText)
    {
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (TryParse(fromEnvironment, out var key)) return key;
            Log.Error($"{EnvironmentVariable} is ignored: a save key is {Length} printable ASCII characters and not a weak DES key.");
        }
        var config = loadText(ConfigPath)
            ?? throw new InvalidOperationException($"No save key: the text resource '{ConfigPath}' is missing and {EnvironmentVariable} is not set.");
        string? value;
        try
        {
            using var document = JsonDocument.Parse(config);
            value = document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("key", out var member) && member.ValueKind == JsonValueKind.String
                ? member.GetString()
                : null;
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"No save key: '{ConfigPath}' is not valid JSON ({e.Message}).", e);
        }
        if (value is not null && TryParse(value, out var configured)) return configured;
        throw new InvalidOperationException(
            $"No save key: '{ConfigPath}' needs a \"key\" of {Length} printable ASCII characters that is not a weak DES key.");
    }

    static bool TryParse(string text, out byte[] key)
    {
        key = [];
        if (text.Length != Length) return false;
        foreach (char c in text)
            if (c < ' ' || c > '~') return false;
        var bytes = Encoding.ASCII.GetBytes(text);
        if (DES.IsWeakKey(bytes) || DES.IsSemiWeakKey(bytes)) return false;
        key = bytes;
        return true;
    }
}
