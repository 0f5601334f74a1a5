/*
 * Times the same interface frame drawn by the toolkit and by plain raylib, and prints the
 * comparison. Main opens the window, writes the sprite pictures to a temporary folder, builds both
 * paths on one shared InterfaceFrame and hands their Frame methods to AlternatingBlocks. The exit
 * code is 0 after a run, or the one BlockArguments returns when nothing should run.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI;
using static Raylib_cs.Raylib;

namespace Lumengard.Bench;

/// <summary>
/// Interface frame cost: the toolkit against plain raylib drawing the same 2,000 glyphs and 200 sprites.
/// Usage: Lumengard.Bench [--blocks N] [--frames N] (each block times N frames of each path, alternating).
/// Needs a display: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Lumengard.Bench
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (BlockArguments.Read(args, "Lumengard.Bench", out int blocks, out int frames) is int exit) return exit;
        var scratch = Directory.CreateTempSubdirectory("lumengard-bench-");
        try
        {
            // Order matters from here: raylib needs its window before textures and fonts load, and
            // the pictures must be on disk before RaylibPath reads them.
            var fontPath = ContentPaths.Get("fonts/wqy-microhei.ttf");
            var frame = new InterfaceFrame();
            using var platform = new RaylibPlatform(1920, 1080, "Lumengard benchmark");
            platform.Window.TargetFrameRate = 0;
            Canvas.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
            WritePictures(scratch.FullName);
            var font = FontSource.Load(fontPath);
            var toolkit = new ToolkitPath(frame, font, scratch.FullName, platform);
            using var plain = new RaylibPath(frame, fontPath, scratch.FullName);

            // The toolkit goes first because the allocation figure printed below is measured for
            // the first path alone.
            var run = AlternatingBlocks.Run(blocks, frames, toolkit.Frame, plain.Frame);
            Console.WriteLine($"Screen {GetScreenWidth()}x{GetScreenHeight()}, {frame.GlyphCount} glyphs, {frame.Sprites.Count} sprites; " +
                              $"{blocks} blocks of {frames} frames of each path, alternating; medians of the block means.");
            run.Report("toolkit", "raylib");
            Console.WriteLine($"  toolkit: {toolkit.LastDrawCalls} draw calls, {run.FirstAllocatedPerFrame:F0} bytes allocated per frame");
            return 0;
        }
        finally { scratch.Delete(recursive: true); }
    }

    static void WritePictures(string root)
    {
        // RaylibPath builds the same folder and file names, so a change here must be made there
        // too.
        var folder = Path.Combine(root, "Art", "bench");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < InterfaceFrame.PictureCount; i++)
        {
            // Hues 0, 90, 180 and 270 make the four pictures distinct.
            var image = GenImageGradientRadial(64, 64, 0.3f, ColorFromHSV(i * 90, 0.7f, 0.9f), new Raylib_cs.Color(20, 20, 30, 255));
            ExportImage(image, Path.Combine(folder, $"picture_{i}.png"));
            // The image lives in raylib's unmanaged memory, which the garbage collector does not
            // free.
            UnloadImage(image);
        }
    }
}
