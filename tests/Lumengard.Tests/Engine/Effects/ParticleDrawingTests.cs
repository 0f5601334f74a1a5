/*
 * Checks what ParticleEffect draws: the colour, radius and centre of its circles, in a canvas and
 * in the world. Still makes an effect that emits nothing by itself, a test adds particles with
 * Emit and may let the scene run, and DrawOne renders and returns the one circle recorded. Dispose
 * resets the static screen size and world mapping, which some tests change.
 */
using System.Numerics;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Effects;

public sealed class ParticleDrawingTests : IDisposable
{
    readonly Scene scene = new();
    readonly RecordingRenderer renderer = new();
    readonly Vector2 screen = Canvas.ScreenSize;

    public void Dispose()
    {
        Canvas.ScreenSize = screen;
        EffectDrawing.WorldToScreen = null;
    }

    /// <summary>
    /// Fixes everything that could vary, so results can be worked out by hand: particles come from
    /// Emit alone and have no starting speed, a life of 1 second makes age equal the fraction of
    /// life, and size 10 is a diameter, drawn as radius 5.
    /// </summary>
    static ParticleEffect Still(SceneObject obj)
    {
        var effect = obj.AddComponent<ParticleEffect>();
        effect.playOnStart = false;
        effect.rate = 0;
        effect.minSpeed = effect.maxSpeed = 0;
        effect.minLifetime = effect.maxLifetime = 1;
        effect.minSize = effect.maxSize = 10;
        return effect;
    }

    RecordingRenderer.Circle DrawOne(ParticleEffect effect)
    {
        renderer.BeginFrame();
        effect.Render(renderer);
        return Assert.IsType<RecordingRenderer.Circle>(Assert.Single(renderer.Calls));
    }

    [Theory]
    [InlineData(0.0, 1f, 5f)]
    [InlineData(0.5, 0.5f, 2.5f)]
    [InlineData(0.9, 0.1f, 0.5f)]
    public void Colour_and_size_move_from_their_start_to_their_end_over_each_particle_s_life(double age, float alpha, float radius)
    {
        var effect = Still(scene.CreateObject("Sparks"));
        // With an end scale of 0 the radius is 5 x (1 - age), and alpha falls from 1 in the same
        // way: at 0.9 they are 0.5 and 0.1.
        effect.endSizeScale = 0;
        effect.Emit(1);
        scene.RunFor(age, 0.05f);
        var call = DrawOne(effect);
        Assert.Equal(alpha, call.Color.A, 4);
        Assert.Equal(radius, call.Radius, 4);
    }

    [Fact]
    public void Curves_shape_colour_and_size_over_life()
    {
        var effect = Still(scene.CreateObject("Sparks"));
        effect.endSizeScale = 3;
        effect.sizeEase = Ease.InQuad;
        effect.colorEase = Ease.OutQuad;
        effect.Emit(1);
        scene.RunFor(0.5, 0.05f);
        var call = DrawOne(effect);
        // Halfway through life OutQuad gives 0.75 and InQuad 0.25, so alpha is 0.25 and the size
        // scale, going from 1 to 3, is 1.5, for a radius of 7.5.
        Assert.Equal(1 - 0.75f, call.Color.A, 4);
        Assert.Equal(5 * (1 + 2 * 0.25f), call.Radius, 4);
    }

    [Fact]
    public void Under_a_canvas_particles_start_at_the_pivot_and_are_drawn_at_the_canvas_scale()
    {
        Canvas.ScreenSize = new Vector2(960, 540);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var holder = scene.CreateObject("Holder", root);
        var rect = holder.AddComponent<UIRect>();
        rect.anchorMin = rect.anchorMax = new Vector2(0, 0);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(100, 100);
        holder.LocalPosition = new Vector3(400, 200, 0);
        var effect = Still(holder);
        effect.Emit(1);

        var call = DrawOne(effect);
        // The canvas scale of 0.5 halves both the holder's position (400, 200) and the radius of
        // 5. The pivot is the middle of the rectangle, so a start at its corner would show up as a
        // shifted centre.
        Assert.Equal(new Vector2(200, 100), call.Center);
        Assert.Equal(2.5f, call.Radius, 4);
    }

    [Fact]
    public void Under_a_half_transparent_opacity_group_particles_are_half_as_opaque()
    {
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<OpacityGroup>().alpha = 0.5f;
        var effect = Still(scene.CreateObject("Sparks", root));
        effect.Emit(1);
        Assert.Equal(0.5f, DrawOne(effect).Color.A, 4);
    }

    [Fact]
    public void Outside_canvases_particles_go_to_the_screen_through_the_world_mapping()
    {
        // A camera 100 pixels to a world unit, y up, the world's origin in the middle of a 1280 x 720 screen.
        EffectDrawing.WorldToScreen = w => new Vector2(640 + w.X * 100, 360 - w.Y * 100);
        var obj = scene.CreateObject("Sparks");
        obj.LocalPosition = new Vector3(2, 1, 0);
        var effect = Still(obj);
        // Sizes are in world units here: 0.2 units at 100 pixels a unit is a diameter of 20
        // pixels, so a radius of 10.
        effect.minSize = effect.maxSize = 0.2f;
        effect.Emit(1);
        var call = DrawOne(effect);
        Assert.Equal(new Vector2(840, 260), call.Center);
        Assert.Equal(10f, call.Radius, 4);
    }

    [Fact]
    public void A_particle_that_has_faded_out_is_not_drawn()
    {
        var effect = Still(scene.CreateObject("Sparks"));
        effect.endColor = new Color(1, 1, 1, 0);
        effect.colorEase = Ease.InExpo;
        effect.Emit(2);
        // Changed after Emit on purpose: nothing is drawn only if the colour is read from the
        // effect at render time, not stored in the particle when it is let out.
        effect.startColor = new Color(1, 1, 1, 0);
        renderer.BeginFrame();
        effect.Render(renderer);
        Assert.Empty(renderer.Calls);
    }
}
