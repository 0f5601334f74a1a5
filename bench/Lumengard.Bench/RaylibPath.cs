/*
 * Draws the shared InterfaceFrame with direct raylib calls, as the yardstick for the toolkit. The
 * constructor loads the pictures and a font holding the characters the texts use; Frame then draws
 * sprites before texts and marks the timer around the buffer swap. Create it after the window
 * opens and the pictures are written, and dispose it before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Bench;

/// <summary>The same frame with plain raylib calls: one DrawTexturePro per sprite, one DrawTextEx per line.</summary>
sealed class RaylibPath : IDisposable
{
    readonly InterfaceFrame frame;
    readonly Texture2D[] pictures;
    readonly Font font;

    public RaylibPath(InterfaceFrame frame, string fontPath, string artRoot)
    {
        this.frame = frame;
        pictures = Enumerable.Range(0, InterfaceFrame.PictureCount)
            .Select(i => LoadTexture(Path.Combine(artRoot, "Art", "bench", $"picture_{i}.png"))).ToArray();
        foreach (var t in pictures) SetTextureFilter(t, TextureFilter.Bilinear);
        // Passing no list would make raylib load just the basic ASCII set and leave the Chinese
        // lines without their glyphs. Runes give whole code points, and Distinct stores a repeated
        // character once.
        var codepoints = frame.Texts.SelectMany(t => t.Text.EnumerateRunes().Select(r => r.Value)).Distinct().Order().ToArray();
        // Loaded at the size it is drawn, 24, so the glyphs are not rescaled.
        font = LoadFontEx(fontPath, InterfaceFrame.FontSize, codepoints, codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public void Frame(FrameTimer timer)
    {
        timer.Start();
        BeginDrawing();
        ClearBackground(Color.Black);
        foreach (var (picture, position) in frame.Sprites)
        {
            var t = pictures[picture];
            // The source is the whole 64×64 picture, scaled down to 48×48.
            DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(position.X, position.Y, InterfaceFrame.SpriteSize, InterfaceFrame.SpriteSize),
                Vector2.Zero, 0, Color.White);
        }
        foreach (var (text, position) in frame.Texts)
            DrawTextEx(font, text, position, InterfaceFrame.FontSize, 0, Color.White);
        timer.Submitted();
        EndDrawing();
        timer.Stop();
    }

    public void Dispose()
    {
        foreach (var t in pictures) UnloadTexture(t);
        UnloadFont(font);
    }
}
