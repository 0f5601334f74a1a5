using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Audio;

/// <summary>
/// A handle on one sound of the scene: play (start or resume), pause, stop, seek, volume, loop and fades. Its time
/// runs on the scene clock, not on the device, so progress is the same with sound, without it and in tests; the
/// backend's voice only follows. A sound that plays to its end (and does not loop) is stopped and back at 0.
/// <see cref="Kill"/> lets the voice go: the handle then counts as none (<c>== null</c>).
/// </summary>
public sealed class SoundController : IMortal
{
    readonly AudioSystem system;
    IAudioVoice? voice;
    SoundState state = SoundState.Stopped;
    // Seconds into the sound at scene time `since`; while playing the time runs on from there.
    double position, since;
    bool voiceAtPosition = true;
    float volume = 1;
    float appliedGain = float.NaN;
    Fade? fade;

    internal SoundController(AudioSystem system, SoundAsset sound, string mixerParameter, bool stream, double duration)
    {
        this.system = system;
        Sound = sound;
        MixerParameter = mixerParameter;
        IsStream = stream;
        Duration = duration;
    }

    public SoundAsset Sound { get; }

    /// <summary>The mixer level this sound goes through.</summary>
    public string MixerParameter { get; set; }

    /// <summary>Music streams from its file; effects are held in memory.</summary>
    public bool IsStream { get; }

    /// <summary>Length in seconds; 0 when the file could not be read (such a sound ends as soon as it starts).</summary>
    public double Duration { get; }

    public bool Loop { get; set; }

    /// <summary>Kills itself when it has played to its end or is stopped (fire-and-forget sounds).</summary>
    public bool ReleaseWhenDone { get; set; }

    public bool IsDestroyed => state == SoundState.Released;

    double Now => system.Scene.Time;

    public SoundState State => state == SoundState.Playing && Evaluate(Now).Ended ? SoundState.Stopped : state;
    public bool IsPlaying => State == SoundState.Playing;
    public bool IsPaused => state == SoundState.Paused;

    /// <summary>Seconds into the sound; setting it seeks (kept inside the sound).</summary>
    public double Time
    {
        get => Evaluate(Now).Time;
        set
        {
            if (IsDestroyed) return;
            Sync();
            position = Duration > 0 ? Math.Clamp(value, 0, Math.BitDecrement(Duration)) : 0;
            since = Now;
            if (state == SoundState.Playing) voice?.Play(position);
            else voiceAtPosition = false;
        }
    }

    /// <summary>How far through the sound it is, 0..1.</summary>
    public float Progress => Duration > 0 ? (float)(Time / Duration) : 0;

