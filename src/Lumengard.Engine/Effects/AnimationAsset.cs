using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Named animations authored as data (<c>asset: AnimationAsset</c>): an optional sprite sheet cut into cells of
/// <see cref="frameWidth"/> × <see cref="frameHeight"/> pixels, and clips of sheet cells and transform keys.
/// <see cref="AnimationPlayer"/> plays them.
/// </summary>
public sealed class AnimationAsset : Asset
{
    /// <summary>Resource path of the sheet picture; empty for clips of keys only.</summary>
    public string texture = "";
    public int frameWidth, frameHeight;
    public List<AnimationClip> clips = new();

    /// <summary>The clip named <paramref name="clipName"/> (exact match; the first of that name), or null.</summary>
    public AnimationClip? Find(string clipName)
    {
        foreach (var clip in clips)
            if (string.Equals(clip.name, clipName, StringComparison.Ordinal)) return clip;
        return null;
    }

    /// <summary>The sheet cell's pixels; cells run left to right, then down.</summary>
    public Rect CellRect(int cell, int sheetWidth)
    {
        if (frameWidth <= 0 || frameHeight <= 0 || cell < 0) return default;
        int columns = Math.Max(1, sheetWidth / frameWidth);
        return new Rect(cell % columns * frameWidth, cell / columns * frameHeight, frameWidth, frameHeight);
    }
}
