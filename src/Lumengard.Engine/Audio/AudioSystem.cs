using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Audio;

/// <summary>
/// The sounds of one scene: makes controllers, runs their time, fades and loops once per frame on the scene clock
/// (with the engine systems, after the components' updates), routes them through the mixer and hands them to the
/// backend. Without a backend set, sound is silent.
/// </summary>
public sealed class AudioSystem : ISceneSystem, IDisposable
{
    readonly List<SoundController> controllers = new();
    // Sounds may start or be killed while others update; the frame runs over this copy.
    readonly List<SoundController> updating = new();
    IAudioBackend backend = new SilentAudioBackend();
    SoundLibrary? library;

    AudioSystem(Scene scene) => Scene = scene;

    /// <summary>The scene's audio system, added to it on first use.</summary>
    public static AudioSystem For(Scene scene)
    {
        var system = scene.GetSystem<AudioSystem>();
        if (system is not null) return system;
        system = new AudioSystem(scene);
        scene.AddSystem(system);
        return system;
    }

    /// <summary>The audio system of <see cref="Scene.Active"/>.</summary>
    public static AudioSystem Active => For(Scene.Active
        ?? throw new InvalidOperationException("Sound needs a scene: set Scene.Active or use AudioSystem.For(scene)."));

    public Scene Scene { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Where the sound goes. Changing it moves every sound to the new backend at the time it has reached.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            backend = value;
            foreach (var c in controllers.ToArray()) c.ReplaceVoice();
        }
    }

    /// <summary>Named sounds, from the game's content unless a test sets another library.</summary>
    public SoundLibrary Library
    {
        get => library ??= SoundLibrary.For(Resources.Default);
        set => library = value;
    }

    /// <summary>Every sound not yet killed, in the order they were made.</summary>
    public IReadOnlyList<SoundController> Controllers => controllers;

    // ---------------------------------------------------------------- playing

    /// <summary>
    /// Plays <paramref name="sound"/> through the "SoundVolume" level (or <paramref name="mixerParameter"/>). The
    /// controller stays until it is killed, also after it ends. Null for no sound, so unset sound fields play nothing.
    /// </summary>
    public SoundController? Play(SoundAsset? sound, float volume = 1, bool loop = false, string mixerParameter = AudioMixer.SoundVolume)
    {
        if (sound is null) return null;
        var controller = Create(sound, mixerParameter, stream: false);
        controller.Loop = loop;
        controller.Volume = volume;
        return controller.Play();
    }

    /// <summary>Plays the named sound <c>sounds/group/name</c>; null (logged) when there is none.</summary>
    public SoundController? Play(string name, string group = "", float volume = 1) =>
        Play(Library.Get(name, group), volume);

    /// <summary>Plays a sound that lets itself go when it ends or is stopped.</summary>
    public SoundController? PlayOneShot(SoundAsset? sound, float volume = 1)
    {
        if (sound is null) return null;
        var controller = Create(sound, AudioMixer.SoundVolume, stream: false);
        controller.ReleaseWhenDone = true;
        controller.Volume = volume;
        return controller.Play();
    }

    public SoundController? PlayOneShot(string name, string group = "", float volume = 1) =>
        PlayOneShot(Library.Get(name, group), volume);

    /// <summary>Streams <paramref name="music"/> through the "MusicVolume" level, rising from silence over <paramref name="fadeIn"/> seconds.</summary>
    public SoundController? PlayMusic(SoundAsset? music, float fadeIn = 0, bool loop = false, float volume = 1)
    {
        if (music is null) return null;
        var controller = Create(music, AudioMixer.MusicVolume, stream: true);
        controller.Loop = loop;
        if (fadeIn > 0) return controller.FadeIn(fadeIn, volume);
        controller.Volume = volume;
        return controller.Play();
    }

    /// <summary>Stops every sound. Handles stay (they can play again); fire-and-forget sounds go.</summary>
    public void StopAll()
    {
        foreach (var c in controllers.ToArray()) c.Stop();
    }

    /// <summary>A controller that has not started; <see cref="SoundController.Play"/> starts it.</summary>
    public SoundController Create(SoundAsset sound, string mixerParameter = AudioMixer.SoundVolume, bool stream = false)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var controller = new SoundController(this, sound, mixerParameter, stream, AudioFile.Duration(sound.file) ?? 0);
        controllers.Add(controller);
        return controller;
    }

    internal void Forget(SoundController controller) => controllers.Remove(controller);

    // ---------------------------------------------------------------- the frame

    public void Tick(Scene scene, float deltaTime)
    {
        updating.Clear();
        updating.AddRange(controllers);
        foreach (var c in updating)
        {
            try { c.Update(); }
            catch (Exception e) { Log.Exception(e, $"Sound '{c.Sound.name}'"); }
        }
        backend.Update();
    }

    /// <summary>Kills every sound and closes the backend (the end of the program).</summary>
    public void Dispose()
    {
        foreach (var c in controllers.ToArray()) c.Kill();
        backend.Dispose();
    }
}
