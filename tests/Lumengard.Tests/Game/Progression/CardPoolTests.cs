/*
 * Checks which cards the hub offers as locked, unlocked, loot, artifacts, treasures or rewards,
 * and what an unlock costs. Each test gets its own game from the fixture catalogue, with one frame
 * already run so classes and paths exist. Unlocks live in two hub collections, one of cards and
 * one of ids; the Unlock helper fills both, while some tests touch just one. Results are compared
 * as ordered id lists, so order and repeats count as much as membership.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Progression;

// The fixture's player-card table marks Paladin, Lantern and Cleaver as needing an unlock; Strike has a row with
// an empty unlock cell, Knight no row at all.
public class CardPoolTests
{
    readonly TestGame game = CatalogueGame.Create();
    HeroMenu Hub => game.Hub;

    /// <summary>
    /// Writes both records of an unlock, the card and its id. An id missing from the fixture
    /// catalogue throws in Hub.Card instead of being skipped.
    /// </summary>
    void Unlock(params string[] ids)
    {
        foreach (var id in ids)
        {
            Hub.startingCardsUnlocked.Add(Hub.Card(id));
            Hub.startingCardsUnlockedNames.Add(id);
        }
    }

    [Fact]
    public void The_unlockable_cards_are_those_the_table_marks_in_catalogue_order_and_only_they_can_be_locked()
    {
        Assert.Equal(["Lantern", "Paladin", "Cleaver"], Hub.unlockableCards.Ids());
        Assert.True(Hub.isLocked(Hub.Card("Paladin")));
        Assert.False(Hub.isLocked(Hub.Card("Knight")));
        Assert.Equal(["Lantern", "Paladin", "Cleaver"], Hub.GetLockedCards().Ids());
        // Paladin drops out here because the catalogue links it as the upgrade of Squire, so it is
        // not the first of its chain.
        Assert.Equal(["Lantern", "Cleaver"], Hub.GetLockedLevel1Cards().Ids());

        Unlock("Paladin");

        Assert.False(Hub.isLocked(Hub.Card("Paladin")));
        Assert.Equal(["Paladin"], Hub.GetUnlockedCards().Ids());
        Assert.Equal(["Lantern", "Cleaver"], Hub.GetLockedCards().Ids());
    }

    [Fact]
    public void An_empty_unlock_cell_never_locks_whatever_the_account_has_unlocked()
    {
        // With no unlocked ids left, Strike's availability can come only from its empty table
        // cell.
        Hub.startingCardsUnlockedNames.Clear();
        Assert.True(Hub.Card("Strike").isCardUnlockedAndAvailable());
        Assert.DoesNotContain(Hub.Card("Strike"), Hub.unlockableCards);
    }

    /// <summary>
    /// Levels below 1 are read as 1 and levels above 3 as 3, so -2 gives the level 1 cards and 5
    /// gives StrikeMax. Paladin is in the input but in no result, as it is locked.
    /// </summary>
    [Theory]
    [InlineData(-2, new[] { "Squire", "Strike" })]
    [InlineData(0, new[] { "Squire", "Strike" })]
    [InlineData(1, new[] { "Squire", "Strike" })]
    [InlineData(2, new[] { "Knight", "StrikePlus" })]
    [InlineData(3, new[] { "StrikeMax" })]
    [InlineData(5, new[] { "StrikeMax" })]
    public void A_level_filter_holds_the_level_to_one_to_three_and_leaves_out_locked_cards(int level, string[] expected)
    {
        var chains = new[] { "Strike", "StrikePlus", "StrikeMax", "Squire", "Knight", "Paladin" }.Select(Hub.Card).ToList();
        // Fixes the input order by id, which is the order the expected lists are written in.
        chains.Sort((a, b) => string.CompareOrdinal(a.UniqueID, b.UniqueID));

        Assert.Equal(expected, Hub.FilterCardsOfLevel(chains, level).Ids());
    }

    [Fact]
    public void A_tag_filter_leaves_out_locked_cards()
    {
        var hex = TestCards.Spell("Hex");
        hex.cardTags.Add(game.Control.spellTag!);
        // The filled requireUnlock cell is what locks Hex; a card without a row would pass the
        // filter.
        game.Control.csvLoader!.cardChineseNameToPlayerCardInfo["Hex"] = new() { uid = "Hex", requireUnlock = "achievement" };
        var cards = new List<Card>(Hub.allCards) { hex };

        Assert.Equal(["Strike", "StrikeMax", "StrikePlus", "Bash"], Hub.FilterCardsWithTag(cards, game.Control.spellTag!).Ids());
        // Adding the id alone, without the card, is enough for this filter. Hex then comes last
        // because it was appended last to the input.
        Hub.startingCardsUnlockedNames.Add("Hex");
        Assert.Equal("Hex", Hub.FilterCardsWithTag(cards, game.Control.spellTag!)[^1].UniqueID);
    }

    [Fact]
    public void In_draft_mode_the_spell_and_minion_pools_end_with_the_other_classes_and_paths_cards_in_their_order()
    {
        var rogue = TestCards.Item<HeroClass>("Rogue");
        rogue.classCards.Add(Hub.Card("Idol"));
        Hub.heroClasses.Add(rogue);
        Hub.heroClass = Hub.heroClasses[1];
        Hub.heroPath = Hub.heroPaths[0];
        Unlock("Paladin", "Cleaver");
        // The table does not mark Strike, so it is entered by hand in all three collections to
        // give the ordinary spell pool one card.
        Hub.startingCardsUnlocked.Add(Hub.Card("Strike"));
        Hub.unlockableCards.Add(Hub.Card("Strike"));
        Hub.startingCardsUnlockedNames.Add("Strike");

        Assert.Equal(["Strike"], Hub.GetUnlockedSpellCards().Ids());
        Assert.Equal(["Paladin"], Hub.GetUnlockedMinionCards().Ids());

        Hub.draftMode = true;

        // Strike appears twice because repeats are kept: once as an unlocked card, then again at
        // the head of the Warrior's class cards Strike, Bash, Cleaver and CleaverPlus. Idol
        // follows from the Rogue, the last class added.
        Assert.Equal(["Strike", "Strike", "Bash", "Cleaver", "CleaverPlus", "Idol"], Hub.GetUnlockedSpellCards().Ids());
        Assert.Equal(["Paladin", "Sentinel"], Hub.GetUnlockedMinionCards().Ids());
    }

    [Fact]
    public void The_loot_pool_lists_a_weapon_once_for_each_way_it_qualifies()
    {
        Hub.heroClass = Hub.heroClasses[0];
        Assert.Equal(["Tonic", "CleaverPlus"], Hub.GetAllLoot().Ids());

        Unlock("Cleaver");

        // Unlocking Cleaver adds it in two places, so a caller picking evenly from this list would
        // draw it twice as often as Tonic. CleaverPlus was there even while Cleaver was locked.
        Assert.Equal(["Tonic", "Cleaver", "CleaverPlus", "Cleaver"], Hub.GetAllLoot().Ids());
    }

    [Fact]
    public void The_artifact_pool_holds_unlocked_artifacts_once_and_can_leave_out_those_owned()
    {
        Assert.Empty(Hub.GetArtifacts(false));
        Unlock("Lantern");
        // The Lantern is now both unlocked and owned, so the argument alone decides whether it is
        // listed.
        Hub.AddCardToDeck(Hub.Card("Lantern"));

        Assert.Equal(["Lantern"], Hub.GetArtifacts(false).Ids());
        Assert.Empty(Hub.GetArtifacts(true));
    }

    [Fact]
    public void Treasures_are_listed_with_and_without_the_locked_ones()
    {
        var relic = TestCards.Spell("Relic");
        relic.cardTags.Add(game.Control.treasureTag!);
        // Nothing unlocks Relic, so its filled cell keeps it out of the second list while the
        // first still has it.
        game.Control.csvLoader!.cardChineseNameToPlayerCardInfo["Relic"] = new() { uid = "Relic", requireUnlock = "x" };
        Hub.allCards.Add(relic);

        Assert.Equal(["Idol", "Relic"], Hub.GetAllTreasures().Ids());
        Assert.Equal(["Idol"], Hub.GetAllUnlockedTreasures().Ids());
    }

    [Fact]
    public void An_unlock_costs_an_artifacts_own_price_or_the_price_at_its_position_and_a_missing_price_is_logged_as_0()
    {
        var first = TestCards.Item<Achievement>("FirstWin");
        Hub.unlockableCardAchievements.Add(first);
        // Has to start before the lookups, since the errors they log are counted at the end.
        using var log = Log.Capture();

        // Prices 99 and 40 for positions 0 and 1; Cleaver is at position 2.
        Assert.Equal([30, 40, 0, 0],
            new[] { "Lantern", "Paladin", "Cleaver", "Strike" }.Select(id => Hub.StartingCardCost(Hub.Card(id))));
        // Achievements are matched by position too: Lantern is at 0 and gets the only entry,
        // Paladin at 1 finds none, and Strike is not an unlockable card.
        Assert.Same(first, Hub.StartingCardAchievement(Hub.Card("Lantern")));
        Assert.Null(Hub.StartingCardAchievement(Hub.Card("Paladin")));
        Assert.Null(Hub.StartingCardAchievement(Hub.Card("Strike")));
        // Cleaver lies past the last price and Paladin past the last achievement, which accounts
        // for the two errors.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Cleaver") || e.Contains("Paladin")));
    }

    [Fact]
    public void The_completed_achievements_give_their_card_rewards_in_achievement_order()
    {
        var achievements = game.Control.achievementsMenu!;
        var bronze = TestCards.Item<Achievement>("Bronze");
        bronze.cardReward = Hub.Card("Paladin");
        var silver = TestCards.Item<Achievement>("Silver");
        silver.cardReward = Hub.Card("Lantern");
        var plain = TestCards.Item<Achievement>("Plain");
        // Plain has no card reward and is completed below, so it also checks that such an
        // achievement adds no empty entry.
        achievements.achievements.AddRange([silver, plain, bronze]);
        achievements.achievementStringsCompleted.AddRange(["Bronze", "Plain"]);

        Assert.Equal(["Paladin"], Hub.GetUnlockedAchievementCards().Ids());
        achievements.achievementStringsCompleted.Add("Silver");
        // Silver was completed last but its Lantern comes first: the order is that of the
        // achievement list, not of completion.
        Assert.Equal(["Lantern", "Paladin"], Hub.GetUnlockedAchievementCards().Ids());
    }
}
