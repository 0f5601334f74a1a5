using Lumengard.Engine.Content;

namespace Lumengard.Engine.Audio;

/// <summary>Lets content name a sound by the resource path of its file: <c>damagedSound: sounds/Battle/Hit</c>.</summary>
public sealed class SoundAssetConverter : IContentValueConverter
{
    public bool CanConvert(Type type) => type == typeof(SoundAsset);

    public object? Read(string text, Type type, Resources resources) =>
        SoundLibrary.For(resources).Find(text)
        ?? throw new FormatException($"no sound file '{text}' ({string.Join(", ", SoundLibrary.Extensions)})");

    public string Write(object value, Type type, Resources resources) => ((SoundAsset)value).ResourcePath;
}
