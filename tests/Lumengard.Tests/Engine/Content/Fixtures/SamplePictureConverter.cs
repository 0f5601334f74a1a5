/*
 * Turns a picture path in content into a SamplePicture and back, looking only for .png files.
 */
using Lumengard.Engine.Content;

namespace Lumengard.Tests.Engine.Content.Fixtures;

public sealed class SamplePictureConverter : IContentValueConverter
{
    public bool CanConvert(Type type) => type == typeof(SamplePicture);

    /// <summary>
    /// The loader reports this FormatException as a mistake at the field.
    /// </summary>
    public object? Read(string text, Type type, Resources resources) =>
        resources.ResolveFile(text, ".png") is { } file ? new SamplePicture(text, file) : throw new FormatException($"no picture '{text}'");

    public string Write(object value, Type type, Resources resources) => ((SamplePicture)value).ResourcePath;
}
