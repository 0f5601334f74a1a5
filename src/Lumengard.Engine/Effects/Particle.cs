using System.Numerics;

namespace Lumengard.Engine.Effects;

/// <summary>One live particle, in the effect's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;

    /// <summary>How far through its life it is, 0..1.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Min(1f, Age / Lifetime) : 1f;
}
