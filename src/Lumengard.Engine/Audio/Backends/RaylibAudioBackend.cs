using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Audio.Backends;

/// <summary>
/// Sound through raylib's audio device. Effects are loaded into memory once per file and each play gets an alias of
/// its own (so one sound can overlap itself); music streams from its file, one stream per voice.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, StreamClip?> streams = new(StringComparer.Ordinal);
    readonly List<MusicVoice> musicVoices = new();
    readonly List<IAudioVoice> voices = new();
    bool disposed;

    RaylibAudioBackend() { }

    /// <summary>
    /// Opens the audio device; without one (no sound card, as on CI) the game plays on silently. What the sound
    /// libraries print while probing goes to the log at debug level (the log file), never to the terminal.
    /// </summary>
    public static IAudioBackend OpenOrSilent()
    {
        var detail = NativeOutput.Capture(InitAudioDevice).Trim();
        bool ready = IsAudioDeviceReady();
        if (!ready) Log.Warning("No sound device: playing silently.");
        if (detail.Length > 0) Log.Debug("The sound device's start-up said:\n" + detail);
        return ready ? new RaylibAudioBackend() : new SilentAudioBackend();
    }

    public string Name => "raylib";
    public bool IsSilent => false;

    public AudioClip? LoadClip(string file, bool stream)
    {
        if (stream)
        {
            if (!streams.TryGetValue(file, out var known))
                streams[file] = known = AudioFile.Duration(file) is null ? null : new StreamClip(file);
            return known;
        }
        if (sounds.TryGetValue(file, out var clip)) return clip;
        clip = null;
        if (AudioFile.Duration(file) is not null)
        {
            var sound = LoadSound(file);
            if (IsSoundValid(sound)) clip = new SoundClip(file, sound);
            else Log.Warning($"Sound '{file}' could not be loaded.");
        }
        sounds[file] = clip;
        return clip;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        IAudioVoice voice;
        if (clip is SoundClip s) voice = new SoundVoice(this, LoadSoundAlias(s.Sound));
        else
        {
            var music = new MusicVoice(this, LoadMusicStream(clip.File));
            musicVoices.Add(music);
            voice = music;
        }
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var music in musicVoices) music.Update();
    }

    void Forget(IAudioVoice voice)
    {
        voices.Remove(voice);
        if (voice is MusicVoice music) musicVoices.Remove(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.ToArray()) voice.Dispose();
        foreach (var clip in sounds.Values)
            if (clip is not null) UnloadSound(clip.Sound);
        sounds.Clear();
        CloseAudioDevice();
    }

    sealed class SoundClip(string file, Sound sound) : AudioClip(file, stream: false)
    {
        public Sound Sound { get; } = sound;
    }

    sealed class StreamClip(string file) : AudioClip(file, stream: true);

    sealed class SoundVoice(RaylibAudioBackend backend, Sound alias) : IAudioVoice
    {
        bool released;

        // An effect cannot start part-way; it is short enough that starting over does not show.
        public void Play(double seconds) => PlaySound(alias);
        public void Pause() => PauseSound(alias);
        public void Resume() => ResumeSound(alias);
        public void Stop() => StopSound(alias);
        public void SetVolume(float gain) => SetSoundVolume(alias, gain);

        public void Dispose()
        {
            if (released) return;
            released = true;
            StopSound(alias);
            UnloadSoundAlias(alias);
            backend.Forget(this);
        }
    }

    sealed class MusicVoice : IAudioVoice
    {
        readonly RaylibAudioBackend backend;
        Music music;
        bool playing, released;

        public MusicVoice(RaylibAudioBackend backend, Music music)
        {
            this.backend = backend;
            this.music = music;
            // The controller restarts loops on the scene clock; the stream must not wrap on its own.
            this.music.Looping = false;
        }

        public void Play(double seconds)
        {
            StopMusicStream(music);
            PlayMusicStream(music);
            if (seconds > 0) SeekMusicStream(music, (float)seconds);
            playing = true;
        }

        public void Pause()
        {
            PauseMusicStream(music);
            playing = false;
        }

        public void Resume()
        {
            ResumeMusicStream(music);
            playing = true;
        }

        public void Stop()
        {
            StopMusicStream(music);
            playing = false;
        }

        public void SetVolume(float gain) => SetMusicVolume(music, gain);

        public void Update()
        {
            if (playing) UpdateMusicStream(music);
        }

        public void Dispose()
        {
            if (released) return;
            released = true;
            StopMusicStream(music);
            UnloadMusicStream(music);
            backend.Forget(this);
        }
    }
}
