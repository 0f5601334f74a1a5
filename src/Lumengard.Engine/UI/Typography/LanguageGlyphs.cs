using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// Keeps a font's atlases to the language being shown: they are built from the current language's terms plus the
/// texts on screen, and rebuilt from scratch (the previous language's glyphs dropped) whenever the language changes.
/// </summary>
public sealed class LanguageGlyphs : IDisposable
{
    readonly TermStore terms;
    readonly FontSource font;
    readonly Func<IEnumerable<string>>? textsOnScreen;

    /// <param name="textsOnScreen">The texts showing now, read at each rebuild (see <see cref="TextsIn"/>).</param>
    public LanguageGlyphs(TermStore terms, FontSource font, Func<IEnumerable<string>>? textsOnScreen = null)
    {
        this.terms = terms;
        this.font = font;
        this.textsOnScreen = textsOnScreen;
        terms.LanguageChanged += OnLanguageChanged;
        Rebuild();
    }

    /// <summary>Counts rebuilds (one at creation, one per language change).</summary>
    public int Rebuilds { get; private set; }

    public void Rebuild()
    {
        font.ResetCodepoints(Texts());
        Rebuilds++;
    }

    IEnumerable<string> Texts()
    {
        var language = terms.CurrentLanguage;
        foreach (var key in terms.KeysOf(language))
            if (terms.TryGetTerm(key, language, out var text)) yield return text;
        if (textsOnScreen is null) yield break;
        foreach (var text in textsOnScreen()) yield return text;
    }

    /// <summary>The shown texts of every <see cref="Text"/> in the scene, active or not.</summary>
    public static IEnumerable<string> TextsIn(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                yield return text.PlainText;
    }

    void OnLanguageChanged(string language) => Rebuild();

    public void Dispose() => terms.LanguageChanged -= OnLanguageChanged;
}
