/*
 * Exercises how HeroMenu keeps a run's owned cards, artifacts and weapons in step as cards are
 * added, removed and upgraded. The tests change the collection through AddCardToDeck,
 * RemoveCardFromDeck or UpgradeCardInDeck, then compare the lists, ids and analytics events left
 * behind. Artifacts are held as the catalogue object itself while other cards are held as copies,
 * so the choice between Same and NotSame in an assertion matters. Own sets up a run with the hero
 * at index 0 of cardsOwned, which moves the other cards one place along.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Progression;

public class OwnedCollectionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the lists and counters on
    /// this game start fresh every time.
    /// </summary>
    readonly TestGame game = CatalogueGame.Create();
    HeroMenu Hub => game.Hub;

    /// <summary>The run hero first, as a run holds it, then an owned copy of each id.</summary>
    List<Card> Own(params string[] ids)
    {
        // The class has to be chosen before InitalizeHero, which makes the hero from it; class 0
        // gives the WarriorHero seen in the id lists below.
        Hub.heroClass = Hub.heroClasses[0];
        Hub.InitalizeHero();
        // The hero goes straight into the list, because AddCardToDeck would store a copy and
        // cardsOwned would no longer hold the same object as Hub.hero.
        Hub.cardsOwned.Add(Hub.hero!);
        // ToList runs the adds now, once and in order; a lazy Select would add the cards again on
        // each enumeration. Returned card i sits at cardsOwned[i + 1], unless an artifact came
        // earlier, since artifacts go to another list.
        return ids.Select(id => Hub.AddCardToDeck(Hub.Card(id))!).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_artifact_added_twice_is_owned_twice_and_equipped_while_a_slot_is_free(int slots)
    {
        Hub.artifactSlots = slots;
        var lantern = Hub.Card("Lantern");

        var first = Hub.AddCardToDeck(lantern);
        Hub.AddCardToDeck(lantern);

        // Both entries are one and the same reference, so a removal has to take a single entry and
        // not everything that matches.
        Assert.Same(lantern, first);
        Assert.Equal([lantern, lantern], Hub.artifactsOwned);
        // With 1 slot the second artifact is owned but not equipped, so the count is Math.Min(1,
        // 2) = 1; with 2 slots both are equipped.
        Assert.Equal(Math.Min(slots, 2), Hub.artifactsEquipped.Count);
        Assert.DoesNotContain(lantern, Hub.cardsOwned);
        // One copy stays owned and equipped: with one slot the equipped copy is the one left, with two one goes from each list.
        Hub.RemoveCardFromDeck(lantern);
        Assert.Equal([lantern], Hub.artifactsOwned);
        Assert.Equal([lantern], Hub.artifactsEquipped);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_potion_is_an_owned_copy_equipped_only_while_a_slot_is_free(int slots, bool equipped)
    {
        // The slot count must be set before the add, as equipping happens inside AddCardToDeck.
        Hub.artifactSlots = slots;

        var potion = Hub.AddCardToDeck(Hub.Card("Tonic"))!;

        Assert.NotSame(Hub.Card("Tonic"), potion);
        Assert.Equal([potion], Hub.cardsOwned);
        Assert.Equal(equipped, Hub.artifactsEquipped.Contains(potion));
        // With 0 slots the potion was never equipped, so this also covers a removal that finds
        // nothing in the equipped list.
        Hub.RemoveCardFromDeck(potion);
        Assert.Empty(Hub.cardsOwned);
        Assert.Empty(Hub.artifactsEquipped);
    }

    [Fact]
    public void An_owned_copy_is_made_from_the_catalogue_template_whatever_copy_is_passed_in()
    {
        var squire = Hub.Card("Squire");
        var battleCopy = game.Player1.CreateCardInGameFromTemplate(squire);
        // The battle copy's cost becomes 9 and the owned copy's 7, so a cost carried over from
        // either would show in the results.
        battleCopy.initialCost = 9;
        var owned = Hub.AddCardToDeck(Hub.Card("Strike"))!;
        owned.initialCost = 7;

        var fromBattle = Hub.AddCardToDeck(battleCopy)!;
        var fromOwned = Hub.AddCardToDeck(owned)!;

        // Squire's 2 and Strike's 1 come back from the catalogue and the edits are dropped.
        // Naughty and nice marks are different: a later test shows that a passed-in copy does hand
        // those over.
        Assert.Equal((2, 1), (fromBattle.initialCost, fromOwned.initialCost));
        Assert.Same(game.Player1, fromBattle.player);
        // Ids count up from 1 in the order of adding: the first Strike gets 1, the two later
        // copies 2 and 3.
        Assert.Equal([1, 2, 3], Hub.cardsOwned.Select(c => c.CardUniqueId));
        Assert.Same(Hub.Owner, fromBattle.Owner.Parent);
        // Run cards stay out of the battle's piles.
        Assert.Empty(game.Player1.cardsInDeck);
    }

    [Fact]
    public void A_hero_is_copied_as_given_and_never_marked_discovered()
    {
        var hero = game.Scene.Instantiate(FixtureContent.Load<Hero>("Cards/Heroes/MageHero"));
        // For a hero the instance passed in is itself the source of the copy, so the changed 99
        // has to survive, where an ordinary card would fall back to its catalogue values.
        hero.initialHP = 99;

        var owned = Hub.AddCardToDeck(hero)!;

        Assert.Equal(("MageHero", 99), (owned.UniqueID, ((Hero)owned).initialHP));
        Assert.NotSame(hero, owned);
        Assert.DoesNotContain("MageHero", game.Control.progressMenu!.cardsDiscovered);
        Assert.Equal(0, Hub.cardsDiscoveredThisRun);
    }

    [Fact]
    public void A_card_the_catalogue_does_not_know_is_logged_and_changes_nothing()
    {
        // Capture has to start before the add, since the error is written during it.
        using var log = Log.Capture();

        var owned = Hub.AddCardToDeck(TestCards.Spell("Stranger"));

        Assert.Null(owned);
        Assert.Empty(Hub.cardsOwned);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("AddCardToDeck_"));
        Assert.Contains(log.Errors, e => e.Contains("Stranger"));
    }

    [Fact]
    public void A_new_card_is_discovered_once_and_each_change_is_sent_by_name()
    {
        var discovered = game.Control.progressMenu!.cardsDiscovered;
        // Squire is known beforehand and Strike is added twice, so three adds give a discovery
        // count of 1.
        discovered.Add("Squire");

        Hub.AddCardToDeck(Hub.Card("Squire"));
        var strike = Hub.AddCardToDeck(Hub.Card("Strike"))!;
        Hub.AddCardToDeck(Hub.Card("Strike"));
        Hub.RemoveCardFromDeck(strike);

        Assert.Equal(1, Hub.cardsDiscoveredThisRun);
        Assert.Contains("Strike", discovered);
        // Repeats and known cards still send an event each. The filter keeps just these two kinds,
        // so other analytics can't disturb the expected order.
        Assert.Equal(["AddCardToDeck_Squire", "AddCardToDeck_Strike", "AddCardToDeck_Strike", "RemoveCardFromDeck_Strike"],
            game.Analytics.Events.Where(e => e.Contains("CardFromDeck_") || e.Contains("CardToDeck_")));
    }

    [Fact]
    public void A_card_marked_both_naughty_and_nice_is_owned_naughty_and_an_artifact_template_is_never_marked()
    {
        var control = game.Control;
        // The marks go on a battle copy and not on the template, so the last assertion can show
        // that the catalogue's Strike kept only its spell tag.
        var marked = game.Player1.CreateCardInGameFromTemplate(Hub.Card("Strike"));
        // Nice comes first in the list, so a rule that simply took the first mark would fail here.
        marked.cardTags.AddRange([control.niceTag!, control.naughtyTag!]);
        var markedArtifact = game.Player1.CreateCardInGameFromTemplate(Hub.Card("Lantern"));
        markedArtifact.cardTags.Add(control.niceTag!);

        var owned = Hub.AddCardToDeck(marked)!;
        var artifact = Hub.AddCardToDeck(markedArtifact)!;

        Assert.Equal([control.spellTag!, control.naughtyTag!], owned.cardTags);
        // The owned artifact is the catalogue object, so a mark passed on to it would stay in the
        // catalogue.
        Assert.Empty(artifact.cardTags);
        Assert.Equal([control.spellTag!], Hub.Card("Strike").cardTags);
    }

    [Fact]
    public void An_upgrade_takes_the_old_cards_place_its_marks_and_its_opening_hand_entry_with_an_id_of_its_own()
    {
        var owned = Own("Squire", "Strike", "Squire", "Tonic");
        // cardsOwned is now hero, Squire, Strike, Squire, Tonic, so this Strike is at index 2,
        // where its upgrade must appear.
        var strike = owned[1];
        strike.cardTags.AddRange([game.Control.naughtyTag!, game.Control.niceTag!]);
        // Strike is listed twice, which shows that one upgrade replaces one entry, the first
        // match, and leaves the other.
        Hub.startOfBattleHandCardIDs.AddRange(["Squire", "Strike", "Tonic", "Strike"]);

        var upgraded = Hub.UpgradeCardInDeck(strike)!;

        Assert.Same(upgraded, Hub.cardsOwned[2]);
        Assert.Equal(["WarriorHero", "Squire", "StrikePlus", "Squire", "Tonic"], Hub.cardsOwned.Ids());
        Assert.Equal(["Squire", "StrikePlus", "Tonic", "Strike"], Hub.startOfBattleHandCardIDs);
        // Upgrading carries both marks over, unlike adding, which keeps only naughty when both are
        // present.
        Assert.Equal([game.Control.spellTag!, game.Control.naughtyTag!, game.Control.niceTag!], upgraded.cardTags);
        Assert.Same(game.Player1, upgraded.player);
        // The four adds used ids 1 to 4, so the upgrade gets a fresh 5 and does not inherit the
        // Strike's 2.
        Assert.Equal(5, upgraded.CardUniqueId);
        Assert.Contains("StrikePlus", game.Control.progressMenu!.cardsDiscovered);
        Assert.Equal("UpgradedCardStrikePlus", game.Analytics.Events[^1]);
        // The old card is checked after a scene step, so the test does not rely on it being gone
        // as soon as the call returns.
        game.Scene.Step();
        Assert.True(strike.IsDestroyed);
    }

    [Fact]
    public void An_equipped_potion_stays_equipped_as_its_upgrade()
    {
        var elixir = TestCards.Potion("Elixir");
        var greater = TestCards.Potion("GreaterElixir");
        elixir.upgradeCard = greater;
        // The new potions have to be registered as catalogue cards first, since adding a card the
        // catalogue does not know returns null.
        Hub.originalAllCards.AddRange([elixir, greater]);
        var potion = Hub.AddCardToDeck(elixir)!;

        var upgraded = Hub.UpgradeCardInDeck(potion);

        // The equipped list holds references, so its entry has to be swapped as well; otherwise
        // the replaced potion would stay equipped.
        Assert.Equal([upgraded!], Hub.artifactsEquipped);
    }

    [Fact]
    public void Upgrading_a_card_that_is_not_owned_or_has_no_upgrade_changes_nothing()
    {
        var owned = Own("StrikeMax");
        Hub.startOfBattleHandCardIDs.Add("StrikeMax");

        // The catalogue's Strike is a template and not an owned copy; the StrikeMax in the next
        // call is owned but has no upgrade.
        Assert.Null(Hub.UpgradeCardInDeck(Hub.Card("Strike")));
        Assert.Null(Hub.UpgradeCardInDeck(owned[0]));
        Assert.Equal(["WarriorHero", "StrikeMax"], Hub.cardsOwned.Ids());
        Assert.Equal(["StrikeMax"], Hub.startOfBattleHandCardIDs);
    }

    [Fact]
    public void The_deck_lists_leave_out_the_hero_and_put_potions_before_artifacts()
    {
        // Tonics stand at both ends to show that potions are gathered ahead of the Lantern,
        // whatever the order of adding.
        Own("Tonic", "Strike", "Lantern", "Idol", "Tonic");
        var control = game.Control;
        Hub.weaponsOwned.Add(TestCards.Weapon("GildedAxe", 1, 1));
        Hub.weaponsOwned[^1].cardTags.Add(control.treasureTag!);

        Assert.Equal(["Strike", "Idol"], Hub.cardsInDeck().Ids());
        Assert.Equal(["Tonic", "Tonic", "Lantern"], Hub.GetItemsInDeck().Ids());
        Assert.Equal(["Tonic", "Tonic"], Hub.GetHealingPotionsInDeck().Ids());
        // The flag leaves artifacts out when true. The Lantern is listed without carrying a
        // treasure tag, while the order is cards, then weapons, then artifacts.
        Assert.Equal(["Idol", "GildedAxe", "Lantern"], Hub.GetTreasureCardsOwned(false).Ids());
        Assert.Equal(["Idol", "GildedAxe"], Hub.GetTreasureCardsOwned(true).Ids());
        Assert.True(Hub.DeckContainsCardTemplate(Hub.Card("Idol")));
        // The Lantern is owned, but as an artifact it lies outside cardsOwned, so the deck search
        // misses it.
        Assert.False(Hub.DeckContainsCardTemplate(Hub.Card("Lantern")));
        Assert.Same(Hub.cardsOwned[2], Hub.GetDeckCardByID("Strike"));
    }

    [Fact]
    public void The_owned_card_a_battle_copy_came_from_is_removed_and_a_copy_of_nothing_owned_is_logged()
    {
        var owned = Own("Strike", "Strike");
        // The second of two equal Strikes is copied, so a removal by id alone would take the wrong
        // one. The stranger has the same id but comes from the catalogue card, so no owned card is
        // its source.
        var copy = game.Player1.CreateCardInGameFromTemplate(owned[1]);
        var stranger = game.Player1.CreateCardInGameFromTemplate(Hub.Card("Strike"));
        using var log = Log.Capture();

        Hub.RemoveCardWithSameTemplate(copy);
        Hub.RemoveCardWithSameTemplate(stranger);

        Assert.Equal([Hub.hero!, owned[0]], Hub.cardsOwned);
        Assert.Equal(["card not found"], log.Errors);
    }

    [Fact]
    public void A_copy_is_found_by_its_id_and_a_missing_one_is_logged()
    {
        var owned = Own("Strike", "Squire");
        using var log = Log.Capture();

        Assert.Same(owned[1], Hub.GetCardByCardUniqueId(owned[1].CardUniqueId));
        Assert.Null(Hub.GetCardByCardUniqueId(99));
        Assert.Equal(["no card with card unique Id 99"], log.Errors);
    }

    [Fact]
    public void Owned_weapons_follow_the_weapon_the_hero_wears_and_every_weapon_card_taken_or_given_up()
    {
        var cleaver = (NewWeapon)Hub.Card("Cleaver");
        var plus = (NewWeapon)Hub.Card("CleaverPlus");
        Own();
        // The hero's own weapon is entered when the hero is made. The list holds catalogue weapons
        // and not owned copies, hence the comparison with the templates.
        Assert.Equal([cleaver], Hub.weaponsOwned);

        var card = Hub.AddCardToDeck(plus)!;
        Assert.Equal([cleaver, plus], Hub.weaponsOwned);
        Hub.RemoveCardFromDeck(card);
        Assert.Equal([cleaver], Hub.weaponsOwned);

        // The worn weapon keeps its entry; the card's own entry becomes the upgrade.
        var second = Hub.AddCardToDeck(cleaver)!;
        // Two Cleaver entries exist at this point, one for the worn weapon and one for the card,
        // and just one may become CleaverPlus.
        Hub.UpgradeCardInDeck(second);
        Assert.Equal([cleaver, plus], Hub.weaponsOwned);

        // A class change on the hero screen makes a new hero: the old one's weapon goes with it.
        Hub.heroClass = Hub.heroClasses[1];
        Hub.InitalizeHero();
        // The entry left belongs to the CleaverPlus card; the new hero adds none until
        // SetHeroWeapon gives it the Cleaver.
        Assert.Equal([plus], Hub.weaponsOwned);
        Hub.SetHeroWeapon(cleaver);
        Assert.Equal([plus, cleaver], Hub.weaponsOwned);
        Assert.Same(cleaver, Hub.hero!.weapon);
    }
}
