using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules.Catalogue;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>
/// Base of every catalogued piece of content. Its identity is <see cref="UniqueID"/>, which also prefixes the
/// localization keys of its name and description.
/// </summary>
public abstract class CollectibleItem : Component
{
    public string UniqueID = "";
    public Sprite? sprite;
    public Sprite? alternateSprite;

    public virtual string GetName() =>
        MenuControl.Instance?.GetLocalizedString(UniqueID + "CardName") ?? UniqueID + "CardName";

    /// <summary>The Chinese display name that keys the map and story tables.</summary>
    public virtual string GetChineseName()
    {
        string key = UniqueID + "CardName";
        var control = MenuControl.Instance;
        if (control is null) return key;
        var map = control.csvLoader.OrNone()?.nameToChineseName;
        if (map is not null && map.TryGetValue(key, out var chinese) && !string.IsNullOrEmpty(chinese)) return chinese;
        return control.GetChineseLocalizedString(key);
    }

    public virtual string GetDescription() =>
        MenuControl.Instance?.GetLocalizedString(UniqueID + "CardDescription") ?? UniqueID + "CardDescription";

    public virtual Asset? GetSprite()
    {
        bool alternate = MenuControl.Instance is { useAlternateSprites: true };
        return alternate && alternateSprite is not null ? alternateSprite : sprite;
    }

    public virtual string GetIDForOrderedList() => OrderingId.ForItem(UniqueID);
}
