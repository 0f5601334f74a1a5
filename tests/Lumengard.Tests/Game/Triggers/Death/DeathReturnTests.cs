/*
 * Checks minions whose death puts something back into play: a new unit, the same minion, a card,
 * or their effects on somebody else. Tests place a fixture, usually on tile 5, kill it with Kill
 * and then call RunQueue where the answer is a queued reaction. The time of reading matters: some
 * results must be there straight after the kill, some after the queue, and the removal of a dead
 * unit's effects only after the scene has run on. Squatters are therefore placed between the kill
 * and the queue.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Death;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Death;

/// <summary>Minions whose death brings something back: a unit in their place, themselves, their cards, another side.</summary>
public class DeathReturnTests
{
    readonly AbilityStage stage = new();

    static Effect Marked => FixtureContent.Load<Effect>("Effects/Marked");
    static Effect Burn => FixtureContent.Load<Effect>("Effects/Burn");

    Minion Fixture(string name, int tile, bool ours = false) =>
        stage.Fixture<Minion>(ours ? stage.User : stage.Enemy, "Triggers/Death/" + name, tile);

    void RunQueue() => BattleQueue.RunAll(stage.Game.Battle);

    /// <summary>
    /// The amount travels with the announcement, which is why the splitter's death is heard with
    /// 99.
    /// </summary>
    static void Kill(Minion minion) => minion.SufferDamage(null, null, 99, false, true, true);

    [Theory]
    [InlineData(false, "Spiderling")]
    [InlineData(true, null)]
    public void An_infested_minion_raises_a_spiderling_on_its_tile_for_the_other_side_unless_the_tile_is_taken(bool taken, string? risen)
    {
        var host = stage.Theirs("Host", 5);
        stage.Cast("Abilities/Effects/Infest", 5);

        Kill(host);
        // The tile is already free at this point, since the death clears it at once and the
        // spiderling comes only with the queue; a unit placed now takes the tile first.
        if (taken) stage.Theirs("Squatter", 5);
        RunQueue();

        var unit = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(risen ?? "Squatter", unit.UniqueID);
        // The spiderling belongs to the side that cast Infest, not to the host's; a squatter
        // simply keeps its own side.
        Assert.Same(taken ? stage.Enemy : stage.User, unit.player);
    }

    [Fact]
    public void What_rises_from_a_unit_a_broodmother_infested_is_another_broodmother()
    {
        var brood = Fixture("Broodmother", 4, ours: true);
        var host = stage.Theirs("Host", 5);
        // The attack infests the host but must leave it on the board, so that Kill causes the
        // death that raises the new unit.
        brood.ForceAttack(stage.Game.Tile(5), true, true);

        Kill(host);
        RunQueue();

        var risen = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(("Broodmother", stage.User), (risen.UniqueID, risen.player));
    }

    [Fact]
    public void A_splitter_leaves_a_sick_sapling_carrying_its_effects_but_its_sickness_and_dies_once()
    {
        var splitter = Fixture("Splitter", 5);
        splitter.ApplyEffect(null, null, stage.Game.Battle.summoningSickEffectTemplate!, 0);
        splitter.ApplyEffect(null, null, Marked, 1);
        splitter.ApplyEffect(null, null, Burn, 2);
        stage.Listen();

        Kill(splitter);

        // Read without running the queue: the sapling must already stand on the tile when the kill
        // returns.
        var sapling = stage.Game.Tile(5).GetUnit()!;
        Assert.Equal(("Sapling", stage.Enemy), (sapling.UniqueID, sapling.player));
        // Marked and Burn move over with their charges. The splitter's own sickness is dropped, as
        // the heard removal below shows, so the SummoningSick found here is the sapling's.
        GameAssert.Effects(sapling, ("Marked", 1), ("Burn", 2), ("SummoningSick", 0));
        // Moving an effect also means hanging its owner below the sapling's; changing the list
        // alone would fail here.
        Assert.All(sapling.currentEffects, e => Assert.Same(sapling.Owner, e.Owner.Parent));
        GameAssert.Effects(splitter);
        GameAssert.Zone(stage.Game.Battle.discard, splitter);
        // The order is part of the rule: the old sickness goes, the sapling is summoned, and only
        // then is the splitter's death announced, a single time.
        GameAssert.Heard(stage.HeardOf("MinionDestroyed", "UnitRemovedEffect", "MinionSummoned"),
            "UnitRemovedEffect Splitter SummoningSick", "MinionSummoned Sapling", "MinionDestroyed Splitter 99");
    }

    [Fact]
    public void A_boarhound_hands_its_effects_to_its_hero_unannounced_until_its_sides_turn_ends()
    {
        var hero = stage.TheirHero(0);
        var hound = Fixture("Boarhound", 5);
        hound.ApplyEffect(null, null, Marked, 1);
        hound.ApplyEffect(null, null, Burn, 2);
        stage.Listen();

        Kill(hound);
        GameAssert.Effects(hero, ("Marked", 1), ("Burn", 2));
        Assert.All(hero.currentEffects, e => Assert.Same(hero.Owner, e.Owner.Parent));
        // The reset of the dead minion comes later and must find nothing of theirs left to take.
        stage.Game.Scene.RunUntilIdle(60);
        GameAssert.Effects(hero, ("Marked", 1), ("Burn", 2));
        Assert.Empty(stage.HeardOf("UnitAppliedEffect", "UnitRemovedEffect"));
        // The user's turn end must change nothing; the borrowed effects go only when the turn of
        // the hound's own side ends.
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), stage.User, static (t, p) => t.TurnEnded(p));
        GameAssert.Effects(hero, ("Marked", 1), ("Burn", 2));
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), stage.Enemy, static (t, p) => t.TurnEnded(p));

        GameAssert.Effects(hero);
        GameAssert.Effects(hound);
    }

    [Fact]
    public void A_phoenix_rises_where_it_fell_whole_and_not_sick_carrying_its_mark_and_not_for_another_death()
    {
        var phoenix = Fixture("Phoenix", 5);
        phoenix.ApplyEffect(null, null, stage.Game.Battle.summoningSickEffectTemplate!, 0);
        phoenix.ApplyEffect(null, null, Burn, 2);
        phoenix.currentPower = 4;
        var other = stage.Theirs("Other", 6);
        Kill(other);
        RunQueue();
        // Another minion's death raises nothing, so tile 6 stays empty although the phoenix is on
        // the board and the queue has run.
        Assert.Null(stage.Game.Tile(6).GetUnit());

        Kill(phoenix);
        RunQueue();
        Assert.Empty(phoenix.GetEffectsOfType<SummoningSick>());
        // The effects it died with go a little later, as every dead unit's do.
        stage.Game.Scene.RunUntilIdle(60);

        // The same object comes back, not a copy. Its power of 4 is back to the 1 in "1/2", and
        // the Burn is gone, while Marked, which this test never applies, comes from the phoenix
        // itself.
        Assert.Same(phoenix, stage.Game.Tile(5).GetUnit());
        GameAssert.Zone(stage.Game.Battle.board, phoenix);
        Assert.Equal("1/2", AbilityStage.Numbers(phoenix));
        GameAssert.Effects(phoenix, ("Marked", 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revenant_is_summoned_again_sick_and_heard_unless_its_tile_is_taken(bool taken)
    {
        var revenant = Fixture("Revenant", 5);
        Kill(revenant);
        // Placed after the death and before the queued return, so the revenant finds its tile
        // occupied and stays in the discard pile.
        if (taken) stage.Ours("Squatter", 5);
        stage.Listen();

        RunQueue();

        GameAssert.Zone(taken ? stage.Game.Battle.discard : stage.Game.Battle.board, revenant);
        GameAssert.Heard(stage.HeardOf("MinionSummoned"), taken ? Array.Empty<string>() : new[] { "MinionSummoned Revenant" });
        if (!taken) Assert.Single(revenant.GetEffectsOfType<SummoningSick>());
    }

    [Fact]
    public void A_turncoat_ends_in_the_other_sides_discard_pile_and_card_list_after_the_reactions_queued_before()
    {
        var turncoat = Fixture("Turncoat", 5, ours: true);
        var battle = stage.Game.Battle;
        var order = new List<string>();
        // Queued before the kill and reads the owner only when it runs, so it shows that the
        // turncoat still belongs to the user while earlier reactions are worked off.
        battle.AddTriggeredAbility(null, null, () => order.Add($"earlier, turncoat {turncoat.player!.Name}"), false, 0);

        Kill(turncoat);
        RunQueue();

        Assert.Equal(new[] { $"earlier, turncoat {stage.User.Name}" }, order);
        Assert.Same(stage.Enemy, turncoat.player);
        Assert.Contains(turncoat, stage.Enemy.cardsInDiscard);
        Assert.Contains(turncoat, stage.Enemy.allCards);
        // The change of side must take the card out of both of the old owner's lists; otherwise it
        // would count for two players.
        Assert.DoesNotContain(turncoat, stage.User.allCards.Concat(stage.User.cardsInDiscard));
    }

    [Fact]
    public void A_blessed_minions_death_gives_the_blessing_back_to_its_casters_hand()
    {
        var host = stage.Theirs("Host", 5);
        var bless = stage.Cast("Abilities/Effects/Bless", 5);
        // While the host lives the card is out of the game, and the enchantment's cardsToReturn is
        // what leads back to it.
        GameAssert.Zone(stage.Game.Battle.removedFromGame, bless);
        GameAssert.Effects(host, ("Enchantment", 0));
        Assert.Equal(new[] { bless }, host.currentEffects[0].GetComponent<TriggerEnchantment>()!.cardsToReturn);
        stage.Listen();

        Kill(host);
        RunQueue();

        // The host is an enemy minion, yet the card returns to the hand of the user who cast it,
        // and is heard as a draw.
        GameAssert.Zone(stage.Game.Battle.hand, bless);
        GameAssert.Heard(stage.HeardOf("CardDrawn"), "CardDrawn Bless");
    }

    [Fact]
    public void A_blessing_the_unit_refuses_stays_in_hand_unrecorded()
    {
        var host = stage.Theirs("Host", 5);
        var immune = TestCards.Effect<ImmuneEffect>("ImmuneEnchantment");
        immune.immuneEffect = FixtureContent.Load<Effect>("Effects/Status/Enchantment");
        host.ApplyEffect(null, null, immune, 1);

        var bless = stage.Cast("Abilities/Effects/Bless", 5);

        // With the enchantment refused there would be no death to bring the card back, so it must
        // not leave the hand.
        GameAssert.Zone(stage.Game.Battle.hand, bless);
        GameAssert.Effects(host, ("ImmuneEnchantment", 1));
    }

    [Fact]
    public void A_swallowers_death_gives_back_the_card_it_swallowed()
    {
        var swallower = Fixture("Swallower", 5);
        var meal = stage.Ours("Meal", 6);
        // The swallowing is set up by hand: the meal leaves the game and the trigger is told which
        // card to draw at the swallower's death.
        meal.PutIntoZone(stage.Game.Battle.removedFromGame);
        swallower.GetComponent<TriggerSwallowedWhole>()!.cardToDraw = meal;

        Kill(swallower);
        RunQueue();

        GameAssert.Zone(stage.Game.Battle.hand, meal);
    }
}
