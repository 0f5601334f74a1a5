/*
 * Lets tests check which sounds began, and when, without playing any. CreateVoice wraps each
 * silent voice in one that adds an entry to the shared Started list on Play and then passes the
 * call on; everything else goes straight to the silent backend.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>A silent backend that writes down every sound started: its name and the scene time it started at.</summary>
public sealed class SoundLog : IAudioBackend
{
    readonly SilentAudioBackend silent = new();
    readonly EngineScene scene;

    public SoundLog(EngineScene scene) => this.scene = scene;

    public List<(string Name, double Time)> Started { get; } = new();

    public IEnumerable<string> Names => Started.Select(s => s.Name);

    public string Name => "sound log";
    public bool IsSilent => true;
    public AudioClip? LoadClip(string file, bool stream) => silent.LoadClip(file, stream);
    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip, silent.CreateVoice(clip));
    public void Update() => silent.Update();
    public void Dispose() => silent.Dispose();

    sealed class Voice(SoundLog log, AudioClip clip, IAudioVoice inner) : IAudioVoice
    {
        public void Play(double seconds)
        {
            // The name is the clip's file name without folder or extension, so "Draw.wav" is
            // logged as "Draw". The time comes from the scene's clock, not from the seconds
            // argument.
            log.Started.Add((Path.GetFileNameWithoutExtension(clip.File), log.scene.Time));
            inner.Play(seconds);
        }

        public void Pause() => inner.Pause();
        public void Resume() => inner.Resume();
        public void Stop() => inner.Stop();
        public void SetVolume(float gain) => inner.SetVolume(gain);
        public void Dispose() => inner.Dispose();
    }
}
