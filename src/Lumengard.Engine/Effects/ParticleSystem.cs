using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Runs the particle effects of one scene once per frame on the scene clock, in the order they were enabled. Effects
/// draw their random numbers from this system's own generator, never from <see cref="GameRandom"/>, so what is shown
/// cannot change the game's seeded draws; seeding it makes effects repeat exactly.
/// </summary>
public sealed class ParticleSystem : ISceneSystem
{
    public const int DefaultSeed = 0x5EED;

    readonly List<ParticleEffect> effects = new();
    // Effects may be enabled or disabled while others run; the frame runs over this copy.
    readonly List<ParticleEffect> running = new();

    ParticleSystem(Scene scene) => Scene = scene;

    /// <summary>The scene's particle system, added to it on first use.</summary>
    public static ParticleSystem For(Scene scene)
    {
        var system = scene.GetSystem<ParticleSystem>();
        if (system is not null) return system;
        system = new ParticleSystem(scene);
        scene.AddSystem(system);
        return system;
    }

    public Scene Scene { get; }

    public RandomGenerator Random { get; } = new(DefaultSeed);

    /// <summary>Starts the generator over from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => Random.InitState(seed);

    /// <summary>The enabled effects, in the order they run.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects;

    internal void Add(ParticleEffect effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    public void Tick(Scene scene, float deltaTime)
    {
        running.Clear();
        running.AddRange(effects);
        foreach (var effect in running)
        {
            try { effect.Simulate(scene.Time); }
            catch (Exception e) { Log.Exception(e, $"Particle effect on '{effect.Owner.Path}'"); }
        }
    }
}
