namespace Lumengard.Engine.Audio;

/// <summary>
/// One playing instance of a clip in a backend. It only makes the noise: the controller that owns it keeps the time,
/// so progress does not depend on whether a device is there.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from <paramref name="seconds"/> into the clip (a backend that cannot seek starts from 0).</summary>
    void Play(double seconds);
    void Pause();
    void Resume();
    void Stop();

    /// <summary>The final linear gain, 0 and up.</summary>
    void SetVolume(float gain);
}
