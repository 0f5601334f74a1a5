/*
 * Checks how a saved run is rebuilt at start-up, both from sound saves and from ones that no
 * longer fit the content. Most tests go through RestartWith, which plays a run, saves it, edits
 * the run record on disk and starts a second game that reads it. The results fall into three
 * groups: a full restore, a restore that skips or pads what is missing, and a refusal that names
 * the bad value. The log is captured for the whole test because skipped entries and refusals are
 * reported there.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.StartUp;

public sealed class RunRestoreTests : IDisposable
{
    readonly SaveFolderGames games = new();
    readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        games.Dispose();
    }

    /// <summary>Saves a run, then lets <paramref name="edit"/> change the run record before the next start reads it.</summary>
    TestGame RestartWith(Action<SaveProgress> edit, Action<MenuControl>? content = null)
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        var data = first.Control.dataControl!;
        data.SaveData();
        // The edit goes through the record and not the file's text, so the file stays readable and
        // only the chosen values are wrong. The global save is left as the first game wrote it.
        var record = data.ReadRecord<SaveProgress>(data.RunSaveName)!;
        edit(record);
        data.WriteRecord(data.RunSaveName, record);
        // A content callback replaces the usual filling, which is why the callbacks in this class
        // call TestContent.Fill themselves before changing anything.
        return games.Start(content);
    }

    string RunFile(TestGame game) => File.ReadAllText(games.PathOf(game.Control.dataControl!.RunSaveName));

    /// <summary>
    /// Comparing the raw text of both files covers every saved value at once: anything the restore
    /// lost or altered, and the next save wrote differently, would show.
    /// </summary>
    [Fact]
    public void A_saved_run_restores_so_that_saving_again_writes_the_same_files()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        first.Control.dataControl!.SaveData();
        string run = RunFile(first);
        string global = File.ReadAllText(games.PathOf(first.Control.dataControl.GlobalSaveName));

        var game = games.Start();
        game.Control.dataControl!.SaveData();

        Assert.Equal(run, RunFile(game));
        Assert.Equal(global, File.ReadAllText(games.PathOf(game.Control.dataControl.GlobalSaveName)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_restored_run_is_rebuilt_from_the_catalogue_with_the_same_objects_where_they_are_shared()
    {
        // Even with an empty edit the record is read and written back once before the restart.
        var game = RestartWith(_ => { });
        var control = game.Control;
        var hub = control.heroMenu!;
        var hero = hub.hero!;

        Assert.Same(hub.heroClasses[1], hub.heroClass);
        Assert.Equal("MageHero", hero.UniqueID);
        Assert.Equal((27, 13, 3, 2), (hero.initialHP, hero.currentHP, hero.initialPower, hero.initialActions));
        Assert.Same(hub.allMovementTypes[1], hero.movementType);
        Assert.Equal(["Curse", "Blessing"], hero.startingEffects.Select(e => e.UniqueID));
        Assert.Equal([2, 5], hero.startingEffectCharges);
        // The hero is also the first owned card and the first original starting card. All three
        // must be one object, or a change to the hero would not reach the others.
        Assert.Same(hero, hub.cardsOwned[0]);
        Assert.Equal(["MageHero", "Footman", "HealingPotion", "Fireball"], hub.cardsOwned.Select(c => c.UniqueID));
        // Owned copies carry the ids 1 to 3 here, so the next copy made at the end of this test
        // must get 4.
        Assert.Equal([1, 2, 3], hub.cardsOwned.Skip(1).Select(c => c.CardUniqueId));
        // The equipped potion is the owned copy itself; an equipped artifact is its template.
        Assert.Same(hub.cardsOwned[2], hub.artifactsEquipped[1]);
        Assert.Same(hub.GetCardByID("Amulet"), hub.artifactsEquipped[0]);
        Assert.Contains(control.naughtyTag, hub.cardsOwned[1].cardTags);
        Assert.Contains(control.niceTag, hub.cardsOwned[3].cardTags);
        Assert.Same(hero, hub.originalStartingCards[0]);
        Assert.Equal(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), hub.startDate);

        var adventure = control.adventureMenu!;
        Assert.Same(control.areaMenu!.allAreas[1], control.areaMenu.currentArea);
        // One challenge index per map item; -1 marks an item without a special challenge.
        Assert.Equal([101, -1, -1], adventure.adventureItemInfos.Select(i => i.specialChallengeIndex));
        // The keys come back in the order they were saved, 7 before 3, and not sorted.
        Assert.Equal([7, 3], adventure.eventIdSelectOptionId.Keys);
        var node = adventure.mapTiles[1];
        Assert.Same(control.csvLoader!.mapEventInfos[1], node.info);
        // A node stores the position of its item in adventureItems, here 1. GetAdventureItem must
        // therefore lead to that same entry, which is checked below.
        Assert.Equal((10f, -5.5f, 1), (node.posX, node.posY, node.adventureItemIndex));
        Assert.Equal(adventure.eventItemScale, node.originalScale);
        Assert.Same(adventure.spawnPos, node.Owner.Parent);
        Assert.Same(node.GetAdventureItem(), adventure.adventureItems[1]);
        // New owned copies never reuse a restored copy's id.
        Assert.Equal(4, hub.CreateCardToOwn(hub.GetCardByID("Footman")!).CardUniqueId);
    }

    /// <summary>
    /// Each row holds a label, the damage done to the record and the text the message must contain.
    /// Many values are the first one past the end: with three map nodes, 0 to 2 are valid and 3 is
    /// refused. Negative rows use -2 or -4, since -1 can mean none. The short rows break lists that
    /// must run in parallel: two effects with only one charge left give "startingEffectCharges has
    /// 1 entries".
    /// </summary>
    public static TheoryData<string, Action<SaveProgress>, string> OutOfRange => new()
    {
        { "class", r => r.heroClassInt = 2, "hero class 2" },
        { "negative class", r => r.heroClassInt = -2, "hero class -2" },
        { "path", r => r.heroPathInt = 5, "hero path 5" },
        { "movement", r => r.movementType = 2, "movement type 2" },
        { "area", r => r.currentAreaIndex = 2, "area 2" },
        { "map row", r => r.mapInfoId[0] = 999, "map table row 999" },
        { "node item", r => r.mapTileAdventureItemIndexes[2] = 3, "map item of a map node 3" },
        { "current node", r => r.currentMapTileIndex = 3, "map node 3" },
        { "offer item", r => r.itemCardsForItemIndex[0] = 7, "map item of an offered card 7" },
        { "naughty", r => r.naughtyIndexes.Add(4), "naughty card 4" },
        { "weather", r => r.currentWeather = 3, "weather 3" },
        { "item", r => r.adventureItemIndexes[0] = -4, "map item -4" },
        { "reward", r => r.encounterSpecialChallengeReward[0] = 9, "special-challenge reward 9" },
        { "short charges", r => r.startingEffectCharges.RemoveAt(1), "startingEffectCharges has 1 entries" },
        { "short positions", r => r.mapTilePosY.RemoveAt(2), "mapTilePosY has 2 entries" },
        { "date", r => r.startDateString = "soon", "start date 'soon'" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_position_the_content_or_the_save_does_not_have_fails_the_restore_by_name(string _, Action<SaveProgress> edit, string named)
    {
        var game = RestartWith(edit);

        // The refusal does not escape from the start. The game comes up with the card choice
        // screen open, its prompt naming the bad value, and the exception goes to the log.
        Assert.True(game.Control.cardChoiceMenu!.Owner.ActiveInHierarchy);
        Assert.Contains(named, game.Control.cardChoiceMenu.promptText!.Text);
        Assert.Contains(log.Errors, e => e.Contains(nameof(InvalidRunSaveException)));
    }

    /// <summary>
    /// Unlike a position out of range, an ID the content no longer knows does not refuse the save;
    /// the entry is left out and the run goes on.
    /// </summary>
    [Fact]
    public void Cards_and_effects_gone_from_the_content_are_skipped_and_logged()
    {
        var game = RestartWith(r =>
        {
            // Entry 1 is the Footman, the card marked naughty. With it gone, the cards behind it
            // move up one place, so marks applied by position after the skipping would land on the
            // wrong card.
            r.allOwnedCardIDs[1] = "RetiredCard";
            r.startingEffectIDs[0] = "OldCurse";
            r.weaponsOwnedCardIDs.Add("RetiredWeapon");
            r.variableTalentStrings.Add("RetiredTalent");
        });
        var hub = game.Control.heroMenu!;

        Assert.Equal(["MageHero", "HealingPotion", "Fireball"], hub.cardsOwned.Select(c => c.UniqueID));
        // The marks stay on the cards they were saved with, not on the retired card's neighbour.
        Assert.DoesNotContain(hub.cardsOwned, c => c.cardTags.Contains(game.Control.naughtyTag!));
        Assert.Equal(["Fireball"], hub.cardsOwned.Where(c => c.cardTags.Contains(game.Control.niceTag!)).Select(c => c.UniqueID));
        Assert.Equal(["Blessing"], hub.hero!.startingEffects.Select(e => e.UniqueID));
        // The charge of a skipped effect goes with it: 2 belonged to the first effect, so Blessing
        // keeps its own 5.
        Assert.Equal([5], hub.hero.startingEffectCharges);
        Assert.Equal(["Sword"], hub.weaponsOwned.Select(c => c.UniqueID));
        Assert.Equal(2, game.Control.levelUpMenu!.variableTalentsAcquired.Count);
        Assert.Contains("RetiredCard is not in allcards", log.Errors);
        Assert.Contains("start effect does not found OldCurse", log.Errors);
        Assert.True(hub.isAlive);
    }

    [Fact]
    public void An_equipped_potion_whose_copy_is_missing_is_not_equipped_and_the_other_items_are()
    {
        // An equipped potion is found by the id of its owned copy. The copies have ids 1 to 3, so
        // 77 matches none; the Amulet is found without such a copy and stays equipped.
        var game = RestartWith(r => r.artifactsEquippedUniqueCardIDs[1] = 77);

        Assert.Equal(["Amulet"], game.Control.heroMenu!.artifactsEquipped.Select(c => c.UniqueID));
        Assert.Contains("no card with card unique Id 77", log.Errors);
    }

    [Fact]
    public void Without_saved_weapons_the_weapon_the_hero_carries_is_owned_once()
    {
        // Only the restarted game gets this content, so the Staff comes from the hero's template
        // and not from the save, whose weapon list is emptied.
        Action<MenuControl> content = control =>
        {
            TestContent.Fill(control);
            control.heroMenu!.heroClasses[1].heroTemplate!.weapon = TestCards.Weapon("Staff", power: 1, durability: 2);
        };
        var game = RestartWith(r => r.weaponsOwnedCardIDs.Clear(), content);
        var hub = game.Control.heroMenu!;

        Assert.Equal(["Staff"], hub.weaponsOwned.Select(c => c.UniqueID));
        // The owned weapon must be the very object the hero carries; a second copy would leave the
        // two to change separately.
        Assert.Same(hub.hero!.weapon, hub.weaponsOwned[0]);
    }

    [Fact]
    public void A_map_item_the_catalogue_lacks_is_saved_as_none_and_comes_back_as_no_item_in_its_place()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        // This item is created here and is not part of the catalogue, so the save has no index for
        // it and writes -1.
        first.Control.adventureMenu!.adventureItems[1] = TestCards.Item<AdventureItem>("StoryOfTheWell");
        var data = first.Control.dataControl!;
        data.SaveData();
        Assert.Equal([0, -1, 2], data.ReadRecord<SaveProgress>(data.RunSaveName)!.adventureItemIndexes);

        var game = games.Start();
        var adventure = game.Control.adventureMenu!;

        // The empty place is kept because map nodes refer to items by position. Removing it would
        // move the Merchant from 2 to 1 and leave its node pointing at the wrong entry.
        Assert.Equal(["Goblins", null, "Merchant"], adventure.adventureItems.Select(i => i?.UniqueID));
        Assert.Equal(3, adventure.adventureItemInfos.Count);
        Assert.True(game.Control.heroMenu!.isAlive);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("map item 1"));
    }

    [Fact]
    public void A_story_nodes_own_item_is_made_again_from_its_row_after_a_reload()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        var adventure = first.Control.adventureMenu!;
        // The node's table row now has the story type. That row is what the restore uses to make
        // the item again, since the item itself is saved as -1, as in the test above.
        adventure.mapTiles[1].info = first.Control.csvLoader!.mapEventInfos.First(r => r.eventType == MapTableWords.Story);
        adventure.adventureItems[1] = TestCards.Item<AdventureItemStory>("StoryOfTheWell");
        first.Control.dataControl!.SaveData();

        var game = games.Start(c =>
        {
            TestContent.Fill(c);
            // The restarted game needs this prefab to build the story item from.
            c.adventureMenu!.storyEventPrefab = TestCards.Item<AdventureItemStory>("Story");
        });
        var restored = game.Control.adventureMenu!;

        var story = Assert.IsType<AdventureItemStory>(restored.adventureItems[1]);
        Assert.Same(story, restored.mapTiles[1].GetAdventureItem());
        Assert.Same(restored.mapTiles[1].Owner, story.Owner.Parent);
        // The warning about a missing map item must not appear here, because the place was filled
        // again.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("map item 1"));
    }

    [Fact]
    public void A_map_item_beyond_the_catalogue_is_dropped_with_its_challenge_and_the_run_is_then_ended_as_invalid()
    {
        // Index 40 lies past the end of the catalogue. Unlike -1 it keeps no empty place: the item
        // and its challenge entry are both removed, so three become two. Unlike -4 in the table
        // above, it does not bring up the refusal screen; the run just ends.
        var game = RestartWith(r => r.adventureItemIndexes[0] = 40);
        var adventure = game.Control.adventureMenu!;

        Assert.Equal(["Shrine", "Merchant"], adventure.adventureItems.Select(i => i.UniqueID));
        Assert.Equal(2, adventure.adventureItemInfos.Count);
        Assert.False(game.Control.heroMenu!.isAlive);
        Assert.False(game.Control.cardChoiceMenu!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The saved price is 0 and the content's starting price is 2, so the higher of the two is
    /// restored.
    /// </summary>
    [Fact]
    public void The_removal_price_never_restores_below_its_start()
    {
        var game = RestartWith(r => r.currentRemoveCardCost = 0, control =>
        {
            TestContent.Fill(control);
            control.shopMenu!.removeCardStartCost = 2;
        });

        Assert.Equal(2, game.Control.shopMenu!.currentRemoveCardCost);
    }

    [Fact]
    public void Saved_completions_are_padded_to_the_classes_and_paths_of_the_content()
    {
        var game = RestartWith(r => { }, control =>
        {
            TestContent.Fill(control);
            // Adding the first class a second time is enough to lengthen the list to three, and
            // only the number of classes matters here. The saved 1 and 2 keep their places and a 0
            // is appended, while the path counts already fit and stay as they are.
            control.heroMenu!.heroClasses.Add(control.heroMenu.heroClasses[0]);
        });

        Assert.Equal([1, 2, 0], game.Control.progressMenu!.statistics.classCompletions);
        Assert.Equal([0, 3], game.Control.progressMenu.statistics.pathCompletions);
    }
}
