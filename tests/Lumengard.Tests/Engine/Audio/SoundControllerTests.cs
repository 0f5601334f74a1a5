/*
 * Tests the life of a sound handle: playing, pausing, seeking, looping, stopping and being let go.
 * The scene clock drives the times, so Run or Step moves a sound on without real waiting, and the
 * silent backend's voices show what the audio system asked of the device. Two small components act
 * from inside a frame, where starting a sound or reading its progress depends on the frame's
 * timing.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Audio;

public sealed class SoundControllerTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Progress is the time divided by the 2-second length. At exactly 2.0 the sound has ended, so
    /// time and progress read 0 rather than 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.0, true)]
    [InlineData(0.5, 0.5, 0.25, true)]
    [InlineData(1.0, 1.0, 0.5, true)]
    [InlineData(1.9, 1.9, 0.95, true)]
    [InlineData(2.0, 0.0, 0.0, false)]
    [InlineData(3.0, 0.0, 0.0, false)]
    public void A_sound_runs_on_the_scene_clock_and_is_back_at_zero_once_it_has_ended(
        double after, double seconds, float progress, bool playing)
    {
        var sound = f.Audio.Play(f.Sound("Two", 2.0))!;
        f.Run(after);
        Assert.Equal(seconds, sound.Time, 6);
        Assert.Equal(progress, sound.Progress, 5);
        Assert.Equal(playing, sound.IsPlaying);
        Assert.Equal(2.0, sound.Duration, 6);
    }

    /// <summary>
    /// Starts its sound from within an update, so that the start falls in the middle of a frame
    /// instead of between two steps.
    /// </summary>
    sealed class PlaysOnThirdUpdate : Component
    {
        public SoundAsset? sound;
        public SoundController? played;
        int updates;

        protected internal override void OnUpdate()
        {
            if (++updates == 3) played = AudioSystem.For(Scene!).Play(sound);
        }
    }

    /// <summary>
    /// The third step starts the sound and must not add its own 0.1 seconds to it. The four steps
    /// after it then give 0.4.
    /// </summary>
    [Fact]
    public void A_sound_started_during_a_frame_counts_from_that_frame_time()
    {
        var player = f.Scene.CreateObject("Player").AddComponent<PlaysOnThirdUpdate>();
        player.sound = f.Sound("One", 1.0);
        f.Scene.Step(3, AudioFixture.Frame);
        Assert.Equal(0.0, player.played!.Time, 6);
        f.Scene.Step(4, AudioFixture.Frame);
        Assert.Equal(0.4, player.played.Time, 6);
    }

    /// <summary>
    /// The 3 seconds spent paused don't count: 0.5 + 1.0 = 1.5. A start count of 1 shows that the
    /// voice was resumed and not started afresh.
    /// </summary>
    [Fact]
    public void Pause_holds_the_time_and_play_resumes_from_there()
    {
        var sound = f.Audio.Play(f.Sound("Two", 2.0))!;
        f.Run(0.5);
        sound.Pause();
        f.Run(3.0);
        Assert.True(sound.IsPaused);
        Assert.Equal(0.5, sound.Time, 6);
        sound.Play();
        f.Run(1.0);
        Assert.Equal(1.5, sound.Time, 6);
        var voice = Assert.Single(f.Backend.Voices);
        Assert.Equal(1, voice.Starts);
        Assert.False(voice.IsPaused);
    }

    /// <summary>
    /// After 2.5 and 4.5 seconds, a 2-second loop stands at 0.5 both times. The three starts are
    /// the first one and the wraps at 2.0 and 4.0. A wrap may be noticed up to one frame late, so
    /// the last start may lie anywhere within a frame of zero.
    /// </summary>
    [Fact]
    public void A_looping_sound_wraps_round_and_restarts_its_voice_each_time()
    {
        var sound = f.Audio.Play(f.Sound("Two", 2.0), loop: true)!;
        f.Run(2.5);
        Assert.True(sound.IsPlaying);
        Assert.Equal(0.5, sound.Time, 6);
        f.Run(2.0);
        Assert.Equal(0.5, sound.Time, 6);
        var voice = Assert.Single(f.Backend.Voices);
        Assert.Equal(3, voice.Starts);
        Assert.InRange(voice.LastStart, 0, AudioFixture.Frame);
    }

    /// <summary>
    /// Seeking to 3.5 of 4 seconds leaves 0.5 to play, so the sound is still going after 0.4 and
    /// over after another 0.1. The voice must also restart at 3.5, or what is heard would drift
    /// from the reported time.
    /// </summary>
    [Fact]
    public void Seeking_moves_the_time_and_so_the_end()
    {
        var sound = f.Audio.Play(f.Sound("Four", 4.0))!;
        f.Run(0.5);
        sound.Time = 3.5;
        Assert.Equal(3.5, f.Backend.Voices[0].LastStart, 6);
        f.Run(0.4);
        Assert.True(sound.IsPlaying);
        f.Run(0.1);
        Assert.False(sound.IsPlaying);
        Assert.Equal(0f, sound.Progress);
    }

    [Fact]
    public void A_sound_seeked_while_stopped_starts_from_there()
    {
        var sound = f.Audio.Create(f.Sound("Four", 4.0));
        sound.Time = 1.0;
        sound.Play();
        f.Run(0.5);
        Assert.Equal(1.5, sound.Time, 6);
        Assert.Equal(1.0, f.Backend.Voices[0].LastStart, 6);
    }

    /// <summary>
    /// Stop leaves the handle in Controllers, ready to play again. After Kill the handle compares
    /// equal to null and converts to false, although the C# reference still points to an object;
    /// that is why Play can be called on it, and it must leave the sound released.
    /// </summary>
    [Fact]
    public void Stop_rewinds_and_keeps_the_handle_kill_lets_it_go()
    {
        var sound = f.Audio.Play(f.Sound("Two", 2.0))!;
        f.Run(1.0);
        sound.Stop();
        Assert.Equal(SoundState.Stopped, sound.State);
        Assert.Equal(0.0, sound.Time);
        Assert.True(sound == f.Audio.Controllers[0]);
        Assert.False(f.Backend.Voices[0].IsPlaying);

        sound.Kill();
        Assert.True(sound == null);
        Assert.False(sound);
        Assert.Empty(f.Audio.Controllers);
        Assert.Empty(f.Backend.Voices);
        sound!.Play();
        Assert.Equal(SoundState.Released, sound.State);
    }

    [Fact]
    public void A_sound_that_ended_plays_again_from_the_start()
    {
        var sound = f.Audio.Play(f.Sound("One", 1.0))!;
        f.Run(1.5);
        sound.Play();
        f.Run(0.3);
        Assert.Equal(0.3, sound.Time, 6);
        Assert.True(sound.IsPlaying);
    }

    /// <summary>
    /// The sound lasts 0.3 seconds, so the checks at 0.2 and 0.4 fall on either side of its end.
    /// Nobody calls Kill; ending is enough to remove both controller and voice.
    /// </summary>
    [Fact]
    public void A_one_shot_lets_itself_go_when_it_ends()
    {
        var shot = f.Audio.PlayOneShot(f.Sound("Short", 0.3))!;
        f.Run(0.2);
        Assert.True(shot);
        f.Run(0.2);
        Assert.False(shot);
        Assert.Empty(f.Audio.Controllers);
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void Named_sounds_play_through_the_library_and_no_sound_plays_nothing()
    {
        f.Sound("Click", 0.1);
        Assert.Equal("Click", f.Audio.Play("Click")!.Sound.name);
        // The cast picks the SoundAsset overload, since Play also accepts a name.
        Assert.Null(f.Audio.Play((SoundAsset?)null));
        Assert.Null(f.Audio.PlayOneShot((SoundAsset?)null));
    }

    /// <summary>
    /// The effect's gain is 0.5 × 0.8 × 0.1 = 0.04, where 0.1 is the gain of -20 dB. The music
    /// follows its own mixer parameter and stays at 1 until that is set to -80. A frame is run
    /// after each change before the gains are read.
    /// </summary>
    [Fact]
    public void The_voice_plays_at_its_volume_times_the_sound_s_volume_times_its_mixer_level()
    {
        var asset = f.Sound("Two", 2.0);
        asset.volume = 0.8f;
        var effect = f.Audio.Play(asset, volume: 0.5f)!;
        var music = f.Audio.PlayMusic(f.Sound("Song", 4.0))!;
        f.Audio.Mixer.SetFloat(AudioMixer.SoundVolume, -20);
        f.Run(AudioFixture.Frame);
        Assert.Equal(0.04f, f.Backend.Voices[0].Gain, 5);
        Assert.Equal(1f, f.Backend.Voices[1].Gain, 5);

        f.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, -80);
        f.Run(AudioFixture.Frame);
        Assert.Equal(0f, f.Backend.Voices[1].Gain);
        Assert.Equal((AudioMixer.SoundVolume, AudioMixer.MusicVolume), (effect.MixerParameter, music.MixerParameter));
        Assert.True(music.IsStream);
    }

    /// <summary>
    /// The one-shot has played 0.3 of its 0.5 seconds, so StopAll is what lets it go, not its own
    /// end. The other three, the paused one included, keep their controllers, and the music can be
    /// played again from zero.
    /// </summary>
    [Fact]
    public void Stop_all_stops_every_sound_keeps_their_handles_and_lets_one_shots_go()
    {
        var effect = f.Audio.Play(f.Sound("Two", 2.0))!;
        var music = f.Audio.PlayMusic(f.Sound("Song", 8.0), loop: true)!;
        var paused = f.Audio.Play(f.Sound("Three", 3.0))!;
        var shot = f.Audio.PlayOneShot(f.Sound("Short", 0.5))!;
        f.Run(0.3);
        paused.Pause();

        f.Audio.StopAll();

        Assert.All(new[] { effect, music, paused }, s =>
        {
            Assert.Equal(SoundState.Stopped, s.State);
            Assert.Equal(0.0, s.Time);
        });
        Assert.False(shot);
        Assert.Equal(3, f.Audio.Controllers.Count);
        Assert.All(f.Backend.Voices, v => Assert.False(v.IsPlaying));
        music.Play();
        f.Run(1.0);
        Assert.Equal(1.0, music.Time, 6);
    }

    /// <summary>
    /// The old backend must be left without voices and the new one must start its voice at 1.5, not
    /// at zero. One more second then gives 2.5, so the swap costs the sound no time.
    /// </summary>
    [Fact]
    public void A_new_backend_takes_over_every_sound_at_the_time_it_has_reached()
    {
        var sound = f.Audio.Play(f.Sound("Four", 4.0))!;
        f.Run(1.5);
        var next = new SilentAudioBackend();
        f.Audio.Backend = next;
        Assert.Empty(f.Backend.Voices);
        var voice = Assert.Single(next.Voices);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1.5, voice.LastStart, 6);
        f.Run(1.0);
        Assert.Equal(2.5, sound.Time, 6);
    }

    /// <summary>
    /// Finds the end of a track by polling, as the moment when progress drops from above zero to
    /// zero. Only the first such moment is kept, so a later replay would not overwrite it.
    /// </summary>
    sealed class EndWatcher : Component
    {
        public SoundController? track;
        public float previous;
        public double? endedAt;

        protected internal override void OnUpdate()
        {
            float progress = track!.Progress;
            if (progress <= 0 && previous > 0) endedAt ??= Scene!.Time;
            previous = progress;
        }
    }

    /// <summary>
    /// The track starts at scene time 0.1. After 29 more frames it stands at 2.9 of 3.0, a progress
    /// of about 0.967, and the next frame, at 0.1 + 3.0 = 3.1, is the first to see zero.
    /// </summary>
    [Fact]
    public void A_check_made_each_frame_sees_the_progress_fall_to_zero_in_the_first_frame_at_or_after_the_end()
    {
        var watcher = f.Scene.CreateObject("Watcher").AddComponent<EndWatcher>();
        f.Scene.Step(1, AudioFixture.Frame);
        watcher.track = f.Audio.Play(f.Sound("Three", 3.0));
        f.Scene.Step(29, AudioFixture.Frame);
        Assert.Null(watcher.endedAt);
        Assert.True(watcher.previous > 0.96f);
        f.Scene.Step(1, AudioFixture.Frame);
        Assert.Equal(3.1, watcher.endedAt!.Value, 6);
    }
}
