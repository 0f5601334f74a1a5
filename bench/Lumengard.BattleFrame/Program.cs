using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Bench;
using Lumengard.Harness;
using static Raylib_cs.Raylib;

namespace Lumengard.BattleFrame;

/// <summary>
/// The battle screen's frame against plain raylib: the shipped battle in the middle of a turn (its scene ticked and
/// drawn as the game does each frame) and a bare raylib loop drawing the same pictures, at the same places and sizes, and as many glyphs at the same sizes.
/// Usage: Lumengard.BattleFrame [--blocks N] [--frames N]; needs a display (xvfb-run).
/// </summary>
public static class Program
{
    const float Step = 1f / 60;

    public static int Main(string[] args)
    {
        if (BlockArguments.Read(args, "Lumengard.BattleFrame", out int blocks, out int frames) is int exit) return exit;

        using var platform = new RaylibPlatform(1920, 1080, "Lumengard battle frame");
        platform.Window.TargetFrameRate = 0;
        var battle = ShippedBattle.Open(platform);
        var scene = battle.Scene;
        var recorder = new FrameRecorder(platform.Renderer);
        var sceneRenderer = new SceneRenderer();
        // The board as it rests in the user's turn: the hit's number and the intro are gone, the pointer still on a unit.
        scene.RunFor(3);
        for (int i = 0; i < 3; i++) ToolkitFrame(scene, sceneRenderer, recorder, new FrameTimer());
        using var plain = new PlainFrame(recorder.Pictures, recorder.Glyphs);
        int sprites = recorder.Pictures.Count, glyphs = recorder.Glyphs.Sum(g => g.Count);

        var run = AlternatingBlocks.Run(blocks, frames, timer => ToolkitFrame(scene, sceneRenderer, platform.Renderer, timer), plain.Draw);
        SpriteLibrary.Default?.UnloadAll();

        Console.WriteLine($"Screen {GetScreenWidth()}x{GetScreenHeight()}: the battle frame draws {sprites} pictures and shapes and {glyphs} glyphs " +
                          $"({platform.Renderer.LastFrameDrawCalls} draw calls); {blocks} blocks of {frames} frames of each path, alternating; medians of the block means.");
        run.Report("battle", "raylib");
        Console.WriteLine($"  battle: {run.FirstAllocatedPerFrame:F0} bytes allocated per frame (scene tick and drawing)");
        return 0;
    }

    /// <summary>One frame of the game: the scene's tick (updates, tweens, timers), then the scene drawn.</summary>
    static void ToolkitFrame(Scene scene, SceneRenderer sceneRenderer, IRenderer renderer, FrameTimer timer)
    {
        timer.Start();
        scene.Tick(Step);
        renderer.BeginFrame();
        renderer.Clear(Lumengard.Engine.Graphics.Color.Black);
        sceneRenderer.Render(scene, renderer);
        timer.Submitted();
        renderer.EndFrame();
        timer.Stop();
    }
}
