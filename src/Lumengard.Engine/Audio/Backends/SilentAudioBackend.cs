namespace Lumengard.Engine.Audio.Backends;

/// <summary>
/// Sound without a device (tests, CI, machines without a sound card). Files are still checked and voices keep their
/// state, so everything above behaves as with a device; only nothing is heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<(string, bool), SilentClip?> clips = new();
    readonly List<SilentVoice> voices = new();

    public string Name => "silent";
    public bool IsSilent => true;

    /// <summary>The voices not yet disposed, in the order they were made.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    public AudioClip? LoadClip(string file, bool stream)
    {
        if (clips.TryGetValue((file, stream), out var known)) return known;
        var clip = AudioFile.Duration(file) is null ? null : new SilentClip(file, stream);
        clips[(file, stream)] = clip;
        return clip;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(clip, voices);
        voices.Add(voice);
        return voice;
    }

    public void Update() { }

    public void Dispose() => voices.Clear();

    sealed class SilentClip(string file, bool stream) : AudioClip(file, stream);
}
