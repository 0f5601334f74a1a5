using System.Text.Json;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// Base of the three save records. A record is plain data made for one write or one read: its public fields, in
/// declaration order, are the members of its JSON text, which is enciphered by <see cref="StringUtil"/>.
/// </summary>
public abstract class SaveDataBase
{
    /// <summary>The record's enciphered text, as a save file holds it.</summary>
    public string SaveToString() => StringUtil.Crypt(JsonSerializer.Serialize(this, GetType(), SaveJson.Options));

    /// <summary>
    /// Reads a record from a save file's text. Members the record does not declare are ignored, and absent members
    /// keep the record's construction defaults, so records can grow without breaking older files.
    /// </summary>
    /// <exception cref="SaveDecodeException">The text is not Base64, fails to decipher, or is not a JSON object of the record.</exception>
    public static T CreateFromJSONString<T>(string jsonString) where T : SaveDataBase
    {
        ArgumentNullException.ThrowIfNull(jsonString);
        string json = StringUtil.Decrypt(jsonString);
        try
        {
            return JsonSerializer.Deserialize<T>(json, SaveJson.Options)
                ?? throw new SaveDecodeException($"The save holds no {typeof(T).Name} record.");
        }
        catch (JsonException e)
        {
            throw new SaveDecodeException($"The save is not a valid {typeof(T).Name} record: {e.Message}", e);
        }
    }
}
