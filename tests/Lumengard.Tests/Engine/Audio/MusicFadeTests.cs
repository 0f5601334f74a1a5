/*
 * Tests volume fades on music: their shape, what happens at their end, and how they are cut short.
 * Each test starts a sound through the fixture, advances the scene clock with Run and reads the
 * controller or the silent backend's voices. The songs last 8 seconds, longer than any run here,
 * so a sound's natural end never mixes with a fade's.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Tests.Engine.Audio;

public sealed class MusicFadeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no scene,
    /// voice or temporary folder is shared between them.
    /// </summary>
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The expected volume is the elapsed time divided by 2, capped at 1. At exactly 2.0 seconds
    /// the fade already counts as over.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.5, 0.25f)]
    [InlineData(1.0, 0.5f)]
    [InlineData(1.5, 0.75f)]
    [InlineData(2.0, 1f)]
    [InlineData(3.0, 1f)]
    public void Music_fades_in_in_a_straight_line_over_its_seconds(double after, float volume)
    {
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0), fadeIn: 2)!;
        f.Run(after);
        Assert.Equal(volume, music.Volume, 5);
        Assert.Equal(volume, f.Backend.Voices[0].Gain, 5);
        Assert.Equal(after < 2.0, music.IsFading);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// The fade starts at 1.0 and lasts 1.5 seconds, so the song stands at 2.5 when it ends. Pause
    /// and Keep leave it there, while Stop and Release put the time back to zero.
    /// </summary>
    [Theory]
    [InlineData(AfterFade.Stop, SoundState.Stopped, 0.0)]
    [InlineData(AfterFade.Pause, SoundState.Paused, 2.5)]
    [InlineData(AfterFade.Keep, SoundState.Playing, 2.5)]
    [InlineData(AfterFade.Release, SoundState.Released, 0.0)]
    public void A_fade_out_reaches_silence_on_time_then_does_what_it_was_told(AfterFade then, SoundState state, double time)
    {
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0))!;
        f.Run(1.0);
        music.FadeOut(1.5f, then);
        f.Run(0.75);
        Assert.Equal(0.5f, music.Volume, 5);
        Assert.Equal(SoundState.Playing, music.State);
        f.Run(0.75);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(state, music.State);
        Assert.Equal(time, music.Time, 6);
    }

    [Fact]
    public void Cross_fade_as_the_game_switches_tracks_out_over_1_5_s_then_in_1_s_later_over_2_s()
    {
        var battle = f.Audio.PlayMusic(f.Sound("Battle", 8.0))!;
        var adventure = f.Sound("Adventure", 8.0);
        SoundController? next = null;
        battle.FadeOut(1.5f, AfterFade.Release);
        // The timer counts from the start of the fade-out: the battle track is let go at 1.5
        // seconds and the next one starts at 2.5, leaving one second of silence.
        f.Scene.Timers.Schedule(2.5f, () => next = f.Audio.PlayMusic(adventure, fadeIn: 2));

        f.Run(1.5);
        Assert.False(battle);
        Assert.Null(next);
        f.Run(1.0);
        Assert.Equal(0f, next!.Volume);
        f.Run(1.0);
        Assert.Equal(0.5f, next.Volume, 5);
        Assert.Equal(1.0, next.Time, 6);
        Assert.Single(f.Audio.Controllers);
    }

    /// <summary>
    /// The fade stands at 0.5 when the volume is set. Had it gone on, it would have reached 1 by
    /// the last check instead of staying at 0.9.
    /// </summary>
    [Fact]
    public void Setting_the_volume_ends_a_fade_where_it_is()
    {
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0), fadeIn: 2)!;
        f.Run(1.0);
        music.Volume = 0.9f;
        f.Run(1.0);
        Assert.False(music.IsFading);
        Assert.Equal(0.9f, music.Volume);
    }

    /// <summary>
    /// There is no Run here: both the volume and the callback must take effect inside the FadeTo
    /// call itself.
    /// </summary>
    [Fact]
    public void A_fade_of_no_seconds_lands_at_once_and_calls_back()
    {
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0))!;
        bool done = false;
        music.FadeTo(0.3f, 0, () => done = true);
        Assert.Equal(0.3f, music.Volume);
        Assert.True(done);
    }

    /// <summary>
    /// The stop comes halfway through a one-second fade from 1 to 0, so the volume stays at 0.5.
    /// The further second goes past the point where the callback would have been due.
    /// </summary>
    [Fact]
    public void Stopping_a_fading_sound_ends_the_fade_without_its_callback()
    {
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0))!;
        bool done = false;
        music.FadeTo(0, 1, () => done = true);
        f.Run(0.5);
        music.Stop();
        f.Run(1.0);
        Assert.False(done);
        Assert.Equal(0.5f, music.Volume, 5);
    }
}

public sealed class MusicFadeLogTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The callback throws at 0.5 seconds, and the song must still reach 1.0. The log entry has to
    /// name both the exception's message and the sound.
    /// </summary>
    [Fact]
    public void A_fade_callback_that_throws_is_logged_and_the_sound_plays_on()
    {
        using var log = Log.Capture();
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0))!;
        music.FadeTo(0.5f, 0.5f, () => throw new InvalidOperationException("boom"));
        f.Run(1.0);
        Assert.Contains(log.Errors, m => m.Contains("boom") && m.Contains("Song"));
        Assert.True(music.IsPlaying);
        Assert.Equal(1.0, music.Time, 6);
    }

    /// <summary>
    /// With a duration of zero, progress must still read 0 and not the result of dividing by zero.
    /// </summary>
    [Fact]
    public void A_sound_whose_file_cannot_be_read_is_logged_and_ends_as_soon_as_it_starts()
    {
        using var log = Log.Capture();
        var missing = new SoundAsset("Gone", Path.Combine(Path.GetTempPath(), "lumengard-no-such-sound.wav"));
        var sound = f.Audio.Play(missing)!;
        Assert.Equal(0.0, sound.Duration);
        Assert.False(sound.IsPlaying);
        Assert.Equal(0f, sound.Progress);
        f.Run(0.5);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("lumengard-no-such-sound.wav"));
        Assert.Empty(f.Backend.Voices);
    }
}
