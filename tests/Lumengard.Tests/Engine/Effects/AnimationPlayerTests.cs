/*
 * Checks AnimationPlayer against a YAML asset and a sprite sheet written to a temporary folder:
 * clip timing, keyed poses, changes of clip and animation, and where the picture is drawn. xUnit
 * builds a new instance per test, so the constructor and Dispose bracket each case. They handle
 * static engine state (default sprite library, world mapping, canvas screen size) that would
 * otherwise leak into other tests. A test takes its component from Player, starts a clip, steps
 * the scene by 0.1 seconds at a time, then reads the player or renders it into a
 * RecordingRenderer.
 */
using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.TestSupport;
using static Raylib_cs.Raylib;

namespace Lumengard.Tests.Engine.Effects;

public sealed class AnimationPlayerTests : IDisposable
{
    const float Frame = 0.1f;

    /// <summary>
    /// A clip lasts its frame count over its fps: idle 4 / 4 = 1 second, the time of its last key,
    /// and hit 3 / 10 = 0.3 seconds.
    /// </summary>
    const string SlimeYaml = """
        asset: AnimationAsset
        texture: Art/anim/Slime
        frameWidth: 32
        frameHeight: 32
        clips:
          - name: idle
            fps: 4
            frames: [0, 1, 2, 3]
            keys:
              - { time: 0, position: [0, 0] }
              - { time: 0.5, position: [0, 8], scale: [1.2, 0.8] }
              - { time: 1, position: [0, 0], scale: [1, 1] }
          - name: hit
            fps: 10
            loop: false
            frames: [4, 5, 6]
        """;

    readonly TempFolder content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the library that was the
    /// default before the constructor replaces it.
    /// </summary>
    readonly SpriteLibrary? originalPictures = SpriteLibrary.Default;
    readonly Scene scene = new();
    readonly AnimationAsset slime;
    readonly Vector2 screen = Canvas.ScreenSize;

    public AnimationPlayerTests()
    {
        Directory.CreateDirectory(content.File("Animations"));
        File.WriteAllText(content.File("Animations/Slime.yaml"), SlimeYaml);
        Directory.CreateDirectory(content.File("Art/anim"));
        // A sheet of 4 x 2 cells of 32 pixels.
        var image = GenImageColor(128, 64, Raylib_cs.Color.Green);
        ExportImage(image, content.File("Art/anim/Slime.png"));
        UnloadImage(image);
        var types = new ContentTypeRegistry();
        types.Register(typeof(AnimationAsset));
        var resources = new Resources(content.Path, types);
        slime = resources.Load<AnimationAsset>("Animations/Slime")!;
        SpriteLibrary.Default = new SpriteLibrary(resources, new HeadlessTextureLoader());
    }

    public void Dispose()
    {
        // Unloading has to come before the swap; the other way round it would unload the library
        // that was there before the test.
        SpriteLibrary.Default?.UnloadAll();
        SpriteLibrary.Default = originalPictures;
        EffectDrawing.WorldToScreen = null;
        Canvas.ScreenSize = screen;
        content.Dispose();
    }

    AnimationPlayer Player(bool playOnStart = false, Vector3 at = default)
    {
        var obj = scene.CreateObject("Slime");
        obj.LocalPosition = at;
        var player = obj.AddComponent<AnimationPlayer>();
        player.playOnStart = playOnStart;
        player.animation = slime;
        return player;
    }

    [Fact]
    public void An_animation_loaded_from_content_loops_idle_from_the_start()
    {
        // The first step starts the clip without adding time, so twelve steps give 1.1 seconds.
        // The frame is time times fps, rounded down: 0.3 x 4 = 1.2 shows frame 1, 0.8 x 4 = 3.2
        // shows frame 3, and 1.1 wraps to 0.1, frame 0.
        var player = Player(playOnStart: true, at: new Vector3(100, 50, 0));
        scene.Step(1, Frame);
        Assert.True(player.IsPlaying);
        Assert.Equal("idle", player.CurrentClipName);
        Assert.True(player.IsLooping);
        scene.Step(3, Frame);
        Assert.Equal(1, player.CurrentFrame);
        scene.Step(5, Frame);
        Assert.Equal(3, player.CurrentFrame);
        scene.Step(3, Frame);
        Assert.Equal(0, player.CurrentFrame);
        Assert.Equal(0.1f, player.Time, 4);
    }

