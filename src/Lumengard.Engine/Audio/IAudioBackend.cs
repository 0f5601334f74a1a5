namespace Lumengard.Engine.Audio;

/// <summary>Where sound goes: an audio device, or nowhere (<see cref="Backends.SilentAudioBackend"/>).</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True when nothing is heard (no device); everything else behaves the same.</summary>
    bool IsSilent { get; }

    /// <summary>The clip for a file, loaded once per file and kind; null (logged) when it cannot be played.</summary>
    AudioClip? LoadClip(string file, bool stream);

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame: streams refill their buffers here.</summary>
    void Update();
}
