/*
 * Draws a panel, a button, a check mark and a row of icons as raylib images in memory and exports
 * them as PNG files. WriteTo makes the folder and calls one method per picture; each hands its
 * image to Export, which saves and frees it.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.UiScreenshot;

/// <summary>
/// Writes the pictures the demo scene uses into a scratch content folder (Art/demo/…), so sprites load through the
/// same resource path as the game's art.
/// </summary>
static class DemoArt
{
    public const int IconCount = 12;

    public static string WriteTo(string root)
    {
        var folder = Path.Combine(root, "Art", "demo");
        Directory.CreateDirectory(folder);
        Panel(Path.Combine(folder, "panel.png"));
        Button(Path.Combine(folder, "button.png"));
        Check(Path.Combine(folder, "check.png"));
        for (int i = 0; i < IconCount; i++) Icon(Path.Combine(folder, $"icon_{i}.png"), i);
        return root;
    }

    // A framed panel: a 12-pixel gold frame around a dark centre, made for 9-slicing.
    static void Panel(string path)
    {
        // The outer line covers pixels 0 to 3 and the inner one 6 and 7, so both stay inside the
        // 12-pixel border that DemoScene sets.
        var image = GenImageColor(64, 64, new Color(24, 28, 40, 235));
        ImageDrawRectangleLines(ref image, new Rectangle(0, 0, 64, 64), 4, new Color(200, 164, 84, 255));
        ImageDrawRectangleLines(ref image, new Rectangle(6, 6, 52, 52), 2, new Color(120, 98, 52, 255));
        Export(image, path);
    }

    static void Button(string path)
    {
        var image = GenImageGradientLinear(96, 48, 0, new Color(92, 150, 220, 255), new Color(40, 78, 150, 255));
        ImageDrawRectangleLines(ref image, new Rectangle(0, 0, 96, 48), 3, new Color(220, 236, 255, 255));
        Export(image, path);
    }

    static void Check(string path)
    {
        var image = GenImageColor(32, 32, new Color(0, 0, 0, 0));
        // Four copies, each a pixel lower, make the stroke thick.
        for (int t = 0; t < 4; t++)
        {
            ImageDrawLine(ref image, 6, 16 + t, 13, 23 + t, new Color(120, 230, 120, 255));
            ImageDrawLine(ref image, 13, 23 + t, 26, 8 + t, new Color(120, 230, 120, 255));
        }
        Export(image, path);
    }

    static void Icon(string path, int index)
    {
        // The index gives each icon its own look: index 3 has hue byte 63, a base colour at 90
        // degrees and a circle of radius 10 + 3 * 3 = 19.
        byte hue = (byte)(index * 255 / IconCount);
        var baseColor = ColorFromHSV(index * 360f / IconCount, 0.65f, 0.9f);
        var image = GenImageGradientRadial(64, 64, 0.2f, baseColor, new Color(20, 20, 30, 255));
        ImageDrawCircle(ref image, 32, 32, 10 + index % 4 * 3, new Color((byte)(255 - hue), (byte)240, hue, (byte)255));
        Export(image, path);
    }

    /// <summary>
    /// Takes over the image: callers must not use it after this call.
    /// </summary>
    static void Export(Image image, string path)
    {
        if (!ExportImage(image, path)) throw new IOException($"Could not write '{path}'.");
        UnloadImage(image);
    }
}
