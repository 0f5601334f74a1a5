/*
 * Checks the content audit started by TestCards, which reports faults in cards, encounters, areas
 * and talents as logged errors and, with debug saving on, writes listings to text files. Two tests
 * run it on the shipped content; most others use the nested Audit helper, which starts from a bare
 * game, lets the test add just the faulty entries, and returns the logged errors from Run. Since a
 * bare game also reports missing names and descriptions, tests filter the findings down to the
 * kind they are about. Tests that read the listings point the data folder at a temporary one and
 * turn on saveDebugData before running.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Storage;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell.Tables;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Audit;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell;

public class ContentAuditTests
{
    /// <summary>The shipped game with its English texts, so that names and descriptions read as a player sees them.</summary>
    static TestGame ShippedGame()
    {
        var game = ShippedContent.Game();
        TermFileReader.Read(ContentPaths.Get("localization/en.yaml"), (key, text) => game.Terms.Add(key, nameof(MenuControl.Languages.English), text));
        return game;
    }

    /// <summary>
    /// Log.Capture has to come before TestCards, since findings exist only as logged errors. They
    /// are joined into the assertion message so that a failure shows every fault at once.
    /// </summary>
    [Fact]
    public void Every_shipped_template_passes_the_audit()
    {
        var game = ShippedGame();
        using var log = Log.Capture();

        game.Control.TestCards();

        var findings = log.Errors.ToList();
        Assert.True(findings.Count == 0, "The audit found:\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// The same game is audited twice, so the switch is the only difference between writing nothing
    /// and writing all listings.
    /// </summary>
    [Fact]
    public void With_debug_saving_the_listings_go_into_the_data_folder_and_without_it_nothing_is_written()
    {
        var game = ShippedGame();
        using var temp = new TempFolder();
        game.Control.dataControl!.Folder = new DataFolder(temp.Path);
        string workingData = Path.Combine(Environment.CurrentDirectory, ContentAudit.ExportFolder);
        // The working directory may already hold such a folder, so the test checks that its
        // presence has not changed rather than that it is absent.
        bool workingDataBefore = Directory.Exists(workingData);

        game.Control.TestCards();
        Assert.False(Directory.Exists(Path.Combine(temp.Path, ContentAudit.ExportFolder)));

        game.Control.saveDebugData = true;
        game.Control.TestCards();

        // Directory listings come in no promised order, hence the sort. Ordinal comparison puts
        // capitals first, which is why the two lower-case names stand last in the expected array.
        var written = Directory.GetFiles(Path.Combine(temp.Path, ContentAudit.ExportFolder)).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(new[]
        {
            "Achievements.txt", "AchievementsName.txt", "AdventureItem.txt", "AdventureItemMap.txt", "Area.txt", "Cards.txt",
            "Effect.txt", "Encounter.txt", "EncounterMissingEnemyCards.txt", "UpgradeCards.txt", "talentRemap.txt",
            "unlockableStartingCardLists.txt",
        }, written);
        Assert.Equal(workingDataBefore, Directory.Exists(workingData));
        var cards = File.ReadAllText(Path.Combine(temp.Path, ContentAudit.ExportFolder, "Cards.txt"));
        Assert.StartsWith("消耗 ", cards, StringComparison.Ordinal);
    }

    /// <summary>A bare game whose texts know nothing, so every name and description reads as missing, and whose talent table is empty.</summary>
    sealed class Audit
    {
        public TestGame Game { get; } = TestGame.Create(openBattle: false);

        /// <summary>
        /// Leftover talent rows would each be looked up and reported in a game without those
        /// talents, so a test adds only the rows it needs.
        /// </summary>
        public Audit() => Game.Control.csvLoader!.chineseNameToTalentMap.Clear();
        public HeroMenu Hub => Game.Hub;
        public AdventureMenu Adventure => Game.Control.adventureMenu!;

        /// <summary>
        /// Each run has its own capture, so findings from one do not reach the next. The list is
        /// copied before the capture is disposed.
        /// </summary>
        public List<string> Run()
        {
            using var log = Log.Capture();
            Game.Control.TestCards();
            return log.Errors.ToList();
        }

        /// <summary>
        /// Adds the card to both lists because the audit needs them for different checks; the
        /// talent test clears allCards and still finds its talents through originalAllCards.
        /// </summary>
        public T InCatalogue<T>(T card) where T : Card
        {
            Hub.allCards.Add(card);
            Hub.originalAllCards.Add(card);
            return card;
        }

        /// <summary>
        /// Nothing stops an id from being used twice: a second call with the same id adds another
        /// encounter, which is how the tests create duplicates.
        /// </summary>
        public AdventureItemEncounter Encounter(string id)
        {
            var encounter = TestCards.Item<AdventureItemEncounter>(id);
            Adventure.allAdventureItems.Add(encounter);
            return encounter;
        }
    }

    /// <summary>
    /// Renaming the copy's owner leaves its id at Bolt, so the findings can tell the two cards
    /// apart. Each card is compared with the others, giving one line per direction, and Spark gives
    /// none.
    /// </summary>
    [Fact]
    public void Two_catalogue_cards_with_one_id_are_reported_from_each_side()
    {
        var audit = new Audit();
        audit.InCatalogue(TestCards.Minion("Bolt"));
        var copy = audit.InCatalogue(TestCards.Minion("Bolt"));
        copy.Owner.name = "BoltCopy";
        audit.InCatalogue(TestCards.Minion("Spark"));

        var duplicates = audit.Run().Where(line => line.Contains("duplicate", StringComparison.Ordinal));

        Assert.Equal(new[] { "Bolt duplicate card unique ID for Bolt and BoltCopy", "Bolt duplicate card unique ID for BoltCopy and Bolt" }, duplicates);
    }

    /// <summary>
    /// Having no tags and having only loot give different messages. A weapon with only loot passes
    /// in the catalogue but not among the unlockable cards, and a minion needs no tag. One null tag
    /// beside a good one sets off three separate findings.
    /// </summary>
    public static TheoryData<string, string, string, string[]> TagCases => new()
    {
        // where the card is listed, its kind, its tags: the tag findings, in order
        { "catalogue", "spell", "", ["X missing tags XCardName"] },
        { "catalogue", "spell", "loot", ["X loot missing tags XCardName"] },
        { "catalogue", "weapon", "loot", [] },
        { "catalogue", "minion", "", [] },
        { "catalogue", "spell", "spell,null", ["X Contains Null Tag", "X null tag XCardName", "X null cardTag X"] },
        { "unlockable", "weapon", "loot", ["X loot missing tags XCardName"] },
        { "deck", "spell", "loot", ["X loot missing tags XCardName"] },
        { "deck", "weapon", "", ["X missing tags XCardName"] },
    };

    [Theory]
    [MemberData(nameof(TagCases))]
    public void A_castable_needs_a_tag_other_than_loot_and_no_empty_tag(string where, string kind, string tags, string[] expected)
    {
        var audit = new Audit();
        Card card = kind switch
        {
            "spell" => TestCards.Spell("X"),
            "weapon" => TestCards.Weapon("X", 1, 1),
            _ => TestCards.Minion("X"),
        };
        // RemoveEmptyEntries makes an empty string mean no tags; without it the split would give
        // one empty entry, which the default arm would add as a null tag. The word "null" reaches
        // that arm on purpose.
        foreach (var tag in tags.Split(',', StringSplitOptions.RemoveEmptyEntries))
            card.cardTags.Add(tag switch { "loot" => audit.Game.Control.lootTag!, "spell" => audit.Game.Control.spellTag!, _ => null! });
        // A deck card is reached only through the encounter that owns it, so it is put into no
        // catalogue list.
        switch (where)
        {
            case "catalogue": audit.InCatalogue(card); break;
            case "unlockable": audit.Hub.unlockableCards.Add(card); break;
            default: audit.Encounter("E").allOwnedCards.Add(card); break;
        }

        // The bare game also reports the missing name and description of X, which this filter
        // drops.
        var found = audit.Run().Where(line => line.Contains("tag", StringComparison.OrdinalIgnoreCase));

        Assert.Equal(expected, found);
    }

    /// <summary>
    /// Warren only owns the goblin, so just its name is reported there; Camp has it in play, so
    /// name and description both are. The listing still holds a single record for the card,
    /// although two encounters use it.
    /// </summary>
    [Fact]
    public void An_enemy_card_is_listed_once_and_its_texts_reported_once_in_the_deck_and_in_full_among_the_cards_in_play()
    {
        var audit = new Audit();
        using var temp = new TempFolder();
        audit.Game.Control.dataControl!.Folder = new DataFolder(temp.Path);
        audit.Game.Control.saveDebugData = true;
        var goblin = TestCards.Minion("Goblin");
        audit.Encounter("Warren").allOwnedCards.Add(goblin);
        var camp = audit.Encounter("Camp");
        camp.cardsInPlay.Add(goblin);
        // One position for the one card, with random placement off, keeps Camp free of the set-up
        // findings that the Odd encounter gets in the map item test.
        camp.positionsInPlay.Add(5);
        camp.randomStartingPositions = false;

        var found = audit.Run().Where(line => line.StartsWith("Goblin", StringComparison.Ordinal));

        Assert.Equal(new[]
        {
            "Goblin missing name Goblin encounter: WarrenCardName",
            "Goblin missing name Goblin encounter: CampCardName",
            "Goblin missing description Goblin encounter: CampCardName",
        }, found);
        var records = File.ReadAllText(Path.Combine(temp.Path, ContentAudit.ExportFolder, "EncounterMissingEnemyCards.txt"));
        Assert.Equal("Goblin Goblin GoblinCardName GoblinCardDescription\nMinion\n\n", records);
    }

    /// <summary>
    /// The first line identifies the card, then each component has its own line, and the effects of
    /// an apply step follow it indented by a tab. A blank line closes the record. Names and
    /// descriptions show as their keys because no texts are loaded.
    /// </summary>
    [Fact]
    public void A_card_record_lists_its_components_and_the_effects_each_apply_step_lays()
    {
        var audit = new Audit();
        var spell = TestCards.Spell("Ignite");
        var apply = spell.Owner.AddComponent<ApplyEffects>();
        apply.templateEffects.Add(TestCards.Effect<Effect>("Burn"));

        Assert.Equal("Ignite Ignite IgniteCardName IgniteCardDescription\nCastable\nApplyEffects\n\tBurn BurnCardName BurnCardDescription\n\n",
            audit.Game.Control.recordCard(spell));
    }

    /// <summary>
    /// Talent01 is matched by its id and the second key by the Chinese text added for
    /// Talent02CardName. The third key fits neither, so it is reported and left out of the listing,
    /// which holds ids even for talents matched by name.
    /// </summary>
    [Fact]
    public void A_talent_row_names_a_talent_by_id_or_by_its_chinese_name_and_an_unmatched_row_is_reported()
    {
        var audit = new Audit();
        using var temp = new TempFolder();
        audit.Game.Control.dataControl!.Folder = new DataFolder(temp.Path);
        audit.Game.Control.saveDebugData = true;
        audit.Game.Terms.Add("Talent02CardName", nameof(MenuControl.Languages.Chinese), "速学");
        audit.InCatalogue(TestCards.Item<Skill>("Talent01")).cardTags.Add(null!);
        // Clearing allCards leaves the talent only in originalAllCards, so the matches below have
        // to come from there.
        audit.Hub.allCards.Clear();
        audit.InCatalogue(TestCards.Item<Skill>("Talent02"));
        audit.Hub.allCards.Clear();
        var table = audit.Game.Control.csvLoader!.chineseNameToTalentMap;
        foreach (var key in new[] { "Talent01", "速学", "洞察" }) table[key] = new ChineseNameToTalentMapInfo { chineseName = key };

        var found = audit.Run();

        Assert.Equal(new[] { "洞察 ChineseNameToTalentMapInfo" }, found.Where(line => line.Contains(nameof(ChineseNameToTalentMapInfo), StringComparison.Ordinal)));
        Assert.Equal("Talent01\nTalent02\n", File.ReadAllText(Path.Combine(temp.Path, ContentAudit.ExportFolder, "talentRemap.txt")));
    }

    /// <summary>
    /// Twice is one object listed two times, which the area check reports but the id check does
    /// not, as it compares different objects. The two Camps are reported from each side, while the
    /// pair named EncounterSpiderNest gives no finding.
    /// </summary>
    [Fact]
    public void Map_items_areas_and_encounter_set_ups_are_checked_against_each_other()
    {
        var audit = new Audit();
        var listedTwice = audit.Encounter("Twice");
        audit.Adventure.allAdventureItems.Add(listedTwice);
        audit.Encounter("EncounterSpiderNest");
        audit.Encounter("EncounterSpiderNest").Owner.name = "SpiderNest2";
        audit.Encounter("Camp");
        audit.Encounter("Camp").Owner.name = "Camp2";
        // Three faults in one encounter: one card in play against no positions, cards in play
        // while placement is random, and a minimum of 3 obstacles above a maximum of 1.
        var odd = audit.Encounter("Odd");
        odd.cardsInPlay.Add(TestCards.Minion("Goblin"));
        odd.minObstacleCount = 3;
        odd.maxObstacleCount = 1;
        var area = TestCards.Item<Area>("Woods");
        area.enemies.Add(listedTwice);
        area.enemies.Add(TestCards.Item<AdventureItemEncounter>("Unlisted"));
        audit.Game.Control.areaMenu!.allAreas.Add(area);

        var found = audit.Run().Where(line => !line.Contains(" missing name ", StringComparison.Ordinal)
            && !line.Contains(" missing description ", StringComparison.Ordinal));

        Assert.Equal(new[]
        {
            "Twice encounter duplicated in AllAdventureItems TwiceCardName area WoodsCardName",
            "Unlisted encounter missing in AllAdventureItems UnlistedCardName area WoodsCardName",
            "Camp duplicate adventure item ID for Camp and Camp2",
            "Camp duplicate adventure item ID for Camp2 and Camp",
            "Odd cards in play and starting positions dont match adventure item ID",
            "Odd has starting cards in play with random hero placement adventure item ID",
            "Odd minObastableCount 比 maxObastableCount 大",
        }, found);
    }

    /// <summary>
    /// The two Bolt cards serve as a marker: an audit reports the pair once from each side, so 2
    /// lines mean that it ran and 0 that it did not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_audits_the_content_only_in_test_mode(bool testMode)
    {
        // Its own empty folder: the shared one holds saves other tests write meanwhile, and one it cannot read
        // stops the start-up before the audit.
        using var temp = new TempFolder();
        var game = TestGame.Starting();
        game.Control.dataControl!.Folder = new DataFolder(temp.Path);
        game.Hub.allCards.Add(TestCards.Minion("Bolt"));
        game.Hub.allCards.Add(TestCards.Minion("Bolt"));
        game.Control.testMode = testMode;
        using var log = Log.Capture();

        // The start-up runs within this step, so the folder, the cards and testMode must all be
        // set before it.
        game.Scene.Step();

        Assert.Equal(testMode ? 2 : 0, log.Errors.Count(line => line.Contains("duplicate card unique ID", StringComparison.Ordinal)));
    }
}
