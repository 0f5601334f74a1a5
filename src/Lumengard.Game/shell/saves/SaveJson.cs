using System.Text.Encodings.Web;
using System.Text.Json.Serialization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lumengard.Game.Shell.Saves;

/// <summary>How save records become JSON: public fields by their own names, compact, nothing left out.</summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            // Display names stay readable in the deciphered text; nothing here is ever embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A stray infinity in a position must not make the whole save fail.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SaveInlining.Apply } },
        };
        options.Converters.Add(new NoneAsEmptyStringConverter());
        options.Converters.Add(new NoneAsEmptyListConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
