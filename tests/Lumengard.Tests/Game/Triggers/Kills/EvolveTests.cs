/*
 * Follows an evolve offer from the kill to the answer: a strike kills and queues the offer,
 * running the queue opens the choice menu, and pressing its button performs the picked blessing.
 * The constructor fills the catalogue and the board, and single tests swap the catalogue for a
 * smaller one. The pending flag of the evolve triggers links the steps, since while it is set on
 * one unit, kills by another queue nothing.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Kills;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Kills;

/// <summary>
/// The evolve keyword: kills offer blessings from the catalogue. Our hero on 12; our evolvers on 5 and 6, each
/// with a 1-HP enemy below it (9, 10) and one more below that (13, 14).
/// </summary>
public class EvolveTests
{
    const string Fixtures = "Triggers/Kills/";
    /// <summary>
    /// Fixture file names; the cards loaded from them have the same name with "Blessing" added as
    /// their UniqueID.
    /// </summary>
    static readonly string[] Blessings = ["Claws", "Hide", "Fang", "Waning"];

    readonly AbilityStage stage = new AbilityStage().Listen();
    readonly Minion first;
    readonly Minion second;

    CardChoiceMenu Dialog => stage.Game.Control.cardChoiceMenu!;

    public EvolveTests()
    {
        // The menu is filled by this tag, so it has to be set before any offer runs.
        stage.Game.Control.evolveBlessingTag = FixtureContent.Resources.Load<CardTag>("Tags/EvolveBlessing");
        // Plain is a spell without the tag, there to show that the offer leaves other cards out.
        Catalogue(Blessings.Select(b => FixtureContent.Load<Card>(Fixtures + "Blessings/" + b)).Append(TestCards.Spell("Plain")));
        stage.OurHero(12);
        first = stage.Fixture<Minion>(stage.User, Fixtures + "Evolver", 5);
        second = stage.Fixture<Minion>(stage.User, Fixtures + "TwinEvolver", 6);
        foreach (int tile in new[] { 9, 10, 13, 14 }) stage.Theirs($"Prey{tile}", tile, hp: 1);
        stage.TheirHero(3);
    }

    void Catalogue(IEnumerable<Card> cards)
    {
        stage.Game.Hub.allCards = cards.ToList();
        // A second list with the same cards, so that a change to one list does not reach the
        // other.
        stage.Game.Hub.originalAllCards = stage.Game.Hub.allCards.ToList();
    }

    /// <summary>The unit strikes the tile with its own attack, as an ordered attack would.</summary>
    void Strike(Unit unit, int tile) => unit.activatedAbility!.PerformAbility(unit, stage.Game.Tile(tile), 0);

    /// <summary>
    /// Counts the evolve triggers below the unit's owner object that still wait for an answer; the
    /// flag is set by the kill and cleared by the answer.
    /// </summary>
    static int Pending(Unit unit) => unit.Owner.GetComponentsInChildren<TriggerEvolve>().Count(t => t.hasTriggered);

    [Fact]
    public void A_kill_offers_one_of_three_shuffled_blessings_and_no_second_offer_waits_while_one_is_pending()
    {
        Strike(first, 9);
        Strike(second, 10);
        // The second kill came while the first offer waited: nothing is remembered for it.
        Assert.Single(stage.Game.Battle.triggeredAbilities);
        Assert.Equal((1, 0), (Pending(first), Pending(second)));
        // Copied after the kills but before the queue runs, because the shuffle draws its numbers
        // only when the offer is carried out.
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        var expected = Blessings.ToList();
        // Swaps each place with one at or after it and stops before the last, so four blessings
        // take three draws. All four are shuffled although only the first three are shown.
        for (int i = 0; i < expected.Count - 1; i++)
        {
            int r = reference.Range(i, expected.Count);
            (expected[i], expected[r]) = (expected[r], expected[i]);
        }

        BattleQueue.RunAll(stage.Game.Battle);

        Assert.True(Dialog.IsChoosing);
        Assert.Equal(expected.Take(3).Select(b => b + "Blessing"), Dialog.cardsToShow.Select(c => c.UniqueID));
        // Exactly one card must be picked, and one button confirms it.
        Assert.Equal((1, 1, 1), (Dialog.minSelectedCards, Dialog.maxSelectedCards, Dialog.ShownButtonLabels().Count));
        Assert.Equal(reference.State, GameRandom.State);

        // Three of the four blessings are shown, so at least two are not Waning and an index is
        // always found. Waning has a test of its own, which checks the cost it changes.
        int recorded = Dialog.cardsToShow.FindIndex(c => c.UniqueID != "WaningBlessing");
        Assert.True(Dialog.ToggleCard(recorded));
        Dialog.PressedButton(0);

        Assert.Equal(0, Pending(first));
        // The blessing is performed by the evolver that killed, on our hero's tile 12.
        Assert.Equal(["blessing: Evolver Tile 12 0"], stage.Heard.FindAll(l => l.StartsWith("blessing", StringComparison.Ordinal)));

        // With the offer answered, the next kill offers again.
        Strike(second, 14);
        Assert.Equal(1, Pending(second));
        BattleQueue.RunAll(stage.Game.Battle);
        Assert.True(Dialog.IsChoosing);
    }

    [Fact]
    public void Kills_that_are_not_its_cards_or_by_no_ability_offer_nothing()
    {
        // The spell belongs to the evolver's side, yet the kill is not the evolver's own.
        var bolt = stage.Spell("Battle/Spells/Firebolt");
        stage.Cast(bolt, 9);
        // Here the evolver is named as the dealer, but without an ability the kill does not count
        // either.
        stage.Theirs("Own", 7, hp: 1).SufferDamage(first, null, 5, false, true, true);
        // Its own death is no kill of its own, whoever dealt it.
        first.SufferDamage(first, first.activatedAbility, 5, false, true, true);

        Assert.Empty(stage.Game.Battle.triggeredAbilities);
        Assert.Equal(0, Pending(first));
    }

    [Fact]
    public void The_blessing_acts_from_a_battle_copy_and_the_catalogue_card_is_left_as_it_was()
    {
        var waning = FixtureContent.Load<Castable>(Fixtures + "Blessings/Waning");
        // As the catalogue's only blessing, Waning is certain to be the one offered.
        Catalogue([waning]);

        Strike(first, 9);
        BattleQueue.RunAll(stage.Game.Battle);
        // The only card offered starts picked.
        Dialog.PressedButton(0);

        Assert.Equal(2, waning.initialCost);
        // Single also demands that exactly one battle copy was made.
        var copy = stage.User.allCards.Single(c => c.UniqueID == "WaningBlessing");
        // The blessing lowers the cost of its own copy from 2 to 1, while the catalogue card keeps
        // 2.
        Assert.Equal(1, copy.initialCost);
        Assert.Same(waning, copy.cardTemplate);
        Assert.False(copy.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_any_blessing_in_the_catalogue_no_dialog_opens_and_a_later_kill_may_offer()
    {
        Catalogue([TestCards.Spell("Plain")]);
        using var log = Log.Capture();

        Strike(first, 9);
        while (stage.Game.Battle.RunNextTriggeredAbility(out _)) { }

        Assert.False(Dialog.IsChoosing);
        // The flag is cleared even though no dialog opened; left set, it would block later offers.
        Assert.Equal(0, Pending(first));
        Assert.Contains(log.Messages, m => m.Contains("no evolve-blessing card", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offer_that_finds_another_choice_open_is_dropped_and_keeps_every_later_kill_of_the_battle_from_offering()
    {
        // Occupies the menu before the kill, with a choice that needs no card and closes on its
        // button.
        Dialog.ShowChoice([TestCards.Spell("Other")], ["OK"], [() => { }], "", 0, 0, true);

        Strike(first, 9);
        BattleQueue.RunAll(stage.Game.Battle);
        // Closes the other choice only after the offer has run and been dropped, so the second
        // strike meets a free menu.
        Dialog.PressedButton(0);
        Strike(second, 10);

        // The dropped offer leaves its flag set, and that alone keeps the second kill from queuing
        // anything.
        Assert.Equal(1, Pending(first));
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
        Assert.False(Dialog.IsChoosing);
    }

    [Fact]
    public void An_evolution_strengthens_the_friendly_minions_beside_the_silverback()
    {
        // On tile 1 the silverback has the friend on 0, the foe on 2 and the first evolver on 5 as
        // neighbours.
        var silverback = stage.Fixture<Minion>(stage.User, Fixtures + "Silverback", 1);
        var friend = stage.Ours("Friend", 0, power: 1);
        var foe = stage.Theirs("Foe", 2, power: 1);
        var evolve = stage.Spell("Abilities/Retargeting/Evolution");

        stage.Cast(evolve, null);
        BattleQueue.RunAll(stage.Game.Battle);

        // The silverback evolved once; the first evolver beside it (on 5) is a friend too.
        Assert.Equal((2, 2, 1), (friend.currentPower, first.currentPower, foe.currentPower));
        Assert.Equal(2, silverback.currentPower);
    }
}
