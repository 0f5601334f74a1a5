using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Shell;

/// <summary>A text's size nudged per language (German words run long): the authored size plus the language's offset.</summary>
public class LocalizationFontSizeAdjust : Component
{
    /// <summary>Language names as <see cref="MenuControl.Languages"/> spells them.</summary>
    public List<string> languages = new();
    /// <summary>One offset per entry of <see cref="languages"/>, in the same order.</summary>
    public List<int> sizeOffsets = new();
    /// <summary>The text's size when the widget was made.</summary>
    public int originalOffset;
    [NotCloned] public Dictionary<string, int> languageToOffset = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        if (GetComponent<Text>() is { } text) originalOffset = text.fontSize;
    }

    protected override void OnStart()
    {
        languageToOffset.Clear();
        for (int i = 0; i < languages.Count; i++)
        {
            if (i >= sizeOffsets.Count)
            {
                Engine.Diagnostics.Log.Warning($"LocalizationFontSizeAdjust on '{Owner.Path}': no size offset for '{languages[i]}'");
                break;
            }
            languageToOffset[languages[i]] = sizeOffsets[i];
        }
        EventPool.OptIn(MenuControl.ChangeLanguageEvent, UpdateFontSize);
        UpdateFontSize();
    }

    protected override void OnDestroy() => EventPool.OptOut(MenuControl.ChangeLanguageEvent, UpdateFontSize);

    public void UpdateFontSize()
    {
        if (GetComponent<Text>() is not { } text) return;
        string language = MenuControl.Instance?.termStore?.CurrentLanguage ?? nameof(MenuControl.Languages.English);
        text.fontSize = originalOffset + languageToOffset.GetValueOrDefault(language);
    }
}
