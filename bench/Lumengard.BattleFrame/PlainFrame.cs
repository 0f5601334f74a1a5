/*
 * Replays a recorded frame through raylib as the baseline for the battle screen's timing. The
 * constructor copies the recording and loads textures and a font up front, so file loading stays
 * out of the timed Draw. Draw then repeats the pictures followed by the glyph runs, marking the
 * timer before and after the buffer swap. The raylib window must be open from construction until
 * Dispose.
 */
using System.Numerics;
using Lumengard.Bench;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.BattleFrame;

/// <summary>A recorded frame drawn again with plain raylib calls: one DrawTexturePro per picture, one DrawTextEx per glyph run.</summary>
sealed class PlainFrame : IDisposable
{
    readonly List<FrameRecorder.Picture> pictures;
    readonly List<FrameRecorder.GlyphRun> glyphs;
    readonly Dictionary<string, Texture2D> textures = new();
    readonly Font font;
    readonly string letters;

    public PlainFrame(List<FrameRecorder.Picture> pictures, List<FrameRecorder.GlyphRun> glyphs)
    {
        // Copies, because the recorder clears its own lists at its next BeginFrame.
        this.pictures = new(pictures);
        this.glyphs = new(glyphs);
        foreach (var path in pictures.Select(p => p.Texture).Distinct())
            if (path is not null && File.Exists(path)) textures[path] = LoadTexture(path);
        var codepoints = Enumerable.Range(32, 95).ToArray();
        font = LoadFontEx(Lumengard.Engine.Platform.ContentPaths.Get("fonts/wqy-microhei.ttf"), 32, codepoints, codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Runs carry a count and no text, so the replay slices this repeating alphabet; a run
        // longer than 256 is cut to 256.
        letters = new string(Enumerable.Range(0, 256).Select(i => (char)('a' + i % 26)).ToArray());
    }

    public void Draw(FrameTimer timer)
    {
        timer.Start();
        BeginDrawing();
        ClearBackground(Color.Black);
        foreach (var p in pictures)
        {
            // Recorded channels are fractions and raylib wants bytes; the cast truncates, so 0.5
            // becomes 127.
            var tint = new Color((byte)(p.Tint.R * 255), (byte)(p.Tint.G * 255), (byte)(p.Tint.B * 255), (byte)(p.Tint.A * 255));
            var destination = new Rectangle(p.Destination.X, p.Destination.Y, p.Destination.Width, p.Destination.Height);
            if (p.Texture is not null && textures.TryGetValue(p.Texture, out var texture))
                DrawTexturePro(texture, new Rectangle(p.Source.X, p.Source.Y, p.Source.Width, p.Source.Height), destination, Vector2.Zero, p.Rotation, tint);
            else DrawRectanglePro(destination, Vector2.Zero, p.Rotation, tint);
        }
        foreach (var run in glyphs)
            DrawTextEx(font, letters[..Math.Min(run.Count, letters.Length)], run.At, run.Size, 0, Color.White);
        timer.Submitted();
        EndDrawing();
        timer.Stop();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        UnloadFont(font);
    }
}
