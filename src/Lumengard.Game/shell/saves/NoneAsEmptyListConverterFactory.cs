/*
 * Routes List<T> members through NoneAsEmptyListConverter: CanConvert accepts exactly List<>, not
 * types derived from it, and CreateConverter closes the converter over the element type, so
 * List<int> gets NoneAsEmptyListConverter<int>.
 */
using System.Text.Json.Serialization;
using System.Text.Json;

namespace Lumengard.Game.Shell.Saves;

/// <summary>Makes a <see cref="NoneAsEmptyListConverter{T}"/> for every list field of a save record.</summary>
internal sealed class NoneAsEmptyListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(NoneAsEmptyListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;
}
