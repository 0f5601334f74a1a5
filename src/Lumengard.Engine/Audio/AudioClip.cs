namespace Lumengard.Engine.Audio;

/// <summary>An audio file a backend has made ready to play.</summary>
public abstract class AudioClip
{
    protected AudioClip(string file, bool stream)
    {
        File = file;
        IsStream = stream;
    }

    public string File { get; }

    /// <summary>Read from the file as it plays (music) rather than held in memory whole (effects).</summary>
    public bool IsStream { get; }
}
