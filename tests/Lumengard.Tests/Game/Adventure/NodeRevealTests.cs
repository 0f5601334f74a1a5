/*
 * Checks when the adventure map shows, keeps or drops its event nodes. Map builds a small map by
 * hand: each node adds one entry to four item lists and one tile, so a single index links a tile
 * to its item, completion and checked flag. Tests set completions or recorded options first, then
 * call RevealTilesByCondition, which reads that state and flips isRevealed. The later tests ask
 * isEventCountAsFinished and isRemovedFromScene directly, with no reveal pass before them.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>Nodes show when their row's unlock condition holds; a node is evaluated until it is checked, never after.</summary>
public class NodeRevealTests
{
    /// <summary>Nodes for events 3, 4 and 7 without conditions, then the node under test (event 9); every item unfinished.</summary>
    static (TestGame Game, AdventureMenu Adventure, EventTile Target) Map(string condition, int[] parameters)
    {
        var game = MapGame.Create();
        var adventure = game.Adventure();
        EventTile Node(int eventId, string? word = null, int[]? unlock = null)
        {
            // A node made without a word gets a null condition type and an empty parameter list,
            // which is how a row without a condition looks here.
            var row = new MapEventInfo { eventId = eventId, eventType = MapTableWords.Healer, unlockConditionType = word, unlockConditionParam = new(unlock ?? []) };
            // These four lists must grow together, one entry per node, because completions and
            // checked flags are read by the item's index.
            adventure.adventureItems.Add(game.Item<AdventureItemHealingShrine>());
            adventure.adventureItemInfos.Add(new AdventureItemInfo());
            adventure.adventureItemCompletions.Add(false);
            adventure.adventureItemChecked.Add(false);
            var tile = adventure.CreateMapTile();
            // The item index is taken after the adds, so the fourth node gets 4 - 1 = 3. Calling
            // init before the adds would tie the tile to the node before it.
            tile.init(row, 0, adventure.adventureItems.Count - 1);
            adventure.addMapTile(tile);
            return tile;
        }
        // The creation order fixes the indices the tests use: event 3 is at 0, event 4 at 1, event
        // 7 at 2 and the target at 3.
        Node(3);
        Node(4);
        Node(7);
        var target = Node(9, condition, parameters);
        return (game, adventure, target);
    }

    /// <summary>
    /// Marks an event finished through the position of its first tile, which equals the item index
    /// because Map adds both in step. An id without a tile gives -1, and the list indexer then
    /// throws.
    /// </summary>
    static void Finish(AdventureMenu adventure, int eventId) =>
        adventure.adventureItemCompletions[adventure.mapTiles.FindIndex(t => t.info!.eventId == eventId)] = true;

    /// <summary>
    /// With parameters 3 and 4, one finished event satisfies AnyFinished, while AllFinished stays
    /// false until both are done. The last row uses a condition word that reveals nothing, even
    /// though its one listed event is finished.
    /// </summary>
    [Theory]
    [InlineData(MapTableWords.AnyFinished, new[] { 3, 4 }, new int[0], false)]
    [InlineData(MapTableWords.AnyFinished, new[] { 3, 4 }, new[] { 3 }, true)]
    [InlineData(MapTableWords.AnyFinished, new[] { 3, 4 }, new[] { 4 }, true)]
    [InlineData(MapTableWords.AllFinished, new[] { 3, 4 }, new[] { 4 }, false)]
    [InlineData(MapTableWords.AllFinished, new[] { 3, 4 }, new[] { 3, 4 }, true)]
    [InlineData("完成一些事件", new[] { 3 }, new[] { 3 }, false)]
    public void Finished_events_reveal_a_node_by_its_condition(string condition, int[] parameters, int[] finished, bool revealed)
    {
        var (_, adventure, target) = Map(condition, parameters);
        foreach (int id in finished) Finish(adventure, id);

        adventure.RevealTilesByCondition();

        Assert.Equal(revealed, target.isRevealed);
        // The checked flag has to follow the reveal: a node whose condition fails stays unchecked,
        // so a later pass can still reveal it.
        Assert.Equal(revealed, adventure.adventureItemChecked[3]);
        // The nodes without a condition show at the first render.
        Assert.All(adventure.mapTiles.Take(3), tile => Assert.True(tile.isRevealed));
        // Three nodes without conditions count as checked in either case; the target makes it four
        // only when it was revealed.
        Assert.Equal(revealed ? 4 : 3, adventure.checkedTiles.Count);
    }

    /// <summary>
    /// The parameters [7, 2] read as event 7, option 2. Option 1 recorded for that event fails, and
    /// so does having nothing recorded.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void The_option_condition_needs_that_option_recorded_for_that_event(int? option, bool revealed)
    {
        var (_, adventure, target) = Map(MapTableWords.OptionChosen, [7, 2]);
        // A null option writes no entry at all, so this row covers the lookup of an event id that
        // is missing from the dictionary.
        if (option is { } chosen) adventure.eventIdSelectOptionId[7] = chosen;

        adventure.RevealTilesByCondition();

        Assert.Equal(revealed, target.isRevealed);
    }

    [Fact]
    public void An_option_condition_without_two_numbers_is_logged_and_stays_hidden()
    {
        // The third number is the only thing wrong: event 7 with option 2 is recorded below and
        // would satisfy the first two. The count is therefore what keeps the node hidden.
        var (_, adventure, target) = Map(MapTableWords.OptionChosen, [7, 2, 5]);
        adventure.eventIdSelectOptionId[7] = 2;
        using var log = Log.Capture();

        adventure.RevealTilesByCondition();

        Assert.Equal(["9 is option type but condition count is not 2"], log.Errors);
        Assert.False(target.isRevealed);
        // The failed node stays among the unchecked tiles; a badly filled condition does not use
        // up its evaluation.
        Assert.Single(adventure.uncheckedTiles);
    }

    [Fact]
    public void A_checked_node_is_never_evaluated_again()
    {
        var (_, adventure, target) = Map(MapTableWords.AnyFinished, [3]);
        Finish(adventure, 3);
        adventure.RevealTilesByCondition();
        Assert.True(target.isRevealed);

        // Hidden by hand with its condition broken: an evaluation would keep it hidden and log; it is not evaluated.
        target.isRevealed = false;
        // The parameters are still [3], a single number, so evaluating this as an option condition
        // would log the count error that the test above expects.
        target.info!.unlockConditionType = MapTableWords.OptionChosen;
        // Capture starts after the first reveal pass, so the empty error list speaks for the
        // second pass alone.
        using var log = Log.Capture();
        adventure.RevealTilesByCondition();

        Assert.False(target.isRevealed);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_event_counts_by_the_last_node_that_carries_its_id_and_an_unknown_id_is_not_finished()
    {
        var (_, adventure, target) = Map(MapTableWords.AnyFinished, [3]);
        adventure.adventureItemCompletions[0] = true;
        // Renaming the target gives event 3 two nodes, at indices 0 and 3, with only index 0
        // finished at this point.
        target.info!.eventId = 3;
        using var log = Log.Capture();

        // The first node of event 3 is finished, the last is not.
        Assert.False(adventure.isEventCountAsFinished(3));
        adventure.adventureItemCompletions[3] = true;
        Assert.True(adventure.isEventCountAsFinished(3));
        // No tile carries event 42, so the answer is false and an error is logged instead of an
        // exception being thrown.
        Assert.False(adventure.isEventCountAsFinished(42));
        Assert.Contains(log.Errors, e => e.StartsWith("adventureId -1 not in map tile", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the finished Healer node is removed. Merchant, Bard and Exorcist stay on the map
    /// although finished, and an unfinished Healer stays too.
    /// </summary>
    [Theory]
    [InlineData(MapTableWords.Healer, true, true)]
    [InlineData(MapTableWords.Healer, false, false)]
    [InlineData(MapTableWords.Merchant, true, false)]
    [InlineData(MapTableWords.Bard, true, false)]
    [InlineData(MapTableWords.Exorcist, true, false)]
    public void A_finished_node_leaves_the_map_unless_it_can_be_visited_again(string type, bool finished, bool removed)
    {
        var (_, adventure, target) = Map(MapTableWords.AnyFinished, [3]);
        // The type is changed after the tile was initialised, so the expected results depend on it
        // being read from the tile's info at the time of the call.
        target.info!.eventType = type;
        adventure.adventureItemCompletions[3] = finished;

        Assert.Equal(removed, adventure.isRemovedFromScene(target));
    }
}
