/*
 * Checks how the hub turns content folders into its catalogue of cards and effects, links upgrades
 * back to the cards they come from, and finds entries by id. Tests that need classes and paths go
 * through CatalogueGame, which runs one frame; the others use TestGame directly, to look before
 * any frame has run or to fill the hub's lists by hand. The remaining tests cover damaged or
 * looping input and the separation between the hub's copies and the loaded content.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Progression;

public class CatalogueTests
{
    [Fact]
    public void The_catalogue_is_built_from_the_folders_in_order_with_every_upgrade_linked_before_any_save_is_read()
    {
        // No frame has run: the start-up that reads the saves has not begun.
        var game = TestGame.FromContent(FixtureContent.Resources);
        var hub = game.Hub;

        // Folder order goes before the alphabet, which is why Lantern stands ahead of Knight.
        // Pools built from the catalogue inherit this order, so a change here shows up in their
        // tests as well.
        Assert.Equal(
            ["MageHero", "WarriorHero", "Lantern", "Knight", "Paladin", "Squire", "Strike", "StrikeMax", "StrikePlus", "Tonic", "Idol",
             "Bash", "Cleaver", "CleaverPlus", "Recruit", "Sentinel", "Drifter", "Insight", "Toughness"],
            hub.allCards.Ids());
        Assert.Equal(hub.allCards, hub.originalAllCards);
        // Equal contents but separate lists: adding to or clearing one must not alter the other.
        Assert.NotSame(hub.allCards, hub.originalAllCards);
        Assert.Equal(["Burn"], hub.allEffects.Ids());
        Assert.Same(hub.Card("StrikePlus"), hub.Card("StrikeMax").downgradeCard);
        Assert.Same(hub.Card("Strike"), hub.Card("StrikePlus").downgradeCard);
        Assert.Same(hub.Card("Cleaver"), hub.Card("CleaverPlus").downgradeCard);
    }

    [Fact]
    public void A_card_template_wins_over_an_enemy_template_of_the_same_id_and_the_enemies_are_searched_after()
    {
        var hub = CatalogueGame.Create().Hub;
        var enemyStrike = Assert.Single(hub.enemyCards);

        Assert.Same(hub.allCards.Find(c => c.UniqueID == "Strike"), hub.GetCardByID("Strike"));
        Assert.NotSame(enemyStrike, hub.GetCardByID("Strike"));
        // Only the original list is emptied and allCards still holds Strike, so finding the
        // enemy's card shows that lookup by id reads the original list first and then the enemies.
        hub.originalAllCards.Clear();
        Assert.Same(enemyStrike, hub.GetCardByID("Strike"));
        Assert.Null(hub.GetCardByID("Nowhere"));
        Assert.Same(hub.allEffects[0], hub.GetEffectByID("Burn"));
        // Strike is the id of a card, and the effect lookup must not find it.
        Assert.Null(hub.GetEffectByID("Strike"));
    }

    /// <summary>
    /// StrikeMax goes down two steps and Paladin one, while Strike and Idol have nothing below them
    /// and give themselves.
    /// </summary>
    [Theory]
    [InlineData("StrikeMax", "Strike")]
    [InlineData("StrikePlus", "Strike")]
    [InlineData("Strike", "Strike")]
    [InlineData("Paladin", "Squire")]
    [InlineData("Idol", "Idol")]
    public void The_lowest_level_of_a_card_is_the_bottom_of_its_chain(string id, string lowest)
    {
        var hub = CatalogueGame.Create().Hub;

        Assert.Equal(lowest, hub.GetLowestLevelCard(hub.Card(id)).UniqueID);
    }

    [Fact]
    public void A_chain_whose_upgrades_loop_back_ends_instead_of_running_on()
    {
        var game = TestGame.Create(openBattle: false);
        var first = TestCards.Spell("Loop1");
        var second = TestCards.Spell("Loop2");
        first.upgradeCard = second;
        second.upgradeCard = first;
        // No catalogue is built after this, so the search has just these two cards and their
        // upgrade links. From Loop2 it steps down to Loop1, whose own predecessor is Loop2 again,
        // and there it has to stop.
        game.Hub.allCards.AddRange([first, second]);

        // It stops before coming back to where it started.
        Assert.Same(first, game.Hub.GetLowestLevelCard(second));
    }

    [Fact]
    public void Stored_lists_lose_empty_and_repeated_entries_when_no_folders_are_read()
    {
        var game = TestGame.Create(openBattle: false);
        var hub = game.Hub;
        var strike = TestCards.Spell("Strike");
        var plus = TestCards.Spell("StrikePlus");
        strike.upgradeCard = plus;
        var gone = TestCards.Spell("Gone");
        // Destroying the owner leaves a dead entry in the list below, which the build must treat
        // as empty.
        game.Scene.Destroy(gone.Owner);
        // Makes the build keep the lists set here, although it is still handed the fixture
        // folders.
        hub.useResource = false;
        // Four entries shrink to two: the destroyed card goes, and the repeated Strike keeps its
        // first place.
        hub.allCards = [strike, gone, plus, strike];

        hub.BuildCatalogue(FixtureContent.Resources);

        Assert.Equal(["Strike", "StrikePlus"], hub.originalAllCards.Ids());
        Assert.Same(strike, plus.downgradeCard);
    }

    [Fact]
    public void A_content_mistake_in_a_folder_is_logged_with_its_file_and_line_and_the_other_cards_still_load()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("Cards/Common"));
        File.WriteAllText(temp.File("Cards/Common/Good.yaml"), "components:\n  - type: Castable\n    UniqueID: Good\n");
        // The value that is not a number sits on the fourth line of the text, hence the ":4"
        // expected in the error.
        File.WriteAllText(temp.File("Cards/Common/Bad.yaml"), "components:\n  - type: Castable\n    UniqueID: Bad\n    initialCost: lots\n");
        // Capturing starts before the game is made, because the cards are loaded while it is being
        // built.
        using var log = Log.Capture();

        var game = TestGame.FromContent(new Resources(temp.Path));

        Assert.Equal(["Good"], game.Hub.allCards.Ids());
        Assert.Contains(log.Errors, e => e.Contains("Cards/Common/Bad.yaml:4") && e.Contains("initialCost"));
    }

    [Fact]
    public void The_content_gives_the_shared_tags_and_the_stored_values_of_the_screens()
    {
        var game = CatalogueGame.Create();
        var control = game.Control;

        // Compares identity, not names: the control must hold the very object the content gives
        // for that path.
        Assert.Same(FixtureContent.Resources.Load<CardTag>("Tags/Potion"), control.potionTag);
        Assert.True(game.Hub.Card("Tonic").isPotion());
        Assert.Equal("Spell", control.spellTag!.name);
        // The content has no tag of its own for this one.
        Assert.Equal("EvolveBlessing", control.evolveBlessingTag!.name);
        Assert.Equal([10, 25, 45], game.Hub.levelsXP);
        Assert.Equal(4, control.pathMenu!.unlockableStartingCardLists.Count);
    }

    [Fact]
    public void Classes_and_paths_are_the_hubs_own_copies_so_their_set_up_leaves_the_content_as_it_was()
    {
        var hub = CatalogueGame.Create().Hub;
        var template = FixtureContent.Resources.Load<HeroClass>("Classes/Warrior")!;

        Assert.NotSame(template, hub.heroClasses[0]);
        Assert.Same(hub.Owner, hub.heroClasses[0].Owner.Parent);
        // The fixture content is shared between tests, so set-up writing into the template would
        // leak into them. The template keeps its two cards, while the hub's copy has gained
        // Cleaver and CleaverPlus.
        Assert.Equal(["Strike", "Bash"], template.classCards.Ids());
        Assert.Equal(["Strike", "Bash", "Cleaver", "CleaverPlus"], hub.heroClasses[0].classCards.Ids());
    }
}
