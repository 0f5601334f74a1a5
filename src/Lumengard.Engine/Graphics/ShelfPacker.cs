namespace Lumengard.Engine.Graphics;

/// <summary>
/// Places rectangles into a fixed area row by row ("shelves"). Glyphs of one size have similar heights, so
/// shelves waste little, and new glyphs can be added later without moving the ones already placed.
/// </summary>
public sealed class ShelfPacker
{
    readonly List<(int Y, int Height, int NextX)> shelves = new();

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The bottom of the lowest shelf: how much of the height is in use.</summary>
    public int UsedHeight => shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Width || height > Height) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A much taller shelf would waste its height on a short item; such items open their own shelf.
            if (height > shelf.Height || height * 2 < shelf.Height || shelf.NextX + width > Width) continue;
            x = shelf.NextX;
            y = shelf.Y;
            shelves[i] = shelf with { NextX = shelf.NextX + width };
            return true;
        }
        int top = UsedHeight;
        if (top + height > Height) return false;
        shelves.Add((top, height, width));
        x = 0;
        y = top;
        return true;
    }
}
