namespace Lumengard.Engine.Effects;

/// <summary>A number of particles let out at once, <see cref="time"/> seconds into each cycle of an effect.</summary>
public sealed class ParticleBurst
{
    public float time;
    public int count = 10;
}
