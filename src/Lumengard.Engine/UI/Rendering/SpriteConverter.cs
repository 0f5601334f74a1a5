using Lumengard.Engine.Content;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// Lets content name a sprite by its resource path (<c>sprite: Art/icon_card/Footman</c>), loaded through the given
/// library, or through <see cref="SpriteLibrary.Default"/> at the time the content is read.
/// </summary>
public sealed class SpriteConverter : IContentValueConverter
{
    readonly SpriteLibrary? library;

    public SpriteConverter(SpriteLibrary? library = null) => this.library = library;

    public bool CanConvert(Type type) => type == typeof(Sprite);

    public object? Read(string text, Type type, Resources resources)
    {
        var sprites = library ?? SpriteLibrary.Default ?? throw new FormatException("no sprite library is set up to load pictures");
        if (!sprites.Exists(text)) throw new FormatException($"no picture '{text}' (.png or .jpg)");
        return sprites.Load(text) ?? throw new FormatException($"picture '{text}' could not be loaded");
    }

    public string Write(object value, Type type, Resources resources) => ((Sprite)value).ResourcePath;
}
