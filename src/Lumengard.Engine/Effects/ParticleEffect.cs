using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;

namespace Lumengard.Engine.Effects;

/// <summary>
/// A particle-effect player, set up as content: it lets particles out in bursts and at a steady rate over cycles of
/// <see cref="duration"/> seconds (once, or looping), each with a lifetime, a speed in a cone around
/// <see cref="direction"/>, gravity, and a colour and size that change over its life; it draws them as a picture or
/// as round dots. Units are those of the space it sits in: canvas units (y down) under a canvas, world units
/// otherwise (<see cref="EffectDrawing"/>). Runs on the scene clock through <see cref="ParticleSystem"/>, with that
/// system's generator.
/// </summary>
public sealed class ParticleEffect : Component, IRenderable
{
    public bool playOnStart = true;
    public bool loop = true;
    public float duration = 1f;

    /// <summary>Particles per second while it plays.</summary>
    public float rate = 10f;
    public List<ParticleBurst> bursts = new();
    public int maxParticles = 200;

    public float minLifetime = 1f, maxLifetime = 1f;
    public float minSpeed = 50f, maxSpeed = 100f;

    /// <summary>The middle of the cone particles fly out in, in the emitter's own space.</summary>
    public Vector2 direction = new(0, -1);

    /// <summary>The full width of the cone in degrees: 0 is a line, 360 every way.</summary>
    public float spread = 30f;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float emitRadius;
    public Vector2 gravity;

    public float minSize = 8f, maxSize = 8f;

    /// <summary>The size at the end of a particle's life, as a multiple of its size at birth.</summary>
    public float endSizeScale = 1f;
    public Ease sizeEase = Ease.Linear;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    public Ease colorEase = Ease.Linear;

    /// <summary>Turn at birth, 0..360 at random when set; turning speed in degrees per second.</summary>
    public bool randomRotation;
    public float minSpin, maxSpin;

    public ParticleSpace space = ParticleSpace.World;

    /// <summary>Resource path of the particle picture; empty for round dots.</summary>
    public string texture = "";
    public int layer;

    [NotCloned] Particle[]? particles;
    [NotCloned] int count;
    [NotCloned] bool playing;
    [NotCloned] double cycleTime, lastTime;
    [NotCloned] int emittedThisCycle, burstsFired;
    [NotCloned] int[]? burstOrder;
    [NotCloned] bool autoplayed;

    public bool IsPlaying => playing;

    /// <summary>Playing, or particles still out.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int SortLayer => layer;

    ParticleSystem System => ParticleSystem.For(Scene ?? throw new InvalidOperationException("Particle effects need a live scene."));

    /// <summary>Starts a new cycle from the top; particles already out live on.</summary>
    public void Play()
    {
        if (Scene is null) return;
        playing = true;
        cycleTime = 0;
        emittedThisCycle = 0;
        burstsFired = 0;
        lastTime = Scene.Time;
        burstOrder = null;
        EmitDue(firstStep: true);
    }

    /// <summary>Lets no more out; with <paramref name="clear"/> the particles already out go too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Lets <paramref name="n"/> particles out now.</summary>
    public void Emit(int n)
    {
        if (Scene is null) return;
        var frame = SpawnTransform();
        for (int i = 0; i < n; i++) Spawn(frame);
    }

    protected internal override void OnEnable()
    {
        var system = System;
        system.Add(this);
        lastTime = system.Scene.Time;
    }

    protected internal override void OnStart()
    {
        if (playOnStart && !autoplayed)
        {
            autoplayed = true;
            Play();
        }
    }

    protected internal override void OnDisable() => Scene?.GetSystem<ParticleSystem>()?.Remove(this);

    // ---------------------------------------------------------------- simulation

    internal void Simulate(double now)
    {
        float dt = (float)Math.Max(0, now - lastTime);
        lastTime = now;
        Age(dt);
        if (!playing) return;
        cycleTime += dt;
        EmitDue(firstStep: false);
    }

