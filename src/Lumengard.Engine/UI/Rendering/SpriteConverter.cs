using Lumengard.Engine.Content;

namespace Lumengard.Engine.UI;

/// <summary>Lets content name a sprite by its resource path (<c>sprite: Art/icon_card/Footman</c>).</summary>
public sealed class SpriteConverter : IContentValueConverter
{
    readonly SpriteLibrary library;

    public SpriteConverter(SpriteLibrary library) => this.library = library;

    public bool CanConvert(Type type) => type == typeof(Sprite);

    public object? Read(string text, Type type, Resources resources)
    {
        if (!library.Exists(text)) throw new FormatException($"no picture '{text}' (.png or .jpg)");
        return library.Load(text) ?? throw new FormatException($"picture '{text}' could not be loaded");
    }

    public string Write(object value, Type type, Resources resources) => ((Sprite)value).ResourcePath;
}
