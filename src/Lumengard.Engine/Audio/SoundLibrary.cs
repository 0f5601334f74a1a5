using System.Runtime.CompilerServices;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Audio;

/// <summary>
/// Sounds by name: the sound "CardLift" of the group "Menu" is the file <c>sounds/Menu/CardLift</c> (.ogg, .wav,
/// .mp3 or .flac) under the content folder; a sound without a group sits in <c>sounds/</c> itself. Each file gives
/// one shared <see cref="SoundAsset"/>. Code can add sounds of its own with <see cref="Register"/>.
/// </summary>
public sealed class SoundLibrary
{
    public const string Folder = "sounds";
    public static readonly IReadOnlyList<string> Extensions = new[] { ".ogg", ".wav", ".mp3", ".flac" };

    static readonly ConditionalWeakTable<Resources, SoundLibrary> shared = new();

    readonly Resources? resources;
    readonly Dictionary<string, SoundAsset?> byPath = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly object gate = new();

    /// <summary>A library of the sound files of <paramref name="resources"/>; none for a library of registered sounds only.</summary>
    public SoundLibrary(Resources? resources = null) => this.resources = resources;

    /// <summary>The one library of a content folder, so every reference to a sound file gets the same asset.</summary>
    public static SoundLibrary For(Resources resources) => shared.GetValue(resources, r => new SoundLibrary(r));

    /// <summary>The resource path of a named sound.</summary>
    public static string PathOf(string name, string group = "") =>
        group.Length == 0 ? $"{Folder}/{name}" : $"{Folder}/{group}/{name}";

    /// <summary>The named sound, or null (logged once per name) when there is none.</summary>
    public SoundAsset? Get(string name, string group = "")
    {
        var path = PathOf(name, group);
        var sound = Find(path);
        if (sound is null) ReportMissing(path, group.Length == 0 ? $"No sound '{name}'" : $"No sound '{name}' in the group '{group}'");
        return sound;
    }

    /// <summary>The sound at a resource path ("sounds/Battle/Hit"), or null (logged once per path).</summary>
    public SoundAsset? Load(string path)
    {
        var sound = Find(path);
        if (sound is null) ReportMissing(path, $"No sound file '{path}'");
        return sound;
    }

    /// <summary>The sound at a resource path, or null, without logging.</summary>
    public SoundAsset? Find(string path)
    {
        if (Content.ContentPath.Check(path) is not null) return null;
        lock (gate)
        {
            if (byPath.TryGetValue(path, out var known)) return known;
            SoundAsset? sound = null;
            if (resources?.ResolveFile(path, Extensions.ToArray()) is { } file)
            {
                sound = new SoundAsset(Content.ContentPath.FileNameOf(path), file, GroupOf(path)) { ResourcePath = path };
            }
            byPath[path] = sound;
            return sound;
        }
    }

    /// <summary>Makes <paramref name="sound"/> the named sound <paramref name="name"/> of <paramref name="group"/>.</summary>
    public void Register(SoundAsset sound, string name, string group = "")
    {
        ArgumentNullException.ThrowIfNull(sound);
        sound.Group = group;
        lock (gate) byPath[PathOf(name, group)] = sound;
    }

    static string GroupOf(string path)
    {
        var prefix = Folder + "/";
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return "";
        int last = path.LastIndexOf('/');
        return last < prefix.Length ? "" : path[prefix.Length..last];
    }

    void ReportMissing(string path, string message)
    {
        lock (gate)
            if (!reported.Add(path)) return;
        Log.Warning(message + ".");
    }
}
