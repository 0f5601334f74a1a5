/*
 * Builds a small game from the fixture tables, lays out an area's map with MapGame.Generate and
 * checks the lists this leaves on the adventure menu. These lists are parallel: a node's
 * adventureItemIndex points into adventureItems and adventureItemInfos, and itemCardsForItemIndex
 * holds the item index for the card at the same place in itemCards. Table rows and catalogue
 * changes go into MapGame.Create, while class offers must be set before Generate, which reseeds
 * the random generator and empties the lists. A test that reads the log opens its capture after
 * Create, so messages of the start-up checks stay out of it.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Reward = Lumengard.Game.Adventure.AdventureItemEncounter.EncounterSpeicallChallengeRewardType;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>An area's map from the fixture's map table: its rows of the area's level, read in order up to event id 0.</summary>
public class AreaGenerationTests
{
    [Fact]
    public void The_walk_takes_the_areas_rows_up_to_event_id_0_and_gives_every_row_but_the_spawn_one_item_and_node()
    {
        var game = MapGame.Create();
        var adventure = game.Generate();

        // Level 1 has 14 rows before the row with event id 0: one spawn row, so 13 nodes; the level-2 rows between
        // them and the level-1 row after the end are not read.
        Assert.Equal(Enumerable.Range(2, 13), adventure.mapTiles.Select(t => t.info!.eventId));
        // The spawn row makes no item, so indices start at 0 with event 2 and end at 12 with event
        // 14.
        Assert.Equal(Enumerable.Range(0, 13), adventure.mapTiles.Select(t => t.adventureItemIndex));
        Assert.Equal(13, adventure.adventureItems.Count);
        Assert.Equal(13, adventure.adventureItemInfos.Count);
        // The spawn row places the hero piece where it says, unscaled.
        Assert.Equal(new Vector3(0.5f, -1, 0), adventure.playerChess!.LocalPosition);
        // Nodes hang under the spawn position object, so their LocalPosition is relative to it.
        Assert.All(adventure.mapTiles, tile => Assert.Same(adventure.spawnPos, tile.Owner.Parent));
        Assert.All(adventure.mapTiles, tile => Assert.Equal(new Vector3(0.75f), tile.Owner.LocalScale));
    }

    [Fact]
    public void Each_type_word_places_its_kind_and_only_encounters_carry_a_special_challenge()
    {
        var game = MapGame.Create();
        var adventure = game.Generate();

        // Items stand in row order, so an index here is also the row's rank after the spawn row: 0
        // to 2 are the monsters, 3 the elite, 4 the boss and 5 the shrine. Later assertions rely
        // on these places.
        string[] kinds = adventure.adventureItems.Select(i => i.GetType().Name).ToArray();
        Assert.Equal(
        [
            "AdventureItemEncounter", "AdventureItemEncounter", "AdventureItemEncounter", "AdventureItemEncounter",
            "AdventureItemEncounter", "AdventureItemHealingShrine", "AdventureItemTreasure", "AdventureItemPurchaseCards",
            "AdventureItemUpgradeCards", "AdventureItemRemoveCards", "AdventureItemRandomEvent", "AdventureItemStory",
            "AdventureItemStairwayNextFloor",
        ], kinds);
        Assert.Equal(["EncounterOgre", "EncounterDragon"], adventure.adventureItems.Skip(3).Take(2).Select(i => i.UniqueID));
        for (int i = 0; i < adventure.adventureItems.Count; i++)
        {
            // The same index reads both lists; this holds because a placed row adds one entry to
            // each.
            var info = adventure.adventureItemInfos[i];
            if (adventure.adventureItems[i] is AdventureItemEncounter)
            {
                // An index of -1 together with Reward.None means that an item has no challenge, so
                // an encounter must have neither of the two.
                Assert.NotEqual(-1, info.specialChallengeIndex);
                Assert.NotEqual(Reward.None, info.specialChallengeRewardIndex);
            }
            else Assert.Equal((-1, Reward.None), (info.specialChallengeIndex, info.specialChallengeRewardIndex));
        }
        // Fixed kinds are the catalogue's one object; a story node gets an item of its own, which goes with its node.
        Assert.Same(game.Item<AdventureItemHealingShrine>(), adventure.adventureItems[5]);
        var story = adventure.adventureItems[11];
        Assert.NotSame(adventure.storyEventPrefab, story);
        Assert.Same(adventure.mapTiles[11].Owner, story.Owner.Parent);
    }

    [Fact]
    public void Rows_of_one_position_group_take_its_positions_once_each_and_positions_are_scaled()
    {
        var game = MapGame.Create();
        var adventure = game.Generate();

        // Group 1 holds (1, 1), (2, 2) and (3, 3); x × 0.7 and (y + 1) × 0.71.
        var drawn = adventure.mapTiles.Take(3).Select(t => (t.posX, t.posY)).OrderBy(p => p.posX).ToArray();
        // Traced: (1, 1) gives 1 × 0.7 = 0.7 and 2 × 0.71 = 1.42, and (3, 3) gives 2.1 and 4 ×
        // 0.71 = 2.84. The nodes were sorted by x first, because which row gets which position is
        // drawn at random.
        AssertClose([(0.7f, 1.42f), (1.4f, 2.13f), (2.1f, 2.84f)], drawn);
        // The elite's fixed (10, 20).
        var elite = adventure.mapTiles[3];
        // Fixed positions go through the same scaling: 10 × 0.7 = 7 and 21 × 0.71 = 14.91.
        AssertClose([(7f, 14.91f)], [(elite.posX, elite.posY)]);
        Assert.Equal(new Vector3(elite.posX, elite.posY, 0), elite.Owner.LocalPosition);
        // Drawing takes copies: the table keeps its positions for the next area.
        Assert.Equal(3, game.Control.csvLoader!.positionGroupsByGroupId[1].Count);
    }

    [Fact]
    public void A_fourth_row_drawing_from_a_group_of_three_is_logged_and_left_off_the_map()
    {
        // Rows 2 to 5 draw from group 1, which has three positions, so row 5 finds none left. Row
        // 6 has a fixed position and shows that the walk goes on after the failure.
        var game = MapGame.Create(MapGame.WithRows("2,怪物,1,,,1,,,", "3,怪物,1,,,1,,,", "4,怪物,1,,,1,,,", "5,怪物,1,,,1,,,", "6,治疗师,,,\"1,1\",,,,"));
        using var log = Log.Capture();
        var adventure = game.Generate();

        Assert.Contains("5的 position group 数量为0", log.Errors);
        Assert.Equal([2, 3, 4, 6], adventure.mapTiles.Select(t => t.info!.eventId));
        // Event 6 takes index 3, the one event 5 would have had; a skipped row must not use up an
        // index, or later nodes would open the wrong item.
        Assert.Equal([0, 1, 2, 3], adventure.mapTiles.Select(t => t.adventureItemIndex));
        Assert.Equal(4, adventure.adventureItems.Count);
        Assert.Equal(4, adventure.adventureItemInfos.Count);
    }

    [Fact]
    public void An_enemy_group_places_each_encounter_once_before_it_repeats_one()
    {
        // Four rows share enemy group 1, which has three encounters. Their positions are fixed and
        // differ, so running out of encounters is the one shortage in play.
        var game = MapGame.Create(MapGame.WithRows("2,怪物,1,,\"1,1\",,,,", "3,怪物,1,,\"2,1\",,,,", "4,怪物,1,,\"3,1\",,,,", "5,怪物,1,,\"4,1\",,,,"));
        using var log = Log.Capture();
        var adventure = game.Generate();

        var placed = adventure.adventureItems.Select(i => i.UniqueID).ToArray();
        // The draw order is random, so the first three are sorted before the comparison; the
        // fourth may be any of them.
        Assert.Equal(["EncounterBandits", "EncounterToads", "EncounterWolves"], placed.Take(3).Order());
        Assert.Contains(placed[3], placed.Take(3));
        Assert.Equal(["enemy group has to duplicate for 1"], log.Messages.Where(m => m.Contains("duplicate")));
    }

    // Rows that cannot be placed are logged and leave no item and no node, so the lists stay parallel.
    [Theory]
    [InlineData("3,跳舞,,,\"1,1\",,,,", "跳舞 is not taking care as mapEvent.eventType")]
    [InlineData("3,治疗师,,,,0,,,", "3的 position group 不存在")]
    [InlineData("3,治疗师,,,,9,,,", "3的 position group 9 没有在 positionGroup.csv中定义")]
    [InlineData("3,怪物,7,,\"1,1\",,,,", "items.Count is 0")]
    [InlineData("3,高级宝箱,,,\"1,1\",,,,", "AdventureMenu.allAdventureItems has no AdventureItemArtifactChest")]
    public void A_row_that_cannot_be_placed_is_logged_and_left_out_whole(string row, string message)
    {
        // The bad row stands between two good ones, so the test sees both that earlier entries
        // survive and that later ones follow on. Removing the artifact chest matters to the last
        // case alone, whose row asks for that kind; it happens before the first frame runs.
        var game = MapGame.Create(MapGame.WithRows("2,治疗师,,,\"1,1\",,,,", row, "4,驱灵人,,,\"2,2\",,,,"),
            beforeStart: g => g.Adventure().allAdventureItems.RemoveAll(i => i is AdventureItemArtifactChest));
        using var log = Log.Capture();
        var adventure = game.Generate();

        Assert.Contains(log.Errors, e => e.Contains(message, StringComparison.Ordinal));
        Assert.Equal([2, 4], adventure.mapTiles.Select(t => t.info!.eventId));
        // Event 4 gets index 1, directly after event 2, as if row 3 were not in the table.
        Assert.Equal([0, 1], adventure.mapTiles.Select(t => t.adventureItemIndex));
        Assert.Equal(["Shrine", "Exorcist"], adventure.adventureItems.Select(i => i.UniqueID));
        Assert.Equal(2, adventure.adventureItemInfos.Count);
    }

    [Theory]
    [InlineData("", "3 event id does not have story type")]
    [InlineData("无人知晓", "3 's story event ID 无人知晓 is not in storyEvent")]
    public void A_story_row_with_a_wrong_story_key_is_logged_and_still_gets_its_story_node(string storyType, string message)
    {
        // The position is valid and the story key is the one thing wrong, so the row can still be
        // placed. Unlike an unknown event type, a bad key costs the node nothing but an error in
        // the log.
        var game = MapGame.Create(MapGame.WithRows($"3,剧情事件,,{storyType},\"1,1\",,,,"));
        using var log = Log.Capture();
        var adventure = game.Generate();

        Assert.Contains(message, log.Errors);
        Assert.IsType<AdventureItemStory>(Assert.Single(adventure.adventureItems));
        Assert.Single(adventure.mapTiles);
    }

    [Fact]
    public void A_chest_and_a_merchant_keep_their_offers_apart_and_the_chest_reports_a_locked_card()
    {
        var game = MapGame.Create();
        // This sets the hero class and attaches the fixed offers, so it has to run before Generate
        // asks for the drops.
        game.RunWithOffers(chest: ["Strike", "Paladin"], shop: ["Squire", "Lantern", "Strike"]);
        using var log = Log.Capture();
        var adventure = game.Generate();

        // IndexOf finds these nodes because a fixed kind is placed as the catalogue object itself,
        // the same one that Item returns.
        int chest = adventure.adventureItems.IndexOf(game.Item<AdventureItemTreasure>());
        int merchant = adventure.adventureItems.IndexOf(game.Item<AdventureItemPurchaseCards>());
        // Strike is offered at both nodes, so the card id alone would not tell whose offer it is;
        // pairing it with the item index does.
        var offers = adventure.itemCards.Select((card, i) => (card.UniqueID, adventure.itemCardsForItemIndex[i])).ToArray();
        // Paladin and Lantern are locked: the chest says so, the merchant drops its one quietly.
        Assert.Equal([("Strike", chest), ("Squire", merchant), ("Strike", merchant)], offers);
        Assert.Equal(["a not valid card is generated in 低级宝箱 Paladin"], log.Messages.Where(m => m.StartsWith("a not valid", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_class_offers_chests_and_merchants_offer_nothing()
    {
        // RunWithOffers is left out here on purpose: no FixedOffers component is attached, and
        // both offer lists must stay empty.
        var game = MapGame.Create();
        var adventure = game.Generate();

        Assert.Empty(adventure.itemCards);
        Assert.Empty(adventure.itemCardsForItemIndex);
    }

    [Fact]
    public void The_remaining_text_counts_the_unfinished_encounters()
    {
        var game = MapGame.Create();
        var adventure = game.Generate();
        // Index 0 is a monster and index 5 the healing shrine. The map has five encounters, so
        // finishing the monster leaves 4 of 5, and the finished shrine changes neither number.
        adventure.adventureItemCompletions[0] = true;
        adventure.adventureItemCompletions[5] = true;

        Assert.Equal("4 / 5", game.Control.areaMenu!.currentArea!.Owner.GetComponent<AreaGeneration>()!.GetItemsRemainingText());
    }

    [Fact]
    public void The_same_seed_and_state_give_the_same_area()
    {
        // Each call builds a new game, so nothing but the seed can differ between two runs.
        // StateText turns the outcome into one string, with floats in round-trip form, so even a
        // tiny change in a position shows.
        string Area(int seed)
        {
            var game = MapGame.Create();
            game.RunWithOffers(chest: ["Strike", "Squire"], shop: ["Squire", "Strike"]);
            return game.Generate(seed).StateText();
        }

        Assert.Equal(Area(31), Area(31));
        Assert.NotEqual(Area(31), Area(32));
    }

    /// <summary>
    /// Compares the lengths first, so a missing point fails as such instead of as an index out of
    /// range, then each coordinate to four decimals, since products such as 3 × 0.7 are not exact
    /// in float.
    /// </summary>
    static void AssertClose((float X, float Y)[] expected, (float X, float Y)[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 4);
            Assert.Equal(expected[i].Y, actual[i].Y, 4);
        }
    }
}

/// <summary>
/// Binding a node tells its encounter the row that placed it. The encounter is shared content that every generating
/// test writes to, so this runs alone.
/// </summary>
[Collection(SerialCollection.Name)]
public class EncounterRowTests
{
    [Fact]
    public void Each_placed_encounter_knows_the_row_of_its_node()
    {
        // Assert.Same below asks for the very row object the node holds, not one with equal
        // values. The cast holds because the first five items are encounters.
        var game = MapGame.Create();
        var adventure = game.Generate();

        // The three monsters, the elite and the boss: each placed once, so each knows its own row.
        for (int i = 0; i < 5; i++)
            Assert.Same(adventure.mapTiles[i].info, ((AdventureItemEncounter)adventure.adventureItems[i]).eventInfo);
    }
}
