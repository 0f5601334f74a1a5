using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Audio;

/// <summary>A scene with a silent audio system and sound files of known lengths.</summary>
public sealed class AudioFixture : IDisposable
{
    public const float Frame = 0.1f;

    readonly TempFolder folder = new();

    public AudioFixture()
    {
        Audio = AudioSystem.For(Scene);
        Audio.Backend = Backend;
        Audio.Library = new SoundLibrary();
    }

    public Scene Scene { get; } = new();
    public AudioSystem Audio { get; }
    public SilentAudioBackend Backend { get; } = new();

    /// <summary>A sound <paramref name="seconds"/> long, also registered under its name.</summary>
    public SoundAsset Sound(string name, double seconds)
    {
        var file = WaveFile.Write(folder.File(name + ".wav"), seconds);
        var sound = new SoundAsset(name, file);
        Audio.Library.Register(sound, name);
        return sound;
    }

    public void Run(double seconds) => Scene.RunFor(seconds, Frame);

    public void Dispose()
    {
        Audio.Dispose();
        folder.Dispose();
    }
}