    void Age(float dt)
    {
        if (dt <= 0 || count == 0) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Oldest first, so later particles draw on top, as they were let out.
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    /// <summary>Lets out what bursts and the rate owe up to <see cref="cycleTime"/>, wrapping cycles as they end.</summary>
    void EmitDue(bool firstStep)
    {
        float cycle = Math.Max(1e-4f, duration);
        Matrix3x2? frame = null;
        while (true)
        {
            double reached = Math.Min(cycleTime, cycle);
            var order = BurstOrder();
            while (burstsFired < order.Length && bursts[order[burstsFired]].time <= reached + 1e-9)
            {
                var burst = bursts[order[burstsFired++]];
                frame ??= SpawnTransform();
                for (int i = 0; i < burst.count; i++) Spawn(frame.Value);
            }
            int owed = (int)Math.Floor(rate * reached + 1e-6) - emittedThisCycle;
            for (int i = 0; i < owed; i++)
            {
                frame ??= SpawnTransform();
                Spawn(frame.Value);
            }
            if (owed > 0) emittedThisCycle += owed;
            if (cycleTime < cycle || firstStep) return;
            if (!loop)
            {
                playing = false;
                return;
            }
            cycleTime -= cycle;
            emittedThisCycle = 0;
            burstsFired = 0;
        }
    }

    int[] BurstOrder()
    {
        if (burstOrder is not null && burstOrder.Length == bursts.Count) return burstOrder;
        var order = new int[bursts.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Stable: bursts at the same time go in the order content lists them.
        Array.Sort(order, (a, b) => bursts[a].time != bursts[b].time ? bursts[a].time.CompareTo(bursts[b].time) : a.CompareTo(b));
        return burstOrder = order;
    }

    /// <summary>Where new particles start and which way they point: the emitter's own space in simulation space.</summary>
    Matrix3x2 SpawnTransform() => space == ParticleSpace.Local ? Matrix3x2.Identity : LocalToSpace(out _);

    void Spawn(Matrix3x2 toSimulation)
    {
        var random = System.Random;
        // Every particle takes the same draws in the same order, whatever the settings, so a seed repeats exactly.
        float lifetime = random.Range(minLifetime, maxLifetime);
        float speed = random.Range(minSpeed, maxSpeed);
        float turn = random.Range(-0.5f, 0.5f) * spread;
        float size = random.Range(minSize, maxSize);
        float startAngle = random.Range(0f, 360f);
        float startDistance = MathF.Sqrt(random.Range(0f, 1f)) * emitRadius;
        float rotation = random.Range(0f, 360f);
        float spin = random.Range(minSpin, maxSpin);

        if (count >= maxParticles || lifetime <= 0) return;
        if (particles is null || count == particles.Length)
            Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(16, (particles?.Length ?? 0) * 2)));

        var aim = direction == Vector2.Zero ? new Vector2(0, -1) : Vector2.Normalize(direction);
        var velocity = Vector2.Transform(aim, Matrix3x2.CreateRotation(turn * MathF.PI / 180f)) * speed;
        float a = startAngle * MathF.PI / 180f;
        var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * startDistance;
        particles[count++] = new Particle
        {
            Position = Vector2.Transform(offset, toSimulation),
            Velocity = Vector2.TransformNormal(velocity, toSimulation),
            Lifetime = lifetime,
            Size = size,
            Rotation = randomRotation ? rotation : 0,
            Spin = spin,
        };
    }

    // ---------------------------------------------------------------- drawing

    Matrix3x2 LocalToSpace(out Canvas? canvas)
    {
        canvas = EffectDrawing.RootCanvas(Owner);
        return EffectDrawing.LocalToSpace(Owner, canvas, fromPivot: true);
    }

    /// <summary>Simulation space to screen pixels for this frame.</summary>
    Matrix3x2 SpaceToScreen(out float alpha)
    {
        var toSpace = LocalToSpace(out var canvas);
        alpha = EffectDrawing.Alpha(Owner, canvas);
        var spaceToScreen = EffectDrawing.SpaceToScreen(Owner, canvas);
        return space == ParticleSpace.Local ? toSpace * spaceToScreen : spaceToScreen;
    }

    public void Render(IRenderer renderer)
    {
        if (count == 0 || Scene is null) return;
        var toScreen = SpaceToScreen(out float alpha);
        if (alpha <= 0) return;
        var (unit, turn) = EffectDrawing.ScaleAndTurn(toScreen);
        var picture = EffectTextures.Get(texture);
        float aspect = picture is { Height: > 0 } ? (float)picture.Width / picture.Height : 1f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles![i];
            float life = p.Life;
            var tint = Color.Lerp(startColor, endColor, Easing.Evaluate(colorEase, life));
            tint = tint.WithAlpha(tint.A * alpha);
            if (tint.A <= 0) continue;
            float size = p.Size * (1 + (endSizeScale - 1) * Easing.Evaluate(sizeEase, life)) * unit;
            if (size <= 0) continue;
            var at = Vector2.Transform(p.Position, toScreen);
            if (picture is null)
            {
                renderer.DrawCircle(at, size * 0.5f, tint);
                continue;
            }
            float width = size * aspect;
            renderer.DrawTexture(picture, picture.Bounds, new Rect(at.X, at.Y, width, size), tint,
                new Vector2(width * 0.5f, size * 0.5f), p.Rotation + turn);
        }
    }
}
