/*
 * Pins down how the mixer converts between decibels and gain, and how it stores named levels. The
 * first class covers the conversions, unset parameters and separate names; the second captures the
 * log to check how an invalid level is refused.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Tests.Engine.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// For example, -6 dB gives 10^(-6/20) = 0.50119. At -80 the formula alone would give 0.0001,
    /// but the result must be exactly silent; five decimals are enough to tell the two apart, as
    /// the -79.9 row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.50119f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-14f, 0.19953f)]
    [InlineData(6f, 1.99526f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_level_in_decibels_is_a_gain_of_ten_to_the_db_over_twenty_and_minus_80_is_silence(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.ToGain(decibels), 5);
    }

    /// <summary>
    /// A gain of 0.5 gives 20 × log10(0.5) = -6.0206. A gain of 0.00001 would come to -100 and is
    /// held at -80, as is zero, whose logarithm has no finite value.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void A_gain_turns_back_into_decibels_no_lower_than_silence(float gain, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.ToDecibels(gain), 3);
    }

    [Fact]
    public void A_parameter_never_set_is_unknown_and_passes_sound_at_full_gain()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.GetFloat(AudioMixer.MusicVolume, out _));
        Assert.Equal(1f, mixer.Gain(AudioMixer.MusicVolume));
    }

    [Fact]
    public void Parameters_are_kept_apart_by_name()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundVolume, -20);
        mixer.SetFloat(AudioMixer.MusicVolume, -14);
        Assert.True(mixer.GetFloat(AudioMixer.SoundVolume, out var sound));
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out var music));
        Assert.Equal((-20f, -14f), (sound, music));
        Assert.Equal(0.1f, mixer.Gain(AudioMixer.SoundVolume), 5);
    }
}

public class AudioMixerLogTests
{
    [Fact]
    public void A_level_that_is_not_a_number_is_refused_and_the_old_one_kept()
    {
        using var log = Log.Capture();
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundVolume, -6);
        Assert.False(mixer.SetFloat(AudioMixer.SoundVolume, float.NaN));
        Assert.Equal(-6f, mixer.GetDecibels(AudioMixer.SoundVolume));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("SoundVolume"));
    }
}
