/*
 * Checks what an encounter works out from its own fields and from the state of the run: adjusted
 * experience, description text, special challenge, battle background and the user's deck. The
 * tests set the public fields by hand on a game from MapGame.Create and then ask the encounter,
 * without laying out a map. The last two tests turn to what opening an item shows and how the
 * adventure menu finds items by kind. RecordingEventMenu takes the place of the event screen
 * there, so a call to it ends up as a line of text in a list.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;
using Reward = Lumengard.Game.Adventure.AdventureItemEncounter.EncounterSpeicallChallengeRewardType;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>What the encounter record tells its readers: experience, description, special challenge, background and the user's side.</summary>
public class EncounterRecordTests
{
    [Theory]
    [InlineData(10, 0, 0, 10)]
    [InlineData(10, 1, 0, 12)] // ceiling(11.5)
    [InlineData(10, 2, 0, 14)] // then ceiling(13.8)
    [InlineData(10, 2, 3, 12)] // then ceiling(11.9)
    [InlineData(10, 0, 3, 9)]  // ceiling(8.5)
    [InlineData(0, 2, 3, 0)]
    public void The_experience_rises_per_extra_experience_talent_and_falls_on_hard_runs(int xp, int talents, int ascension, int expected)
    {
        var game = MapGame.Create();
        var levelUp = game.Control.levelUpMenu!;
        // Names the talent that counts as extra experience; each entry of that card in the
        // acquired list raises the result by 15 percent, rounded up before the next step.
        levelUp.extraXPTalent = game.Hub.GetCardByID("Drifter");
        for (int i = 0; i < talents; i++) levelUp.variableTalentsAcquired.Add(game.Hub.GetCardByID("Drifter")!);
        // A talent of another kind is present in every case. If the whole list were counted, the
        // first row would give 12 instead of 10.
        levelUp.variableTalentsAcquired.Add(game.Hub.GetCardByID("Insight")!);
        game.Hub.ascensionMode = ascension;
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");
        encounter.xp = xp;

        Assert.Equal(expected, encounter.GetAdjustedXP());
    }

    [Theory]
    [InlineData(new string[0], false, "<color=#F8D69E>Lv.: 2 XP: 20</color>\n\nThe camp.")]
    [InlineData(new[] { "Elite" }, false, "<color=#F8D69E>Lv.: 2 XP: 20 - <color=red>Elite</color></color>\n\nThe camp.")]
    [InlineData(new[] { "Elite", "Cursed" }, false, "<color=#F8D69E>Lv.: 2 XP: 20 - <color=red>Elite</color>, <color=red>Accursed</color></color>\n\nThe camp.")]
    [InlineData(new string[0], true, "<color=red>Boss</color> - <color=#F8D69E>Lv.: 2 XP: 20</color>\n\nThe camp.")]
    public void The_description_shows_level_experience_and_marks_and_names_a_boss(string[] marks, bool boss, string expected)
    {
        var game = MapGame.Create();
        // The description term is found by the UniqueID followed by CardDescription, here Camp.
        // Cursed gets a term and must appear as Accursed, while Elite gets none here and appears
        // as it is.
        game.Terms.Add("Cursed", "English", "Accursed").Add("CampCardDescription", "English", "The camp.");
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");
        encounter.level = 2;
        encounter.xp = 20;
        encounter.signPosts.AddRange(marks);
        encounter.isBoss = boss;

        Assert.Equal(expected, encounter.GetDescription());
        // The test never sets isElite; it follows from Elite being among the sign posts.
        Assert.Equal(marks.Contains("Elite"), encounter.isElite);
    }

    [Fact]
    public void Special_challenges_pick_a_skill_set_or_the_cards_and_a_real_reward_by_the_weights()
    {
        var game = MapGame.Create();
        var wolves = game.Encounter("EncounterWolves");
        // Seeding after Create gives the draws a fixed start, whatever building the game has drawn
        // before.
        GameRandom.InitState(2024);
        const int draws = 6000;
        // ToList keeps one set of draws. Without it, every later assertion would run the query
        // again and look at different challenges.
        var infos = Enumerable.Range(0, draws).Select(_ => wolves.GenerateSpecialChallenge()).ToList();

        // Three skill sets: 0, 1 or 2; a cards challenge is always 100.
        Assert.Equal([0, 1, 2, 100], infos.Select(i => i.specialChallengeIndex).Distinct().Order());
        // Integer division maps 0, 1 and 2 to type 0, a skill challenge, and 100 to type 1, a
        // cards challenge.
        Assert.All(infos, i => Assert.Equal(i.specialChallengeIndex / 100, wolves.GetSpecialChallengeType(i)));
        // The weights are 50, 30 and 20; None is never drawn.
        var share = infos.GroupBy(i => i.specialChallengeRewardIndex).ToDictionary(g => g.Key, g => g.Count() / (double)draws);
        Assert.Equal([Reward.Upgrade, Reward.Delete, Reward.ExtraStone], share.Keys.Order());
        // With 6000 draws the standard deviation of a share of 0.5 is about 0.0065, so a tolerance
        // of 0.03 is more than four times the expected scatter and still tells the three weights
        // apart.
        Assert.Equal(0.5, share[Reward.Upgrade], 0.03);
        Assert.Equal(0.3, share[Reward.Delete], 0.03);
        Assert.Equal(0.2, share[Reward.ExtraStone], 0.03);
        // Without skill sets a skill challenge has inner index 0.
        var toads = game.Encounter("EncounterToads");
        // Index 0 therefore has two sources, a first skill set or no skill set at all; callers
        // can't tell them apart by the index alone.
        Assert.All(Enumerable.Range(0, 50).Select(_ => toads.GenerateSpecialChallenge()), i => Assert.Contains(i.specialChallengeIndex, new[] { 0, 100 }));
    }

    [Theory]
    [InlineData(4, "Woods4")]
    [InlineData(6, "Woods6")]
    [InlineData(8, "Woods8")]
    public void The_background_is_the_areas_entry_for_the_board_width(int columns, string background)
    {
        var game = MapGame.Create();
        // The background is taken from the current area, so one must be set before the encounter
        // is asked.
        game.Control.areaMenu!.currentArea = game.Control.areaMenu.allAreas[0];
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");
        encounter.boardColumns = columns;

        Assert.Equal(background, encounter.GetBattleMapTemplate()!.name);

        // A fixed background wins over every list.
        encounter.battleMapOverridePrefab = new SceneObject("Fixed");
        Assert.Equal("Fixed", encounter.GetBattleMapTemplate()!.name);
    }

    [Fact]
    public void Alternate_pictures_take_the_alternate_list_when_the_area_has_one()
    {
        var game = MapGame.Create();
        var area = TestCards.Item<Area>("Plain");
        area.battleMapBGPrefabs.AddRange([new SceneObject("Day4"), new SceneObject("Day6")]);
        game.Control.areaMenu!.currentArea = area;
        // The switch is on for both assertions. While the alternate list is empty the normal one
        // still serves, so 6 columns give Day6; once the list is filled, the same call gives
        // Night6.
        game.Control.useAlternateSprites = true;
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");
        encounter.boardColumns = 6;

        Assert.Equal("Day6", encounter.GetBattleMapTemplate()!.name);
        area.alternateBattleMapBGPrefabs.AddRange([new SceneObject("Night4"), new SceneObject("Night6")]);
        Assert.Equal("Night6", encounter.GetBattleMapTemplate()!.name);
    }

    [Fact]
    public void A_random_background_comes_from_the_third_to_fifth_area_and_fewer_areas_fall_back_to_the_current_one()
    {
        var game = MapGame.Create();
        var areas = game.Control.areaMenu!;
        areas.currentArea = areas.allAreas[0];
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");
        encounter.randomBattleMap = true;
        // The fixture has two areas, too few for a random choice, so the encounter logs an error
        // and uses the current area. The block ends the capture before the second half of the
        // test.
        using (var log = Log.Capture())
        {
            Assert.Equal("Woods4", encounter.GetBattleMapTemplate()!.name);
            Assert.Contains(log.Errors, e => e.Contains("needs at least 5 areas"));
        }

        // Every area gets a single background with its own number, so the name drawn tells which
        // area it came from. The current area is still the old one, and a fallback would show up
        // as Woods4.
        areas.allAreas = Enumerable.Range(0, 5).Select(i =>
        {
            var area = TestCards.Item<Area>("Area" + i);
            area.battleMapBGPrefabs.Add(new SceneObject("Map" + i));
            return area;
        }).ToList();
        // Sixty draws among three maps leave practically no chance of missing one, and the seed
        // makes the outcome repeatable.
        GameRandom.InitState(5);
        var drawn = Enumerable.Range(0, 60).Select(_ => encounter.GetBattleMapTemplate()!.name).Distinct().Order();
        Assert.Equal(["Map2", "Map3", "Map4"], drawn);
    }

    [Fact]
    public void The_user_plays_the_run_deck_without_potions_unless_the_encounter_lists_its_own()
    {
        var game = MapGame.Create();
        var hub = game.Hub;
        var hero = TestCards.Hero("Runner");
        hub.hero = hero;
        hub.cardsOwned.Add(hero);
        var strike = hub.CreateCardToOwn(hub.GetCardByID("Strike")!);
        // The potion joins the owned cards but must be missing from the deck below.
        hub.CreateCardToOwn(hub.GetCardByID("Tonic")!);
        var encounter = TestCards.Item<AdventureItemEncounter>("Camp");

        Assert.Equal(new Card[] { hero, strike }, encounter.GetPlayerCardsOwned());
        Assert.Same(hero, encounter.GetPlayerHero());

        var tutorialHero = TestCards.Hero("Pupil");
        var potion = TestCards.Potion("Draught");
        // With the override on, the encounter's own list is used as it stands: the potion stays
        // in, although the run deck would drop it, and the hero comes from playerHero.
        encounter.overridePlayer = true;
        encounter.playerHero = tutorialHero;
        encounter.playerCards.AddRange([tutorialHero, potion]);
        Assert.Equal(new Card[] { tutorialHero, potion }, encounter.GetPlayerCardsOwned());
        Assert.Same(tutorialHero, encounter.GetPlayerHero());
        Assert.Equal((0, 5), (encounter.GetPlayerInitialMana(), encounter.GetPlayerBaseDrawsPerTurn()));
    }

    [Fact]
    public void Opening_a_node_shows_its_event_or_its_encounter()
    {
        var game = MapGame.Create();
        // The recorder must be in place before any item is performed, since PerformItem shows its
        // event through this field.
        var events = new SceneObject("Events").AddComponent<RecordingEventMenu>();
        game.Control.eventMenu = events;
        var ogre = game.Encounter("EncounterOgre");

        game.Item<AdventureItemHealingShrine>().PerformItem(5);
        game.Adventure().GetRandomEvents()[0].PerformItem(6);
        ogre.PerformItem(3);

        // The numbers differ in kind. Both events are shown with index 0, although 5 and 6 were
        // passed in, whereas the encounter hands on its node index 3. The second entry has nothing
        // before its space because that event brings no id.
        Assert.Equal(["EventShrineBlessing 0", " 0", "encounter False 3"], events.shown);
    }

    [Fact]
    public void A_lookup_by_kind_takes_the_first_catalogue_item_of_that_kind_or_one_derived_from_it()
    {
        var game = MapGame.Create();
        var adventure = game.Adventure();
        var elite = TestCards.Item<AdventureItemDoorwayClosedElite>("EliteDoor");
        var closed = TestCards.Item<AdventureItemDoorwayClosed>("Door");
        var secondShop = TestCards.Item<AdventureItemPurchaseCards>("SecondMerchant");
        // Order matters: the elite door is added before the plain one, so the derived item wins
        // even though an exact match follows. Likewise the fixture's Merchant comes before
        // SecondMerchant.
        adventure.allAdventureItems.AddRange([elite, closed, secondShop]);

        Assert.Same(elite, adventure.GetItemOfType<AdventureItemDoorwayClosed>());
        Assert.Equal("Merchant", adventure.GetShop()!.UniqueID);
        Assert.Null(adventure.GetBossDoorway());
        game.Control.areaMenu!.currentArea = game.Control.areaMenu.allAreas[0];
        Assert.Equal(["EncounterOgre"], adventure.GetEncountersByLevel(2).Select(e => e.UniqueID));
    }
}

/// <summary>An event screen that records what it was asked to show.</summary>
public sealed class RecordingEventMenu : EventMenu
{
    /// <summary>
    /// One entry per call, in the order of the calls.
    /// </summary>
    public List<string> shown = new();

    /// <summary>
    /// A null definition is recorded as an empty id, so the entry starts with the space. The base
    /// method is not called, so no real screen opens.
    /// </summary>
    public override void ShowEvent(EventDefinition? definition, int index) => shown.Add($"{definition?.UniqueID} {index}");

    public override void ShowEncounterEvent(bool forceBattle, int index) => shown.Add($"encounter {forceBattle} {index}");
}
