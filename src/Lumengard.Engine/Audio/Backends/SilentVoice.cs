/*
 * Keeps play, pause and gain as plain state with no clock of its own, so IsPlaying stays true
 * until Stop or Dispose, even past the clip's end.
 */
namespace Lumengard.Engine.Audio.Backends;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: remembers what it was told, for tests and diagnostics.</summary>
public sealed class SilentVoice : IAudioVoice
{
    readonly List<SilentVoice> owner;

    internal SilentVoice(AudioClip clip, List<SilentVoice> owner)
    {
        Clip = clip;
        this.owner = owner;
    }

    public AudioClip Clip { get; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public float Gain { get; private set; } = 1;
    public int Starts { get; private set; }
    public double LastStart { get; private set; }

    public void Play(double seconds)
    {
        IsPlaying = true;
        IsPaused = false;
        Starts++;
        LastStart = seconds;
    }

    public void Pause()
    {
        // Ignored unless playing, so IsPaused implies IsPlaying; a paused voice reports both as
        // true.
        if (IsPlaying) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public void SetVolume(float gain) => Gain = gain;

    public void Dispose()
    {
        Stop();
        // This is the backend's own list, so its Voices shrinks at once; a second Dispose finds
        // nothing to remove.
        owner.Remove(this);
    }
}
