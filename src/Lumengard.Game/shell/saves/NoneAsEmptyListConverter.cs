using System.Text.Json.Serialization;
using System.Text.Json;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// Writes a list that is none as [] so every member of a record is an array the format allows; a JSON null reads
/// as an empty list, which is what the restoring code does with a missing list anyway.
/// </summary>
internal sealed class NoneAsEmptyListConverter<T> : JsonConverter<List<T>?>
{
    public override bool HandleNull => true;

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return new List<T>();
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected a list, found {reader.TokenType}.");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("The list is not closed.");
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        if (value is not null)
            foreach (var item in value) JsonSerializer.Serialize(writer, item, options);
        writer.WriteEndArray();
    }
}
