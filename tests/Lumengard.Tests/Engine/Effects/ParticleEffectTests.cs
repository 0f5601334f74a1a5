/*
 * Checks how ParticleEffect lets particles out, ages, moves and removes them, how it loads from
 * content, and that its randomness is repeatable and separate from the game's. The Effect helper
 * makes an effect that waits for Play or Emit unless a test's set-up says otherwise. Tests then
 * step a scene by fixed frames and compare particle counts or positions with values worked out by
 * hand. Steps, lifetimes and rates are chosen together, so changing one usually means working out
 * the expected numbers again.
 */
using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Effects;

public class ParticleEffectTests
{
    const float Frame = 0.1f;
    readonly Scene scene = new();

    ParticleEffect Effect(Action<ParticleEffect>? setUp = null, Vector3 at = default)
    {
        var obj = scene.CreateObject("Sparks");
        obj.LocalPosition = at;
        var effect = obj.AddComponent<ParticleEffect>();
        effect.playOnStart = false;
        effect.minLifetime = effect.maxLifetime = 0.75f;
        // Runs last, so a test's settings override the defaults above, and before the scene is
        // stepped, so playOnStart can still be switched on.
        setUp?.Invoke(effect);
        return effect;
    }

    /// <summary>
    /// Reads the count after each step, so index 0 is the state at 0.1 seconds and not the one
    /// right after Play.
    /// </summary>
    int[] CountsEachFrame(ParticleEffect effect, int frames)
    {
        var counts = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            scene.Step(1, Frame);
            counts[i] = effect.ParticleCount;
        }
        return counts;
    }

    [Fact]
    public void Bursts_let_their_particles_out_at_their_times_and_each_lives_its_lifetime()
    {
        var effect = Effect(e =>
        {
            e.loop = false;
            e.rate = 0;
            // The later burst is listed first, so the effect can't rely on list order. With a life
            // of 0.75 seconds, the 30 from time 0 are gone by the reading at 0.8, and the 10 from
            // 0.5 live until 1.25, so they are gone at 1.3.
            e.bursts = new() { new() { time = 0.5f, count = 10 }, new() { time = 0, count = 30 } };
        });
        effect.Play();
        Assert.Equal(30, effect.ParticleCount);
        //                 0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.8 0.9 1.0 1.1 1.2 1.3
        Assert.Equal(new[] { 30, 30, 30, 30, 40, 40, 40, 10, 10, 10, 10, 10, 0 }, CountsEachFrame(effect, 13));
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_rate_lets_out_the_same_number_every_second_across_the_loop()
    {
        var effect = Effect(e =>
        {
            e.rate = 20;
            // At 20 a second, two come out per 0.1 second step. A life of 0.45 seconds spans five
            // steps' worth, so the count levels off at 10 as two leave for every two that arrive.
            e.minLifetime = e.maxLifetime = 0.45f;
        });
        effect.Play();
        Assert.Equal(new[] { 2, 4, 6, 8, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 }, CountsEachFrame(effect, 15));
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_rate_at_sixty_frames_a_second_lets_out_rate_times_duration_in_a_cycle()
    {
        var effect = Effect(e =>
        {
            e.loop = false;
            e.duration = 0.5f;
            e.rate = 30;
            // Nothing dies during the test, so the count equals the number let out: 30 x 0.25 =
            // 7.5 gives 7 whole particles, and the full cycle gives 30 x 0.5 = 15. The living
            // particles also keep IsAlive true after playing has ended.
            e.minLifetime = e.maxLifetime = 5;
        });
        effect.Play();
        scene.RunFor(0.25);
        Assert.Equal(7, effect.ParticleCount);
        scene.RunFor(1.0);
        Assert.Equal(15, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
    }

    [Fact]
    public void A_looping_burst_comes_again_every_cycle()
    {
        var effect = Effect(e =>
        {
            e.rate = 0;
            e.duration = 0.5f;
            // Each burst is gone before the next. The one at 0.5 seconds lives until 0.75 and so
            // shows in the readings at 0.5, 0.6 and 0.7; the first shows in two, as its start at
            // time 0 comes before any reading.
            e.minLifetime = e.maxLifetime = 0.25f;
            e.bursts = new() { new() { time = 0, count = 5 } };
        });
        effect.Play();
        //                 0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.8 0.9 1.0
        Assert.Equal(new[] { 5, 5, 0, 0, 5, 5, 5, 0, 0, 5 }, CountsEachFrame(effect, 10));
    }

    [Fact]
    public void No_more_than_the_most_particles_are_out_at_once()
    {
        var effect = Effect(e =>
        {
            e.maxParticles = 12;
            e.bursts = new() { new() { time = 0, count = 50 } };
            // The burst alone overfills the limit, and the rate then tries to add 10 a step. No
            // particle reaches 0.75 seconds in three steps, so no place comes free.
            e.rate = 100;
        });
        effect.Play();
        scene.Step(3, Frame);
        Assert.Equal(12, effect.ParticleCount);
    }

    [Fact]
    public void Stop_lets_no_more_out_and_those_out_live_on_unless_cleared()
    {
        var effect = Effect(e => e.rate = 10);
        effect.Play();
        scene.Step(5, Frame);
        effect.Stop();
        Assert.Equal(5, effect.ParticleCount);
        // Two steps bring the total to 0.7 seconds, still under the 0.75 second life, so a falling
        // count could not be put down to age.
        scene.Step(2, Frame);
        Assert.Equal(5, effect.ParticleCount);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void An_effect_set_to_play_on_start_plays_once_enabled_in_a_scene()
    {
        var effect = Effect(e => { e.playOnStart = true; e.bursts = new() { new() { count = 3 } }; e.rate = 0; });
        scene.Step(1, Frame);
        Assert.True(effect.IsPlaying);
        Assert.Equal(3, effect.ParticleCount);
    }

    [Fact]
    public void A_disabled_effect_stands_still()
    {
        var effect = Effect(e => e.rate = 10);
        effect.Play();
        scene.Step(3, Frame);
        effect.Owner.SetActive(false);
        // Twenty steps are 2 seconds, well past the 0.75 second life. Had the particles aged
        // meanwhile, the first three would be gone; instead they remain and one more step adds a
        // fourth.
        scene.Step(20, Frame);
        effect.Owner.SetActive(true);
        scene.Step(1, Frame);
        Assert.Equal(4, effect.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 210f, 100.5f)]
    [InlineData(ParticleSpace.Local, 260f, 100.5f)]
    public void Particles_fly_along_the_direction_fall_with_gravity_and_follow_the_emitter_only_in_local_space(
        ParticleSpace space, float x, float y)
    {
        var effect = Effect(e =>
        {
            e.space = space;
            e.rate = 0;
            e.direction = new Vector2(1, 0);
            e.spread = 0;
            e.minSpeed = e.maxSpeed = 100;
            e.gravity = new Vector2(0, 50);
        }, at: new Vector3(200, 100, 0));
        effect.Emit(1);
        // Moved after the particle is out, so the two spaces give different results: 200 + 10 =
        // 210 in world space, 250 + 10 = 260 in local space.
        effect.Owner.LocalPosition = new Vector3(250, 100, 0);
        scene.Step(1, Frame);
        var p = Assert.Single(effect.Particles.ToArray());
        // In local space a particle's position is relative to the emitter, so the emitter's place
        // is added before comparing.
        var world = space == ParticleSpace.Local ? p.Position + new Vector2(250, 100) : p.Position;
        Assert.Equal(x, world.X, 3);
        // Gravity changes the velocity before the velocity moves the particle: 50 x 0.1 = 5, then
        // 5 x 0.1 = 0.5, giving 100.5. Moving first would leave y at 100.
        Assert.Equal(y, world.Y, 3);
        Assert.Equal(new Vector2(100, 5), p.Velocity);
    }

    [Fact]
    public void In_world_space_a_turned_emitter_aims_its_particles_with_it()
    {
        var effect = Effect(e =>
        {
            e.rate = 0;
            e.direction = new Vector2(1, 0);
            e.spread = 0;
            e.minSpeed = e.maxSpeed = 10;
        });
        // A quarter turn about Z carries the direction (1, 0) to (0, 1), so the speed of 10
        // appears wholly in Y.
        effect.Owner.LocalEulerAngles = new Vector3(0, 0, 90);
        effect.Emit(1);
        var v = effect.Particles[0].Velocity;
        Assert.Equal(0, v.X, 4);
        Assert.Equal(10, v.Y, 4);
    }

    [Fact]
    public void Particles_start_within_the_emit_radius_and_inside_the_spread()
    {
        var effect = Effect(e =>
        {
            e.rate = 0;
            e.emitRadius = 20;
            e.direction = new Vector2(0, -1);
            e.spread = 90;
            e.minSpeed = e.maxSpeed = 1;
            // Leaves room for the 300 emitted below, so the limit does not cut the sample short.
            e.maxParticles = 500;
        });
        effect.Emit(300);
        foreach (var p in effect.Particles)
        {
            Assert.InRange(p.Position.Length(), 0, 20.0001f);
            // Measures the angle from the direction (0, -1), which gives 0. The spread of 90 is
            // the full width of the cone, hence 45 degrees to either side.
            float angle = MathF.Atan2(p.Velocity.X, -p.Velocity.Y) * 180 / MathF.PI;
            Assert.InRange(angle, -45.001f, 45.001f);
        }
    }

    [Fact]
    public void An_effect_is_content_bursts_curves_and_colours_included()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Effects"));
        File.WriteAllText(folder.File("Effects/Sparks.yaml"), """
            components:
              - type: ParticleEffect
                loop: false
                rate: 0
                bursts: [{ time: 0, count: 24 }, { time: 0.2, count: 6 }]
                spread: 360
                gravity: [0, 200]
                sizeEase: OutQuad
                startColor: "#ffd966"
                endColor: "#ff660000"
                space: Local
            """);
        var types = new ContentTypeRegistry();
        types.Register(typeof(ParticleEffect));
        var template = new Resources(folder.Path, types).LoadTemplate("Effects/Sparks")!;

        var effect = scene.Instantiate(template).GetComponent<ParticleEffect>()!;
        Assert.Equal(new[] { (0f, 24), (0.2f, 6) }, effect.bursts.Select(b => (b.time, b.count)));
        Assert.Equal((Ease.OutQuad, ParticleSpace.Local, new Vector2(0, 200)), (effect.sizeEase, effect.space, effect.gravity));
        // Eight-digit colours put alpha last: ff, 66, 00, then alpha 00.
        Assert.Equal(Color.FromBytes(0xff, 0x66, 0, 0), effect.endColor);
        // One step reaches 0.1 seconds, so the burst at 0 is out and the one at 0.2 is not. The
        // template's count of 0 shows that an instance does not share its particles with it.
        scene.Step(1, Frame);
        Assert.Equal(24, effect.ParticleCount);
        Assert.Equal(0, template.GetComponent<ParticleEffect>()!.ParticleCount);
    }

    /// <summary>
    /// Builds its own scene and seeds that scene's particle system before anything is emitted, so
    /// runs share no state. The trace records the count and a mix of both coordinates for 30
    /// frames, which makes a difference in number, order or place show.
    /// </summary>
    static float[] Run(int seed)
    {
        var scene = new Scene();
        ParticleSystem.For(scene).Seed(seed);
        var effect = scene.CreateObject("Sparks").AddComponent<ParticleEffect>();
        effect.minLifetime = 0.2f;
        effect.maxLifetime = 1.0f;
        effect.spread = 360;
        effect.rate = 40;
        effect.bursts = new() { new() { count = 12 } };
        var trace = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            scene.Step(1, 1f / 60);
            trace.Add(effect.ParticleCount);
            foreach (var p in effect.Particles) trace.Add(p.Position.X + p.Position.Y * 1000);
        }
        return trace.ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}

public class ParticleRandomTests
{
    [Fact]
    public void Particles_draw_nothing_from_the_game_s_generator()
    {
        GameRandom.InitState(1234);
        var before = GameRandom.State;
        var scene = new Scene();
        var effect = scene.CreateObject("Sparks").AddComponent<ParticleEffect>();
        effect.spread = 360;
        effect.minLifetime = 0.1f;
        effect.rate = 100;
        scene.Step(60);
        // Without this check the next one would also pass if no particle had ever been made.
        Assert.True(effect.ParticleCount > 0);
        Assert.Equal(before, GameRandom.State);
    }
}