    /// <summary>The controller's own level, 0..1. Setting it ends a fade.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            fade = null;
            volume = Math.Clamp(value, 0, 1);
            ApplyGain();
        }
    }

    public bool IsFading => fade is not null;

    /// <summary>The gain the voice plays at: own volume × the sound's volume × the mixer level.</summary>
    public float OutputGain => volume * Sound.volume * system.Mixer.Gain(MixerParameter);

    // ---------------------------------------------------------------- operations

    /// <summary>Starts from the current time (0 unless it was seeked) or resumes a pause; nothing while it plays.</summary>
    public SoundController Play()
    {
        if (IsDestroyed) return this;
        Sync();
        if (state == SoundState.Playing) return this;
        since = Now;
        if (Duration <= 0)
        {
            Finish();
            return this;
        }
        var resuming = state == SoundState.Paused;
        state = SoundState.Playing;
        var v = Voice();
        if (v is null) return this;
        if (resuming && voiceAtPosition) v.Resume();
        else v.Play(position);
        voiceAtPosition = true;
        ApplyGain();
        return this;
    }

    public void Pause()
    {
        if (IsDestroyed) return;
        Sync();
        if (state != SoundState.Playing) return;
        state = SoundState.Paused;
        voice?.Pause();
    }

    /// <summary>Stops and goes back to the start; the handle stays usable. A fade in progress ends without its callback.</summary>
    public void Stop()
    {
        if (IsDestroyed) return;
        fade = null;
        state = SoundState.Stopped;
        position = 0;
        voiceAtPosition = true;
        voice?.Stop();
        if (ReleaseWhenDone) Kill();
    }

    /// <summary>Stops and lets the voice go; the handle counts as none afterwards.</summary>
    public void Kill()
    {
        if (IsDestroyed) return;
        fade = null;
        state = SoundState.Released;
        position = 0;
        voice?.Dispose();
        voice = null;
        system.Forget(this);
    }

    /// <summary>Moves the volume to <paramref name="target"/> in a straight line over <paramref name="seconds"/> of scene time.</summary>
    public SoundController FadeTo(float target, float seconds, Action? onComplete = null)
    {
        if (IsDestroyed) return this;
        fade = new Fade(volume, Math.Clamp(target, 0, 1), Now, Math.Max(0, seconds), onComplete);
        if (seconds <= 0) StepFade(Now);
        return this;
    }

    /// <summary>Starts (or resumes) from silence and rises to <paramref name="target"/>.</summary>
    public SoundController FadeIn(float seconds, float target = 1)
    {
        if (IsDestroyed) return this;
        volume = 0;
        Play();
        return FadeTo(target, seconds);
    }

    /// <summary>Falls to silence, then does <paramref name="then"/>.</summary>
    public SoundController FadeOut(float seconds, AfterFade then = AfterFade.Stop) => FadeTo(0, seconds, then switch
    {
        AfterFade.Pause => Pause,
        AfterFade.Stop => Stop,
        AfterFade.Release => Kill,
        _ => null,
    });

    // ---------------------------------------------------------------- the frame

    /// <summary>Once per frame from the audio system: fades, the end of the sound or a loop, the voice's gain.</summary>
    internal void Update()
    {
        if (IsDestroyed) return;
        if (fade is not null) StepFade(Now);
        if (IsDestroyed) return;
        Sync();
        ApplyGain();
    }

    /// <summary>Moves a backend change over: the old voice goes, a new one picks up at the same time.</summary>
    internal void ReplaceVoice()
    {
        voice?.Dispose();
        voice = null;
        appliedGain = float.NaN;
        if (state == SoundState.Playing) Voice()?.Play(Time);
        else voiceAtPosition = false;
    }

    void StepFade(double now)
    {
        var f = fade!;
        double k = f.Seconds <= 0 ? 1 : Math.Clamp((now - f.Start) / f.Seconds, 0, 1);
        volume = (float)(f.From + (f.To - f.From) * k);
        if (k < 1) return;
        volume = f.To;
        fade = null;
        ApplyGain();
        if (f.OnComplete is null) return;
        try { f.OnComplete(); }
        catch (Exception e) { Log.Exception(e, $"Fade of sound '{Sound.name}'"); }
    }

    /// <summary>Brings the stored time up to now: wraps a loop (restarting the voice) or ends the sound.</summary>
    void Sync()
    {
        if (state != SoundState.Playing) return;
        var now = Now;
        var (time, ended) = Evaluate(now);
        if (ended)
        {
            Finish();
            return;
        }
        bool wrapped = position + (now - since) >= Duration;
        position = time;
        since = now;
        if (wrapped) voice?.Play(position);
    }

    void Finish()
    {
        state = SoundState.Stopped;
        position = 0;
        voiceAtPosition = true;
        voice?.Stop();
        if (ReleaseWhenDone) Kill();
    }

    (double Time, bool Ended) Evaluate(double now)
    {
        if (state != SoundState.Playing) return (state == SoundState.Released ? 0 : position, false);
        if (Duration <= 0) return (0, true);
        double t = position + (now - since);
        if (t < Duration) return (t, false);
        return Loop ? (t % Duration, false) : (0, true);
    }

    IAudioVoice? Voice()
    {
        if (voice is not null) return voice;
        var clip = system.Backend.LoadClip(Sound.file, IsStream);
        if (clip is null) return null;
        voice = system.Backend.CreateVoice(clip);
        appliedGain = float.NaN;
        return voice;
    }

    void ApplyGain()
    {
        if (voice is null) return;
        float gain = OutputGain;
        if (gain.Equals(appliedGain)) return;
        appliedGain = gain;
        voice.SetVolume(gain);
    }

    public override string ToString() => $"Sound '{Sound.name}' ({State}, {Time:0.###}/{Duration:0.###} s)";

    public static bool operator ==(SoundController? a, SoundController? b)
    {
        bool aNone = a is null || a.IsDestroyed, bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SoundController? a, SoundController? b) => !(a == b);

    public static implicit operator bool(SoundController? c) => c is not null && !c.IsDestroyed;

    public override bool Equals(object? obj) => obj is SoundController c ? this == c : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    sealed record Fade(float From, float To, double Start, float Seconds, Action? OnComplete);
}
