namespace Lumengard.Engine.Content;

/// <summary>
/// Reads and writes field values of a type the loader does not know, written in content as one text (pictures,
/// sounds, fonts: typically a resource path resolved with <see cref="Resources.ResolveFile"/>). Converters are
/// asked before the built-in value kinds, in the order they were added.
/// </summary>
public interface IContentValueConverter
{
    bool CanConvert(Type type);

    /// <summary>The value for <paramref name="text"/>; throw <see cref="FormatException"/> with a short reason when it is not one.</summary>
    object? Read(string text, Type type, Resources resources);

    string Write(object value, Type type, Resources resources);
}
