using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// A picture to draw: a part of a texture (<see cref="rect"/>, texture pixels) with optional 9-slice
/// <see cref="border"/>s. Shared like any asset; loaded by path through <see cref="SpriteLibrary"/>.
/// </summary>
public sealed class Sprite : Asset
{
    public Texture? texture;
    public Rect rect;
    public SpriteBorder border;

    public static Sprite Create(Texture texture, Rect? rect = null, SpriteBorder border = default, string name = "") =>
        new() { texture = texture, rect = rect ?? texture.Bounds, border = border, name = name.Length > 0 ? name : Path.GetFileNameWithoutExtension(texture.Source) };

    /// <summary>Whether there is something to draw: a valid texture and a non-empty part of it.</summary>
    public bool IsValid => texture is { IsValid: true } && !rect.IsEmpty;

    public System.Numerics.Vector2 Size => rect.Size;
}
