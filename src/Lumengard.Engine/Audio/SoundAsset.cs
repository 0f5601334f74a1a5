using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Audio;

/// <summary>
/// A sound the game can play: one audio file (.ogg, .wav, …) under the content folder, shared by identity like any
/// other asset. Content names it by its resource path ("sounds/Menu/CardLift"); <see cref="SoundLibrary"/> makes it.
/// </summary>
public sealed class SoundAsset : Asset
{
    /// <summary>The audio file's full path.</summary>
    public string file = "";

    /// <summary>A level of its own (0..1) that every play of it is multiplied by.</summary>
    public float volume = 1;

    /// <summary>The folder below the sounds folder ("Menu" for sounds/Menu/CardLift); empty at the top.</summary>
    public string Group { get; internal set; } = "";

    public SoundAsset() { }

    public SoundAsset(string name, string file, string group = "")
    {
        this.name = name;
        this.file = file;
        Group = group;
    }
}
