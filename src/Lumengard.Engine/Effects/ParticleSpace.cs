namespace Lumengard.Engine.Effects;

/// <summary>Where particles live once they are out.</summary>
public enum ParticleSpace
{
    /// <summary>They stay where they were let out; moving the emitter leaves a trail.</summary>
    World,
    /// <summary>They move, turn and scale with the emitter's object.</summary>
    Local,
}
