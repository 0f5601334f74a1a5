namespace Lumengard.Engine.Audio;

public enum SoundState
{
    /// <summary>Not playing, at the start: new, stopped, or played to its end.</summary>
    Stopped,
    Playing,
    Paused,
    /// <summary>Killed: the controller let its voice go and counts as none.</summary>
    Released,
}
