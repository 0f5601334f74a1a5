namespace Lumengard.Engine.SceneModel;

/// <summary>
/// A shared data object (zone, card tag, target rule, …) loaded once and compared by identity. Copies of scene
/// objects keep pointing at the same asset.
/// </summary>
public abstract class Asset
{
    /// <summary>Display name; the file name for loaded assets.</summary>
    public string name = "";

    /// <summary>Resource path it was loaded from (without extension), or empty for assets made in code.</summary>
    public string ResourcePath { get; internal set; } = "";

    public override string ToString() => $"{GetType().Name}({name})";
}
