/*
 * Covers what a hero class and path gather from stored cards and content folders, and how class
 * levels and experience are kept. Card lists are merged by id and talent pools are pruned when a
 * class is initialised. Levels and experience live in lists on the hub indexed by class, which
 * grow when an index past their end is used. The last test looks up starting decks by the pair of
 * class and path.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Progression;

public class HeroClassTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so changes to this game do not reach
    /// another test.
    /// </summary>
    readonly TestGame game = CatalogueGame.Create();
    HeroMenu Hub => game.Hub;

    [Fact]
    public void A_class_and_a_path_take_their_folders_cards_a_folder_card_replacing_the_stored_card_of_its_id()
    {
        var warrior = Hub.heroClasses[0];

        // The stored cards are Strike and Bash. The folder's Bash takes the stored one's place,
        // and its other cards follow.
        Assert.Equal(["Strike", "Bash", "Cleaver", "CleaverPlus"], warrior.classCards.Ids());
        Assert.Same(FixtureContent.Load<Card>("Cards/Warrior/Bash"), warrior.classCards[1]);
        Assert.Equal(["Bash", "Cleaver", "CleaverPlus"], warrior.testAllCards.Ids());
        // The mage names no folder: its stored cards stand alone.
        Assert.Equal(["Squire"], Hub.heroClasses[1].classCards.Ids());
        Assert.Equal(["Recruit"], Hub.heroPaths[0].pathCards.Ids());
        Assert.Equal(["Sentinel"], Hub.heroPaths[1].pathCards.Ids());
    }

    /// <summary>
    /// In the second case A, B, A' gives B, A': the first A goes because a later card has its id,
    /// and A' stays where it stood, after B.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B" }, new[] { "B'", "C" }, new[] { "A", "B'", "C" })]
    [InlineData(new[] { "A", "B", "A'" }, new string[0], new[] { "B", "A'" })]
    [InlineData(new string[0], new[] { "C", "C'" }, new[] { "C'" })]
    public void A_merge_keeps_the_last_card_of_each_id_and_the_survivors_order(string[] stored, string[] folder, string[] merged)
    {
        // A prime marks another object with the same id.
        static Card Make(string name)
        {
            // The id loses the prime while the object keeps its full name, so the assertion can
            // tell which of two cards with one id survived.
            var card = TestCards.Spell(name.TrimEnd('\''));
            card.Owner.name = name;
            return card;
        }

        var result = FolderCards.Merge(stored.Select(Make).ToList(), folder.Select(Make).ToList());

        Assert.Equal(merged, result.Select(c => c.Owner.name));
    }

    [Fact]
    public void Talents_neither_table_knows_leave_the_talent_pools_which_stay_the_same_lists()
    {
        var warrior = Hub.heroClasses[0];
        var pool = warrior.basicTalents;

        Assert.Equal(["Toughness", "Insight"], pool.Ids());
        // A second Init must prune the existing list rather than build a new one, so code holding
        // the pool still sees the current talents.
        warrior.Init(Hub, null);
        Assert.Same(pool, warrior.basicTalents);
    }

    [Fact]
    public void Without_folders_a_class_keeps_its_stored_cards_and_still_loses_unknown_talents()
    {
        // The flag is cleared before the start, since the card lists are already gathered when
        // Create returns.
        var game = CatalogueGame.Create(startUp: false, beforeStart: g => g.Hub.useResource = false);
        var warrior = game.Hub.heroClasses[0];

        Assert.Equal(["Strike", "Bash"], warrior.classCards.Ids());
        Assert.Equal(["Toughness", "Insight"], warrior.basicTalents.Ids());
    }

    [Fact]
    public void Missing_class_levels_are_added_at_1_and_missing_experience_at_0()
    {
        Hub.heroLevels.Clear();
        Hub.heroExperiences.Clear();

        // Reading index 2 of an empty list fills indexes 0 to 2. Setting index 4 later pads index
        // 3 with 1 before writing 6.
        Assert.Equal(1, Hub.getHeroLevel(2));
        Assert.Equal([1, 1, 1], Hub.heroLevels);
        Assert.Equal(0, Hub.getHeroExperience(2));
        Assert.Equal([0, 0, 0], Hub.heroExperiences);
        Hub.setHeroLevel(4, 6);
        Assert.Equal([1, 1, 1, 1, 6], Hub.heroLevels);
    }

    [Fact]
    public void A_negative_class_index_is_logged_and_reads_as_a_fresh_class()
    {
        using var log = Log.Capture();

        // The write and the read below log one error each, and neither adds an entry to the list.
        Hub.setHeroLevel(-1, 5);

        Assert.Equal(1, Hub.getHeroLevel(-1));
        Assert.Empty(Hub.heroLevels);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Class_experience_passes_every_level_it_fills_and_piles_up_at_the_highest()
    {
        // The fixture's level table needs 100, 200 and 300 for levels 1 to 3; level 4 has no row.
        var mage = Hub.heroClasses[1];
        mage.experience = 50;

        // 50 + 300 = 350; less 100 for level 1 and 200 for level 2 leaves 50 at level 3.
        mage.addExperience(300);
        Assert.Equal((3, 50, false), (mage.level, mage.experience, mage.isAtMaxLevel()));
        Assert.Equal(300, mage.currentLevelMaxExperience());

        // 50 + 400 = 450; less 300 leaves 150 at level 4, which has no further level to fill, so
        // later experience only adds up.
        mage.addExperience(400);
        Assert.Equal((4, 150, true), (mage.level, mage.experience, mage.isAtMaxLevel()));
        // The highest level's bar is measured against the row keyed by the number of rows minus one.
        Assert.Equal(200, mage.currentLevelMaxExperience());
        Assert.Equal(0.75f, mage.experienceRatio);
        mage.addExperience(1000);
        Assert.Equal((4, 1150), (mage.level, mage.experience));
        // The mage is class 1, so storing its level also gave class 0 its default entry of 1.
        Assert.Equal([1, 4], Hub.heroLevels);
    }

    [Fact]
    public void The_hp_gained_per_level_grows_by_one_for_each_copy_of_the_extra_hp_talent()
    {
        var warrior = Hub.heroClasses[0];
        var talents = game.Control.levelUpMenu!.variableTalentsAcquired;
        talents.AddRange([Hub.Card("Toughness"), Hub.Card("Insight"), Hub.Card("Toughness")]);

        // Two copies of Toughness on a base of 5 give 7; Insight adds nothing.
        Assert.Equal(7, warrior.GetHPGainPerLevel());
    }

    [Fact]
    public void The_starting_decks_are_those_of_the_runs_class_and_path_and_none_for_a_pair_without_an_entry()
    {
        var paths = game.Control.pathMenu!;
        paths.Setup();
        Hub.heroClass = Hub.heroClasses[0];
        paths.heroPath = Hub.heroPaths[0];

        var entry = paths.GetUnlockbleCardList()!;
        // Setting the path on the path menu also sets it on the hub.
        Assert.Same(Hub.heroPaths[0], Hub.heroPath);
        Assert.Equal(["DeckBlades", "DeckShields"], entry.startingDecks.Ids());
        Assert.Equal(["Strike", "Strike", "Squire"], entry.startingDecks[paths.startingDeckInt].startingCards.Ids());

        // The copy's id has no entry for the warrior, so the lookup returns null, which callers
        // have to expect.
        var elsewhere = game.Scene.Instantiate(Hub.heroPaths[1], Hub.Owner);
        elsewhere.UniqueID = "Elsewhere";
        paths.heroPath = elsewhere;
        Assert.Null(paths.GetUnlockbleCardList());
        paths.heroPath = Hub.heroPaths[1];
        Hub.heroClass = Hub.heroClasses[1];
        Assert.Equal(["DeckSparks"], paths.GetUnlockbleCardList()!.startingDecks.Ids());
    }
}