    [Fact]
    public void Keys_move_and_scale_the_object_from_where_it_stood_and_stop_puts_it_back()
    {
        var player = Player(at: new Vector3(100, 50, 0));
        player.Owner.LocalScale = new Vector3(2, 2, 1);
        Assert.True(player.Play("idle", loop: true));
        // Five steps reach the key at 0.5 seconds. Its position is added to the starting one (50 +
        // 8 = 58), while its scale multiplies the starting one (2 x 1.2 = 2.4 and 2 x 0.8 = 1.6).
        scene.Step(5, Frame);
        Assert.Equal(new Vector3(100, 58, 0), player.Owner.LocalPosition);
        Assert.Equal(new Vector3(2.4f, 1.6f, 1), player.Owner.LocalScale);
        // Changing clips before stopping checks that the pose put back is the one from before
        // idle, not one taken midway through it.
        player.Play("hit", loop: false);
        player.Stop();
        Assert.Equal(new Vector3(100, 50, 0), player.Owner.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), player.Owner.LocalScale);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_played_once_ends_on_its_last_frame()
    {
        var player = Player();
        player.Play("hit", loop: false);
        // At 0.2 seconds, 0.2 x 10 = 2 picks the third frame, 6, with the 0.3 second clip still
        // running. Two more steps pass its end.
        scene.Step(2, Frame);
        Assert.Equal(6, player.CurrentFrame);
        Assert.True(player.IsPlaying);
        scene.Step(2, Frame);
        Assert.False(player.IsPlaying);
        Assert.Equal(6, player.CurrentFrame);
    }

    [Fact]
    public void Speed_scales_the_clip_s_time()
    {
        var player = Player();
        player.speed = 2;
        player.Play("idle");
        // Three steps at double speed make 0.6 seconds of clip time, and 0.6 x 4 = 2.4 gives frame
        // 2; normal speed would give frame 1.
        scene.Step(3, Frame);
        Assert.Equal(2, player.CurrentFrame);
    }

    [Fact]
    public void Asking_for_a_clip_the_animation_lacks_is_logged_and_changes_nothing()
    {
        using var log = Log.Capture();
        var player = Player();
        player.Play("idle");
        Assert.False(player.Play("dance"));
        Assert.Equal("idle", player.CurrentClipName);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'dance'") && e.Message.Contains("Slime"));
    }

    [Fact]
    public void A_new_animation_starts_afresh()
    {
        var player = Player(at: new Vector3(10, 10, 0));
        player.Play("idle");
        scene.Step(3, Frame);
        // The swap comes midway through idle, while its keys have the object displaced. The new
        // clip is also called idle but shows frame 7, so a leftover of the old animation would
        // fail the last check.
        player.SetAnimation(new AnimationAsset { clips = new() { new AnimationClip { name = "idle", fps = 1, frames = new[] { 7 } } } });
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(10, 10, 0), player.Owner.LocalPosition);
        player.Play("idle");
        Assert.Equal(7, player.CurrentFrame);
    }

    [Fact]
    public void The_current_cell_of_the_sheet_is_drawn_around_the_object_in_the_world()
    {
        // The object at (4, 2) maps to (640 + 40, 360 - 20) = (680, 340). Taking half of 320 from
        // both gives the corner (520, 180).
        EffectDrawing.WorldToScreen = w => new Vector2(640 + w.X * 10, 360 - w.Y * 10);
        var player = Player(at: new Vector3(4, 2, 0));
        player.Play("hit", loop: false);
        scene.Step(1, Frame);
        var renderer = new RecordingRenderer();
        player.Render(renderer);
        var call = Assert.IsType<RecordingRenderer.Picture>(Assert.Single(renderer.Calls));
        // Cell 5 of a 4-column sheet: second row, second column. 32 world units at 10 pixels a unit, centred on (680, 340).
        Assert.Equal(new Lumengard.Engine.Graphics.Rect(520, 180, 320, 320), call.Destination);
        Assert.Equal(0f, call.Rotation, 4);
    }

    [Fact]
    public void Under_a_canvas_the_cell_fills_the_element_s_rectangle_at_the_canvas_scale_and_fades_with_its_group()
    {
        Canvas.ScreenSize = new Vector2(960, 540);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<OpacityGroup>().alpha = 0.5f;
        var player = Player();
        player.Owner.SetParent(root);
        var rect = player.Owner.AddComponent<UIRect>();
        // With equal anchors sizeDelta is the whole size, and the zero pivot makes the position
        // the rectangle's corner. At a canvas scale of 0.5, (200, 100) becomes (100, 50) and 100 x
        // 50 becomes 50 x 25.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(100, 50);
        player.Owner.LocalPosition = new Vector3(200, 100, 0);
        player.Play("hit", loop: false);

        var renderer = new RecordingRenderer();
        player.Render(renderer);
        var call = Assert.IsType<RecordingRenderer.Picture>(Assert.Single(renderer.Calls));
        Assert.Equal(new Lumengard.Engine.Graphics.Rect(100, 50, 50, 25), call.Destination);
        Assert.Equal(0.5f, call.Tint.A, 4);
    }
}
