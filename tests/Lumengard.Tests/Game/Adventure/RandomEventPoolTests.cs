/*
 * Covers how random events are filtered into a pool and drawn from it. GetRandomEvents builds the
 * pool from the catalogue using the visited area count, season mode and acquired talents, so those
 * are set before it is called. GetNextRandomEvent takes events out of the list it is given and
 * records them on the adventure menu. The last test runs full map generation with nothing left to
 * draw.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>
/// The random events an area may draw. The fixture catalogue holds, in order: Seasonal (the seasonal event), Well (any
/// area), Pilgrims (second area only), Mentor (needs the Insight talent) and Nameless (not in the event table).
/// </summary>
public class RandomEventPoolTests
{
    /// <summary>
    /// Each later row changes one input of the first, whose pool is just Well. The names are joined
    /// in pool order, so the rows also pin catalogue order: Seasonal comes before Well, Mentor
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "Well")]
    [InlineData(2, false, false, "Well,Pilgrims")]
    [InlineData(1, true, false, "Well,Mentor")]
    [InlineData(1, false, true, "Seasonal,Well")]
    public void The_pool_keeps_the_events_valid_for_this_area_count_mode_and_talents(int areasVisited, bool insight, bool seasons, string pool)
    {
        var game = MapGame.Create();
        game.Control.areaMenu!.areasVisited = areasVisited;
        game.Hub.seasonsMode = seasons;
        if (insight) game.Control.levelUpMenu!.variableTalentsAcquired.Add(game.Hub.GetCardByID("Insight")!);

        Assert.Equal(pool, string.Join(",", game.Adventure().GetRandomEvents().Select(e => e.UniqueID)));
    }

    [Fact]
    public void An_empty_pool_draws_from_a_fresh_one_and_stays_empty()
    {
        var game = MapGame.Create();
        // A second area makes the pool exactly Well and Pilgrims, so two draws empty it and the
        // third meets the empty case.
        game.Control.areaMenu!.areasVisited = 2;
        var adventure = game.Adventure();
        var pool = adventure.GetRandomEvents();
        var first = adventure.GetNextRandomEvent(pool)!;
        var second = adventure.GetNextRandomEvent(pool)!;
        Assert.Empty(pool);
        using var log = Log.Capture();

        var third = adventure.GetNextRandomEvent(pool);

        // The two names are sorted before comparing because either event may be drawn first.
        Assert.Equal(["Pilgrims", "Well"], new[] { first.UniqueID, second.UniqueID }.Order());
        // Both events were already drawn, yet one of them comes back: the fresh pool is filtered
        // anew and does not leave out earlier draws.
        Assert.Contains(third!.UniqueID, new[] { "Pilgrims", "Well" });
        Assert.Contains("random event count is 0", log.Messages);
        // The caller's list is not refilled by the fallback.
        Assert.Empty(pool);
        // The record keeps draws in order and includes the repeat, so it can hold the same event
        // twice.
        Assert.Equal([first, second, third], adventure.randomAdventureItems);
    }

    [Fact]
    public void A_random_row_with_nothing_to_draw_is_logged_and_left_out()
    {
        // Event 2 is the random row and event 3 a healer. Random events are removed from the
        // catalogue before the start, so even a freshly built pool has nothing to offer.
        var game = MapGame.Create(MapGame.WithRows("2,随机事件,,,\"1,1\",,,,", "3,治疗师,,,\"2,2\",,,,"),
            beforeStart: g => g.Adventure().allAdventureItems.RemoveAll(i => i is AdventureItemRandomEvent));
        using var log = Log.Capture();

        var adventure = game.Generate();

        Assert.Contains(log.Errors, e => e.StartsWith("random event count is 0", StringComparison.Ordinal));
        Assert.Equal(["Shrine"], adventure.adventureItems.Select(i => i.UniqueID));
        // The failed row leaves neither an item nor a tile behind, so the two lists still match,
        // with one entry each.
        Assert.Equal([3], adventure.mapTiles.Select(t => t.info!.eventId));
    }
}
