/*
 * Draws shapes, textures, text and glyphs through raylib between BeginFrame and EndFrame, and
 * keeps a GPU copy of the font atlases it draws from. Text and glyph drawing go through Upload,
 * which refreshes that copy when the atlas's pixel version has changed; a replaced texture waits
 * in a list until the frame is finished. Clips form a stack whose top is the active scissor area.
 * EndFrame drops leftover clips, takes a requested screenshot, presents the frame and then frees
 * the replaced textures, in that order.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Text;
using Raylib_cs;
using Color = Lumengard.Engine.Graphics.Color;
using Texture = Lumengard.Engine.Graphics.Texture;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>Draws through raylib's batched immediate mode into the window.</summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    readonly Dictionary<FontAtlas, AtlasTexture> atlasTextures = new();
    // Textures replaced during a frame may still be referenced by quads batched earlier in it.
    readonly List<Texture2D> releaseAfterFrame = new();
    /// <summary>
    /// Each entry is already intersected with the ones below it, so the top alone is the area to
    /// apply.
    /// </summary>
    readonly Stack<Rect> clips = new();
    string? screenshotPath;
    /// <summary>
    /// Counts calls that reach raylib, not GPU batches: an outline of four strips or a whole text
    /// adds one.
    /// </summary>
    int drawCalls;

    sealed class AtlasTexture
    {
        public Texture2D Handle;
        /// <summary>
        /// -1 marks an entry that has no GPU texture yet, so there is nothing to update or unload.
        /// </summary>
        public int Version = -1;
    }

    public int ScreenWidth => GetScreenWidth();
    public int ScreenHeight => GetScreenHeight();
    public int LastFrameDrawCalls { get; private set; }

    public void BeginFrame()
    {
        drawCalls = 0;
        BeginDrawing();
    }

    public void EndFrame()
    {
        if (clips.Count > 0)
        {
            Log.Warning($"Frame ended with {clips.Count} clip rectangle(s) still pushed.");
            // A clip left on the stack would otherwise narrow the first PushClip of the next
            // frame.
            clips.Clear();
            EndScissorMode();
        }
        // The picture is read before EndDrawing, which swaps the buffers. Clearing the path makes
        // a request serve one frame only.
        if (screenshotPath is not null) WriteScreenshot(screenshotPath);
        screenshotPath = null;
        EndDrawing();
        // EndDrawing has submitted the batch by now, so no pending quad still needs these
        // textures.
        foreach (var t in releaseAfterFrame) UnloadTexture(t);
        releaseAfterFrame.Clear();
        LastFrameDrawCalls = drawCalls;
    }

    public void Clear(Color color)
    {
        drawCalls++;
        ClearBackground(color.ToRaylib());
    }

    public void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0)
    {
        drawCalls++;
        DrawRectanglePro(rect.ToRaylib(), origin, rotation, color.ToRaylib());
    }

    public void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0)
    {
        drawCalls++;
        // Four edge strips inside the rectangle, each placed by shifting the shared origin, so they turn together.
        float t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var c = color.ToRaylib();
        var horizontal = new Rectangle(rect.X, rect.Y, rect.Width, t);
        var vertical = new Rectangle(rect.X, rect.Y, t, rect.Height - 2 * t);
        DrawRectanglePro(horizontal, origin, rotation, c);
        // Subtracting from the origin moves the strip the other way, here down by Height - t,
        // while the pivot stays at the rectangle's position.
        DrawRectanglePro(horizontal, origin - new Vector2(0, rect.Height - t), rotation, c);
        // The vertical strips start t lower and are 2t shorter, so a translucent colour is not
        // blended twice at the corners.
        DrawRectanglePro(vertical, origin - new Vector2(0, t), rotation, c);
        DrawRectanglePro(vertical, origin - new Vector2(rect.Width - t, t), rotation, c);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        drawCalls++;
        DrawLineEx(from, to, thickness, color.ToRaylib());
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        drawCalls++;
        DrawCircleV(center, radius, color.ToRaylib());
    }

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color)
    {
        drawCalls++;
        // Fewer than 4 segments lets raylib choose by size.
        DrawRing(center, MathF.Max(0, radius - thickness), radius, 0, 360, 0, color.ToRaylib());
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0)
    {
        // A texture that is not raylib's or is no longer loaded draws nothing and is not counted.
        if (texture is not RaylibTexture { Loaded: true } t) return;
        drawCalls++;
        DrawTexturePro(t.Handle, source.ToRaylib(), destination.ToRaylib(), origin, rotation, tint.ToRaylib());
    }

    public void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        text = UnicodeNormalizer.ToNfc(text);
        var atlas = font.AtlasFor(size);
        // An atlas made at 24 pixels and drawn at size 30 gives 1.25; offsets, advances and line
        // height are all multiplied by it.
        float scale = size / atlas.PixelSize;
        // The glyphs must be requested before Upload, which packs the atlas and copies its pixels
        // to the GPU.
        atlas.Require(text);
        var texture = Upload(atlas);
        drawCalls++;
        var tint = color.ToRaylib();
        const int pad = FontAtlas.GlyphPadding;
        // Glyph bitmaps are made for whole pixels: at their own size they are placed on whole pixels.
        bool snap = MathF.Abs(scale - 1) < 0.001f;
        float penX = position.X, penY = position.Y;
        int onLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n')
            {
                penX = position.X;
                penY += atlas.LineHeight * scale;
                onLine = 0;
                continue;
            }
            if (FontAtlas.IsControl(c)) continue;
            // Spacing goes between characters only: none before the first on a line, none after
            // the last.
            if (onLine++ > 0) penX += spacing;
            var glyph = atlas.DrawnGlyph(c);
            if (atlas.TryGetSourceRect(glyph.Codepoint, out var src))
            {
                // Source and destination both grow by the padding on each side, so the glyph stays
                // in place while its filtered edge is not cut off.
                var padded = new Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad);
                float x = penX + (glyph.OffsetX - pad) * scale, y = penY + (glyph.OffsetY - pad) * scale;
                if (snap) { x = PixelSnap.Round(x); y = PixelSnap.Round(y); }
                var dst = new Rectangle(x, y, padded.Width * scale, padded.Height * scale);
                DrawTexturePro(texture, padded, dst, Vector2.Zero, 0, tint);
            }
            // The pen advances even when the glyph has no picture in the atlas, which keeps the
            // following characters in place.
            penX += glyph.PenAdvance * scale;
        }
    }

    /// <summary>
    /// Pen positions come from the caller, so there is no advance, spacing or line handling here.
    /// Nothing is requested from the atlas either: a glyph without a source rectangle is skipped.
    /// </summary>
    public void DrawGlyphs(FontAtlas atlas, ReadOnlySpan<GlyphDraw> glyphs, float scale = 1, float rotation = 0)
    {
        if (glyphs.IsEmpty || scale <= 0) return;
        var texture = Upload(atlas);
        drawCalls++;
        const int pad = FontAtlas.GlyphPadding;
        // At the atlas's own size and upright, bitmaps land on whole pixels and stay sharp.
        bool snap = rotation == 0 && MathF.Abs(scale - 1) < 0.001f;
        float cos = 1, sin = 0;
        if (rotation != 0)
        {
            float radians = rotation * (MathF.PI / 180f);
            cos = MathF.Cos(radians);
            sin = MathF.Sin(radians);
        }
        foreach (ref readonly var g in glyphs)
        {
            var glyph = atlas.DrawnGlyph(g.Codepoint);
            if (!atlas.TryGetSourceRect(glyph.Codepoint, out var src)) continue;
            var padded = new Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad);
            float ox = (glyph.OffsetX - pad) * scale, oy = (glyph.OffsetY - pad) * scale;
            // Turns the glyph's offset around its pen point. At 90 degrees an offset of (2, 0)
            // becomes (0, 2), which is clockwise with y pointing down.
            float x = g.Pen.X + ox * cos - oy * sin, y = g.Pen.Y + ox * sin + oy * cos;
            if (snap) { x = PixelSnap.Round(x); y = PixelSnap.Round(y); }
            DrawTexturePro(texture, padded, new Rectangle(x, y, padded.Width * scale, padded.Height * scale), Vector2.Zero, rotation, g.Color.ToRaylib());
        }
    }

    /// <summary>
    /// Uses the first four corners, given in order around the quad. Source points are in texture
    /// pixels and pair with corners by index; with a texture but fewer than four of them, nothing
    /// is drawn.
    /// </summary>
    public void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> sourcePoints, Color tint)
    {
        if (corners.Length < 4) return;
        uint id;
        float invW = 1, invH = 1;
        bool textured = false;
        // raylib's default texture is a white pixel, so the quad shows the plain tint.
        if (texture is null) id = Rlgl.GetTextureIdDefault();
        else if (texture is RaylibTexture { Loaded: true } t && sourcePoints.Length >= 4)
        {
            id = t.Handle.Id;
            // Turns pixels into the 0 to 1 range of texture coordinates: pixel 32 of a 128 wide
            // texture becomes 0.25.
            invW = 1f / t.Width;
            invH = 1f / t.Height;
            textured = true;
        }
        else return;
        drawCalls++;
        // raylib culls back faces: send the corners counter-clockwise as seen on screen (y down), whatever order came in.
        float area = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) & 3];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sum is twice the signed area. Corners (0,0), (1,0), (1,1), (0,1) give 2, clockwise
        // on screen, so they are sent as 0, 3, 2, 1.
        bool reverse = area > 0;
        var c = tint.ToRaylib();
        // Must come before Begin: it flushes the batch if four more vertices would not fit.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int k = 0; k < 4; k++)
        {
            int i = reverse ? (4 - k) & 3 : k;
            if (textured) Rlgl.TexCoord2f(sourcePoints[i].X * invW, sourcePoints[i].Y * invH);
            else Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Returns the atlas's texture, first bringing it up to date. Equal versions skip the copy, an
    /// unchanged size overwrites the texture in place, and a new size makes a new one.
    /// </summary>
    Texture2D Upload(FontAtlas atlas)
    {
        atlas.Pack();
        if (!atlasTextures.TryGetValue(atlas, out var entry)) atlasTextures[atlas] = entry = new AtlasTexture();
        if (entry.Version == atlas.PixelsVersion) return entry.Handle;
        // Pins the pixels while raylib reads them. The image only borrows this memory, so it must
        // not be passed to UnloadImage.
        fixed (byte* pixels = atlas.Pixels)
        {
            if (entry.Version >= 0 && entry.Handle.Width == atlas.Width && entry.Handle.Height == atlas.Height)
                UpdateTexture(entry.Handle, pixels);
            else
            {
                if (entry.Version >= 0) releaseAfterFrame.Add(entry.Handle);
                var image = new Image
                {
                    Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                entry.Handle = LoadTextureFromImage(image);
                SetTextureFilter(entry.Handle, TextureFilter.Bilinear);
            }
        }
        entry.Version = atlas.PixelsVersion;
        return entry.Handle;
    }

    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the visible area, never reach outside its parent.
        if (clips.Count > 0) rect = clips.Peek().Intersect(rect);
        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) { Log.Warning("PopClip without a matching PushClip."); return; }
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else EndScissorMode();
    }

    static void ApplyClip(Rect r)
    {
        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21, a
        // width of 11. An inverted rectangle gets size 0.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.Right), bottom = (int)MathF.Ceiling(r.Bottom);
        BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>
    /// Only stores the path; EndFrame writes the file. A second request before then replaces the
    /// first, and true does not mean the file was written.
    /// </summary>
    public bool RequestScreenshot(string path)
    {
        screenshotPath = path;
        return true;
    }

    static void WriteScreenshot(string path)
    {
        // Exceptions are logged here so that EndFrame still goes on to EndDrawing.
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Everything batched so far must reach the back buffer before it is read.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            try
            {
                if (!ExportImage(image, full)) Log.Error($"Could not write the screenshot '{full}'.");
                else Log.Info($"Screenshot written to '{full}'.");
            }
            finally { UnloadImage(image); }
        }
        catch (Exception e)
        {
            // One line: the run's own closing message says the picture is missing.
            Log.Error($"Could not write the screenshot '{path}': {e.Message}");
        }
    }

    /// <summary>Releases the GPU copies of font atlases (before the window closes).</summary>
    public void ReleaseAtlases()
    {
        // Needs the graphics context to be alive. An atlas drawn afterwards is simply uploaded
        // again.
        foreach (var entry in atlasTextures.Values)
            if (entry.Version >= 0) UnloadTexture(entry.Handle);
        atlasTextures.Clear();
    }
}
