using System.Numerics;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI;

/// <summary>Finds the <c>&lt;link=id&gt;</c> of a text under a screen point: the character cell there, on a shown line.</summary>
public static class LinkFinder
{
    /// <summary>The link id under <paramref name="screenPoint"/> (pixels), or null when the point is on no link.</summary>
    public static string? FindLink(Text text, Vector2 screenPoint)
    {
        if (text is null || text.IsDestroyed || text.Font is null) return null;
        var local = Canvas.ScreenToElement(text.Owner, screenPoint);
        var rect = Layout.LocalRect(text.Owner);
        if (RectMask.Hides(text.Owner, Vector2.Transform(local, Layout.ToCanvas(text.Owner)))) return null;
        return text.LayoutIn(rect.Size).LinkAt(local - rect.Position);
    }
}
