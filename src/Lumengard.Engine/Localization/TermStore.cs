using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Localization;

/// <summary>
/// The translated texts of the interface: for each language (a code such as "en", "zh-Hans", "de") a map of
/// term key to text, and the current language. One file per language, <c>&lt;code&gt;.yaml</c>, in a folder.
/// A key is a term when any language has it; a language may lack some terms.
/// </summary>
public sealed class TermStore
{
    public const string FileExtension = ".yaml";

    /// <summary>Where a language whose file is broken takes the terms it lacks.</summary>
    public const string FallbackLanguage = "en";

    // Primary subtags of the right-to-left scripts.
    static readonly HashSet<string> RightToLeftCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "arc", "dv", "fa", "he", "ku", "ps", "sd", "ug", "ur", "yi",
    };

    readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.Ordinal);
    readonly List<string> languageOrder = new();
    readonly HashSet<string> keys = new(StringComparer.Ordinal);

    public TermStore(string currentLanguage = "en") => CurrentLanguage = currentLanguage;

    /// <summary>The language codes the store has terms for, in the order they were added.</summary>
    public IReadOnlyList<string> Languages => languageOrder;

    public string CurrentLanguage { get; private set; }

    /// <summary>Raised with the new language code after the current language changes.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>
    /// Turns a right-to-left text into the order the renderer draws; used for right-to-left languages only.
    /// None of the shipped languages needs it, so it leaves the text as it is until a script needs shaping.
    /// </summary>
    public Func<string, string> RightToLeftFixer { get; set; } = text => text;

    public static bool IsRightToLeft(string languageCode)
    {
        int dash = languageCode.IndexOf('-');
        return RightToLeftCodes.Contains(dash < 0 ? languageCode : languageCode[..dash]);
    }

    public bool HasLanguage(string languageCode) => languages.ContainsKey(languageCode);

    /// <summary>
    /// Switches the language; false (with a warning, nothing changed) when the store has no terms for it.
    /// Listeners hear only a real change.
    /// </summary>
    public bool SetLanguage(string languageCode)
    {
        if (!HasLanguage(languageCode))
        {
            Log.Warning($"Localization: no terms for language '{languageCode}'; staying on '{CurrentLanguage}'.");
            return false;
        }
        if (languageCode == CurrentLanguage) return true;
        CurrentLanguage = languageCode;
        var listeners = LanguageChanged;
        if (listeners is null) return true;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<string>)listener)(languageCode); }
            catch (Exception e) { Log.Exception(e, $"LanguageChanged listener for '{languageCode}'"); }
        }
        return true;
    }

    /// <summary>Whether any language has this key.</summary>
    public bool ContainsTerm(string key) => keys.Contains(key);

    /// <summary>The text of <paramref name="key"/> in the current language, right-to-left fixed where needed.</summary>
    public bool TryGetTerm(string key, out string text) => TryGetTerm(key, CurrentLanguage, out text);

    public bool TryGetTerm(string key, string languageCode, out string text)
    {
        if (languages.TryGetValue(languageCode, out var terms) && terms.TryGetValue(key, out var found))
        {
            text = IsRightToLeft(languageCode) ? RightToLeftFixer(found) : found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>The text in the current language, or the key itself when the language lacks it (so gaps show).</summary>
    public string GetTerm(string key) => TryGetTerm(key, out var text) ? text : key;

    public void AddLanguage(string languageCode)
    {
        if (languages.ContainsKey(languageCode)) return;
        languages[languageCode] = new Dictionary<string, string>(StringComparer.Ordinal);
        languageOrder.Add(languageCode);
    }

    public void SetTerm(string languageCode, string key, string text)
    {
        AddLanguage(languageCode);
        languages[languageCode][key] = text;
        keys.Add(key);
    }

    /// <summary>The keys the language has, in ordinal order.</summary>
    public IReadOnlyList<string> KeysOf(string languageCode) =>
        languages.TryGetValue(languageCode, out var terms)
            ? terms.Keys.Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    /// <summary>
    /// Reads one language file into <paramref name="languageCode"/> (later texts replace earlier ones); false when the
    /// file had mistakes, which are logged.
    /// </summary>
    public bool LoadFile(string languageCode, string path)
    {
        AddLanguage(languageCode);
        return TermFileReader.Read(path, (key, text) => SetTerm(languageCode, key, text));
    }

    /// <summary>
    /// Reads every <c>&lt;code&gt;.yaml</c> in <paramref name="folder"/>, in ordinal order of the file names.
    /// Returns the number of languages read; a missing folder is logged and reads none. A language whose file had
    /// mistakes takes the terms it lacks from <see cref="FallbackLanguage"/>, so its player sees English rather
    /// than blanks.
    /// </summary>
    public int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"Localization folder {folder} does not exist.");
            return 0;
        }
        var files = Directory.GetFiles(folder, "*" + FileExtension).Order(StringComparer.Ordinal).ToArray();
        var broken = new List<string>();
        foreach (var file in files)
        {
            var code = Path.GetFileNameWithoutExtension(file);
            if (!LoadFile(code, file)) broken.Add(code);
        }
        foreach (var code in broken) FillFrom(FallbackLanguage, code);
        return files.Length;
    }

    void FillFrom(string source, string target)
    {
        if (source == target || !languages.TryGetValue(source, out var sourceTerms)) return;
        var targetTerms = languages[target];
        int filled = 0;
        foreach (var key in sourceTerms.Keys.Order(StringComparer.Ordinal))
            if (targetTerms.TryAdd(key, sourceTerms[key])) filled++;
        if (filled > 0) Log.Info($"Localization: '{target}' shows {filled} terms in '{source}' because of the mistakes above.");
    }
}
