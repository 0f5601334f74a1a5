/*
 * Checks the timing of the adventure and battle music by stepping the scene in frames of one
 * sixtieth of a second and noting when a sound controller appears, pauses or is destroyed. Tests
 * start music on the shared game through PlayAdventureMusic or PlayBattleMusic, and RunUntil
 * returns the scene time at which a condition first held. The start-up test instead runs a second
 * game of its own, which borrows the adventure track. Tracks are wave files written to a temporary
 * folder that Dispose removes.
 */
using Lumengard.Engine.Audio;
using Lumengard.Game.Shell;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell.StartUp;

public sealed class MusicTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly TempFolder folder = new();
    readonly TestGame game = TestGame.Create(openBattle: false);
    MenuControl Control => game.Control;

    public MusicTests()
    {
        // Both tracks last one second, so they end by themselves early in a test. Tests that need
        // a track to keep playing replace it with one of 60 seconds.
        Control.adventureMusic = new SoundAsset("Adventure", WaveFile.Write(folder.File("adventure.wav"), 1));
        Control.battleMusic = new SoundAsset("Battle", WaveFile.Write(folder.File("battle.wav"), 1));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Runs frame by frame until <paramref name="started"/> holds; the scene time it first held.</summary>
    double RunUntil(Func<bool> started, double limit = 20)
    {
        // The limit counts scene time from this call, not real time. A track that never starts
        // therefore fails the assertion after 20 simulated seconds instead of looping forever.
        double end = game.Scene.Time + limit;
        while (!started())
        {
            Assert.True(game.Scene.Time < end, "nothing started in time");
            game.Scene.Step(1, Frame);
        }
        return game.Scene.Time;
    }

    [Fact]
    public void At_start_up_the_adventure_track_starts_two_and_a_half_seconds_after_the_title_screen()
    {
        using var games = new SaveFolderGames();
        var starting = games.Start(control =>
        {
            TestContent.Fill(control);
            control.adventureMusic = Control.adventureMusic;
        });
        double title = RunUntilOpen(starting);

        double started = RunUntilTrack(starting, () => starting.Control.adventureMusicController);

        // Both times are read at frame boundaries, so each can be off by up to a frame. The upper
        // bound allows two frames, about 0.033 s.
        Assert.InRange(started - title, 2.5, 2.5 + 2 * Frame);
    }

    static double RunUntilOpen(TestGame starting)
    {
        while (!starting.Control.mainMenu!.Owner.ActiveInHierarchy) starting.Scene.Step(1, Frame);
        return starting.Scene.Time;
    }

    static double RunUntilTrack(TestGame starting, Func<SoundController?> track)
    {
        while (track() is null) starting.Scene.Step(1, Frame);
        return starting.Scene.Time;
    }

    [Fact]
    public void An_adventure_track_that_ends_starts_again_four_and_a_half_seconds_later()
    {
        Control.PlayAdventureMusic();
        double first = RunUntil(() => Control.adventureMusicController is not null);
        var ended = Control.adventureMusicController!;

        // Testing for non-null alone could match the controller of the track that has ended. The
        // condition also copes with the field being null during the pause.
        double again = RunUntil(() => Control.adventureMusicController is { } track && !ReferenceEquals(track, ended));

        // Ended one second after it started: 2 s of silence, the 1.5 s fade, the 1 s pause.
        Assert.InRange(again - (first + 1), 4.5, 4.5 + 2 * Frame);
        Assert.True(ended.IsDestroyed);
    }

    [Fact]
    public void A_battle_track_that_ends_starts_again_six_seconds_later()
    {
        Control.PlayBattleMusic();
        double first = RunUntil(() => Control.battleMusicController is not null);
        var ended = Control.battleMusicController!;

        double again = RunUntil(() => Control.battleMusicController is { } track && !ReferenceEquals(track, ended));

        // As above, the wait is counted from the end of the one-second track, hence first + 1.
        Assert.InRange(again - (first + 1), 6, 6 + 2 * Frame);
    }

    [Fact]
    public void A_battle_pauses_the_adventure_track_after_its_fade_and_winning_resumes_it_and_kills_the_battle_track()
    {
        Control.adventureMusic = new SoundAsset("LongAdventure", WaveFile.Write(folder.File("long.wav"), 60));
        Control.PlayAdventureMusic();
        RunUntil(() => Control.adventureMusicController is not null);
        var adventure = Control.adventureMusicController!;

        Control.PlayBattleMusic();
        game.Scene.RunFor(0.5, Frame);
        // Halfway through a fade of one second the volume is near 0.5. The extra frame in the next
        // run carries the fade past its end, where the track is paused and not destroyed.
        Assert.InRange(adventure.Volume, 0.45f, 0.55f);
        game.Scene.RunFor(0.5 + Frame, Frame);
        Assert.True(adventure.IsPaused);
        double paused = game.Scene.Time;
        double battleStart = RunUntil(() => Control.battleMusicController is not null);
        // The pause may have happened up to a frame before it was read, so the measured wait can
        // come out slightly under three seconds.
        Assert.InRange(battleStart - paused, 3 - 2 * Frame, 3 + Frame);
        var battle = Control.battleMusicController!;

        // Switching back takes effect at once: the assertions below run without a single step of
        // the scene in between.
        Control.PlayAdventureMusic();

        Assert.True(battle.IsDestroyed);
        Assert.Null(Control.battleMusicController);
        Assert.True(adventure.IsPlaying);
        game.Scene.RunFor(1, Frame);
        // Fading in takes two seconds, twice as long as fading out: about 0.5 after one second and
        // exactly 1 after the next second and a frame.
        Assert.InRange(adventure.Volume, 0.45f, 0.55f);
        game.Scene.RunFor(1 + Frame, Frame);
        Assert.Equal(1f, adventure.Volume);
        Assert.Same(adventure, Control.adventureMusicController);
    }

    [Fact]
    public void A_battle_switch_while_a_battle_track_plays_changes_nothing()
    {
        Control.battleMusic = new SoundAsset("LongBattle", WaveFile.Write(folder.File("long-battle.wav"), 60));
        Control.PlayBattleMusic();
        RunUntil(() => Control.battleMusicController is not null);
        var battle = Control.battleMusicController!;

        Control.PlayBattleMusic();
        // In the test above a battle track appears about four seconds after the switch (one of
        // fade, three of waiting), so five seconds leave time for a wrongly started replacement to
        // show up.
        game.Scene.RunFor(5, Frame);

        Assert.Same(battle, Control.battleMusicController);
        Assert.Equal(1f, battle.Volume);
    }
}
