using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;

namespace Lumengard.Game.Rules.Board;

/// <summary>The board's pictures: every tile redrawn, and which tile is under the pointer.</summary>
public partial class BoardMenu
{
    /// <summary>Pulsing marks over a target tile: an enemy to hit, a friend to help, a place to go.</summary>
    public SceneObject? attackIndicator;
    public SceneObject? buffIndicator;
    public SceneObject? moveIndicator;
    /// <summary>What one tile is made from when the board is built; the board's own tiles come first.</summary>
    public SceneObject? tileTemplate;

    /// <summary>
    /// How far outside its rectangle a point may be and still count as on a tile, in the tile's own units: turning
    /// a point on the shared edge of two tiles into each tile's space must not lose it to rounding.
    /// </summary>
    const float EdgeTolerance = 1e-4f;

    /// <summary>The screen moves the board so that this battle's columns sit in the middle of its area.</summary>
    void FitOnScreen() => GetComponent<BoardPlacement>()?.Fit(Columns);

    /// <summary>Colours, indicators and effect icons of every tile, in board order.</summary>
    public void RenderBoard()
    {
        if (Scene is { Unseen: true }) return;
        foreach (var tile in tiles)
            if (tile.IsAlive()) tile.RenderTile();
    }

    /// <summary>The first tile, in board order, whose rectangle holds the screen point (edges included); none off the board.</summary>
    public Tile? GetTileAtScreenPos(Vector2 mousePosition)
    {
        foreach (var tile in tiles)
        {
            if (!tile.IsAlive()) continue;
            var rect = Layout.LocalRect(tile.Owner);
            if (rect.IsEmpty) continue;
            var point = Canvas.ScreenToElement(tile.Owner, mousePosition);
            float tx = rect.Width * EdgeTolerance, ty = rect.Height * EdgeTolerance;
            if (point.X >= rect.Left - tx && point.X <= rect.Right + tx && point.Y >= rect.Top - ty && point.Y <= rect.Bottom + ty)
                return tile;
        }
        return null;
    }

    /// <summary>Whether the point lies in the box, edges included.</summary>
    public static bool BoxContains(Vector2 pointOnScreen, Vector2 screenMin, Vector2 screenMax) =>
        pointOnScreen.X <= screenMax.X && pointOnScreen.Y <= screenMax.Y && pointOnScreen.Y >= screenMin.Y && pointOnScreen.X >= screenMin.X;
}
