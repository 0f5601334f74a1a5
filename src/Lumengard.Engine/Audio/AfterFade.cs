namespace Lumengard.Engine.Audio;

/// <summary>What a sound does when a fade-out reaches silence.</summary>
public enum AfterFade
{
    /// <summary>Plays on at volume 0.</summary>
    Keep,
    Pause,
    Stop,
    /// <summary>Kills the controller.</summary>
    Release,
}
