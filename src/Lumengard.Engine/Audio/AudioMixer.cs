using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Audio;

/// <summary>
/// Named levels in decibels that sounds are routed through ("SoundVolume" for effects, "MusicVolume" for music).
/// A level turns into a gain of 10^(dB/20); <see cref="Silence"/> dB and below is no sound at all. A name that was
/// never set is 0 dB, so a sound routed to it plays at its own volume.
/// </summary>
public sealed class AudioMixer
{
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";

    /// <summary>The level at or below which a parameter mutes its sounds.</summary>
    public const float Silence = -80f;

    readonly Dictionary<string, float> levels = new(StringComparer.Ordinal);

    /// <summary>Changes each time a level changes, so players know when to apply gains again.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a level in decibels; false (logged) for a level that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (float.IsNaN(decibels))
        {
            Log.Warning($"Mixer level '{name}' set to NaN; kept at {GetDecibels(name)} dB.");
            return false;
        }
        if (levels.TryGetValue(name, out var old) && old.Equals(decibels)) return true;
        levels[name] = decibels;
        Version++;
        return true;
    }

    /// <summary>The level of <paramref name="name"/> in decibels; false when it was never set.</summary>
    public bool GetFloat(string name, out float decibels) => levels.TryGetValue(name, out decibels);

    public float GetDecibels(string name) => levels.TryGetValue(name, out var db) ? db : 0f;

    /// <summary>The linear gain (0 and up) of the parameter <paramref name="name"/>.</summary>
    public float Gain(string name) => ToGain(GetDecibels(name));

    public void ClearFloat(string name)
    {
        if (levels.Remove(name)) Version++;
    }

    public static float ToGain(float decibels) =>
        decibels <= Silence || float.IsNegativeInfinity(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level of a linear gain; a gain of 0 (or less) is <see cref="Silence"/>.</summary>
    public static float ToDecibels(float gain) => gain <= 0 ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
