/*
 * Checks that static names such as Scene.Active, GameRandom, Canvas.ScreenSize and Log answer for
 * the current thread's game, not for the whole process. PlayOwnGame sets them up on its own
 * thread, waits until the other thread has done the same, and only then reads them back. The
 * remaining tests cover switching a thread to another context for a while, and the default data
 * folder.
 */
using System.Numerics;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.Context;

public class GameContextTests
{
    /// <summary>
    /// Member finds this object by its type within the current context. A game that has not touched
    /// it yet starts with value 0.
    /// </summary>
    sealed class Counter
    {
        public int value;
    }

    /// <summary>What the static names answer on this thread, after setting them up for a game of its own.</summary>
    static (EngineScene Scene, int FirstDraw, Vector2 Screen, int Counted, string[] Heard) PlayOwnGame(int seed, int count, Barrier bothSetUp)
    {
        var scene = new EngineScene();
        EngineScene.Active = scene;
        GameRandom.InitState(seed);
        Canvas.ScreenSize = new Vector2(seed, seed);
        // Adding instead of assigning exposes sharing: with counts 1 and 2, one common counter
        // would reach 3.
        GameContext.Current.Member<Counter>().value += count;
        using var log = Log.Capture();
        Log.Info($"game {seed}");
        // The other thread has set its own game up before this one is read back.
        bothSetUp.SignalAndWait();
        // With shared state, at least one thread would now read what the other had set. The
        // messages are copied to an array before the capture is disposed on return.
        return (EngineScene.Active!, GameRandom.Range(0, 1_000_000), Canvas.ScreenSize, GameContext.Current.Member<Counter>().value, log.Messages.ToArray());
    }

    [Fact]
    public void Two_threads_run_two_games_that_never_meet()
    {
        var results = new (EngineScene Scene, int FirstDraw, Vector2 Screen, int Counted, string[] Heard)[2];
        // The participant count must equal the number of threads, or the wait would not pair them
        // up.
        using var bothSetUp = new Barrier(2);
        // ToArray matters because the query is lazy: without it each loop below would create new
        // threads, and Join would be called on ones that were never started.
        var threads = new[] { 0, 1 }.Select(i => new Thread(() => results[i] = PlayOwnGame(seed: 7 + i, count: 1 + i, bothSetUp))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.NotSame(results[0].Scene, results[1].Scene);
        // A separate generator with the same seed predicts the first draw, so a draw or seed from
        // the other thread would show up here.
        Assert.Equal(new RandomGenerator(7).Range(0, 1_000_000), results[0].FirstDraw);
        Assert.Equal(new RandomGenerator(8).Range(0, 1_000_000), results[1].FirstDraw);
        Assert.Equal(new Vector2(7, 7), results[0].Screen);
        Assert.Equal(new Vector2(8, 8), results[1].Screen);
        Assert.Equal(1, results[0].Counted);
        Assert.Equal(2, results[1].Counted);
        Assert.Equal(new[] { "game 7" }, results[0].Heard);
        Assert.Equal(new[] { "game 8" }, results[1].Heard);
        // This thread's game saw none of it.
        Assert.Null(EngineScene.Active);
        Assert.Equal(0, GameContext.Current.Member<Counter>().value);
    }

    [Fact]
    public void A_scope_lends_another_game_to_the_thread_and_then_gives_the_first_one_back()
    {
        var other = GameContext.StartNew();
        var theirs = new EngineScene();
        EngineScene.Active = theirs;
        // StartNew also makes the new context current, so from here on the thread no longer sees
        // the scene stored in other.
        var first = GameContext.StartNew();
        var mine = new EngineScene();
        EngineScene.Active = mine;

        using (GameContext.Use(other))
        {
            Assert.Same(theirs, EngineScene.Active);
            Assert.Same(other, GameContext.Current);
        }

        Assert.Same(first, GameContext.Current);
        Assert.Same(mine, EngineScene.Active);
    }

    [Fact]
    public void Every_game_keeps_its_files_in_the_process_data_folder_unless_it_names_its_own()
    {
        var own = new DataFolder(Path.Combine(Path.GetTempPath(), "lumengard-own-folder"));
        DataFolder.Default = own;
        DataFolder? elsewhere = null;
        // A new thread has a game of its own, so it shows what a game without an explicit folder
        // gets. Join makes sure that elsewhere is set before it is read.
        var other = new Thread(() => elsewhere = DataFolder.Default);
        other.Start();
        other.Join();

        Assert.Same(own, DataFolder.Default);
        Assert.Same(DataFolder.ProcessDefault, elsewhere);
    }
}
