/*
 * Plays cards through an ability stage and checks how triggers on cards in hand, on units and on
 * hero effects answer them. The constructor loads the spell tag and places both heroes; the small
 * helpers then put a card in a zone, play it on a tile and drain the battle queue. RecordAbility
 * leaves labelled lines in stage.Heard, and the tests filter those lines to see what acted, where
 * and with which number. Some answers happen during Play and are asserted at once, while others
 * wait in the queue until Run, so a test may change the board in between.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.CardFlow;
using Lumengard.Game.Triggers.Death;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.CardFlow;

/// <summary>The triggers that answer cards being played. Our hero on 12, theirs on 3; spells are played from our hand, unpaid.</summary>
public class CardPlayTriggerTests
{
    const string Fixtures = "Triggers/CardFlow/";

    readonly AbilityStage stage = new AbilityStage().Listen();
    readonly Hero hero;

    public CardPlayTriggerTests()
    {
        // Costing reads this tag with a null-forgiving operator, so it has to be loaded before a
        // card is built.
        stage.Game.Control.spellTag = FixtureContent.Resources.Load<CardTag>("Tags/Spell");
        hero = stage.OurHero(12);
        stage.TheirHero(3);
    }

    /// <summary>
    /// A null side means the user. Both sides use the same hand zone, so it is the owner passed
    /// here that tells their cards apart.
    /// </summary>
    Castable InHand(string path, Player? side = null) =>
        stage.Game.Copy(side ?? stage.User, FixtureContent.Load<Castable>(path), stage.Game.Battle.hand);

    Castable Spell(string name) => InHand(Fixtures + "Spells/" + name);

    /// <summary>A spell of <paramref name="cost"/> in the hand (or <paramref name="zone"/>) whose ability records its plays.</summary>
    Castable Costing(int cost, bool spell = true, Player? side = null, Zone? zone = null, string? name = null)
    {
        // Without a name the card is called after its cost, which is why the expected lines read
        // Cost2 and the like.
        var card = stage.Game.Copy(side ?? stage.User, TestCards.Spell(name ?? "Cost" + cost, cost), zone ?? stage.Game.Battle.hand);
        if (spell) card.cardTags.Add(stage.Game.Control.spellTag!);
        var record = card.Owner.AddComponent<RecordAbility>();
        record.label = "played";
        card.activatedAbility = record;
        return card;
    }

    /// <summary>
    /// A null tile plays the card with a null target; the closing false is what leaves it unpaid.
    /// </summary>
    void Play(Card card, int? tile) => card.TargetTile(tile is { } index ? stage.Game.Tile(index) : null, false);

    Effect OnHero(string name, int charges) => hero.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + name), charges)!;

    void Run() => BattleQueue.RunAll(stage.Game.Battle);

    /// <summary>
    /// The colon belongs to the prefix, so a label cannot match a longer one that starts with the
    /// same letters.
    /// </summary>
    List<string> Recorded(string label) => stage.Heard.FindAll(l => l.StartsWith(label + ":", StringComparison.Ordinal));

    // ---------------------------------------------------------------- costs

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_spell_cheaper_than_the_check_sets_the_cost_usage_off_with_its_cost(int cost, bool fires)
    {
        // The costs straddle the limit: 2 still sets the ability off and 3 does not. The last
        // number of the recorded line is the spell's cost, so a cost of 2 gives "cheap: Cost2 Tile
        // 9 2". Nothing runs the queue here, so the linked ability has to act while the spell is
        // being played.
        InHand(Fixtures + "CostUsage");

        Play(Costing(cost), 9);

        Assert.Equal(fires ? [$"cheap: Cost{cost} Tile 9 {cost}"] : [], Recorded("cheap"));
    }

    [Fact]
    public void Two_uses_then_never_again_and_no_card_but_a_spell_counts()
    {
        // Keep hold of the trigger to read its remaining uses. Three spells meet two uses, and
        // triggerTime must stop at 0 instead of going on to -1.
        var usage = InHand(Fixtures + "CostUsage").GetComponent<TriggerCostUsage>()!;

        Play(Costing(1, spell: false), 9);
        for (int i = 0; i < 3; i++) Play(Costing(1), 9);

        Assert.Equal(2, Recorded("cheap").Count);
        Assert.Equal(0, usage.triggerTime);
    }

    [Fact]
    public void On_a_unit_the_cost_usage_acts_on_the_units_own_tile()
    {
        // Builds the trigger by hand on a unit on 6, firing for costs above 0. The spell of cost 2
        // is aimed at 9 but the ability is recorded on tile 6, still with the spell's cost as its
        // number; the spell of cost 0 fails the comparison and adds no line.
        var usage = stage.Ours("Keeper", 6).Owner.AddComponent<TriggerCostUsage>();
        (usage.type, usage.valueCheck) = (ValueCompareType.GreaterThan, 0);
        var record = usage.Owner.AddComponent<RecordAbility>();
        record.label = "cheap";
        usage.anotherAbility = record;

        Play(Costing(2), 9);
        Play(Costing(0), 9);

        Assert.Equal(["cheap: Cost2 Tile 6 2"], Recorded("cheap"));
    }

    /// <summary>
    /// The hero starts on 20 HP, so a card of cost 2 leaves 18. A free card and an enemy's card
    /// both leave 20. The card is played unpaid, so the loss must come from the printed cost and
    /// not from mana spent.
    /// </summary>
    [Theory]
    [InlineData(2, true, 18)]
    [InlineData(0, true, 20)]
    [InlineData(2, false, 20)]
    public void Each_own_costed_card_also_costs_the_hero_its_printed_cost_in_hp(int cost, bool ours, int hp)
    {
        InHand(Fixtures + "Hourglass");
        var card = Costing(cost, side: ours ? stage.User : stage.Enemy);

        Play(card, 9);

        Assert.Equal(hp, hero.currentHP);
    }

    // ---------------------------------------------------------------- echoes and returns

    [Fact]
    public void A_plain_spell_on_an_empty_tile_is_echoed_there_for_a_charge()
    {
        // The echo waits in the queue, hence the Run before the assertion. Its single charge is
        // spent by the echo, and the effect must then be gone from the hero.
        OnHero("DoubleUp", 1);

        Play(Spell("Mark"), 9);
        Run();

        Assert.Equal(["mark: Mark Tile 9 0", "mark: Mark Tile 9 0"], Recorded("mark"));
        GameAssert.Effects(hero);
    }

    [Theory]
    [InlineData("Lonely", 1)]
    [InlineData("Mark", 0)]
    public void A_listed_spell_or_an_effect_without_charges_echoes_nothing(string spell, int charges)
    {
        // Two separate reasons for silence: Lonely is refused although a charge is there, and Mark
        // would qualify but finds no charge. The assertion looks at both labels, so the one line
        // left is the play itself.
        OnHero("DoubleUp", charges);

        Play(Spell(spell), 9);
        Run();

        Assert.Single(stage.Heard.FindAll(l => l.StartsWith("mark:", StringComparison.Ordinal) || l.StartsWith("lonely:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "Tile 10")]
    [InlineData(false, "")]
    public void The_echo_of_a_spell_aimed_at_a_unit_follows_it_and_is_lost_with_it(bool staysOnBoard, string echoedOn)
    {
        // The foe changes between Play and Run, while the echo is still queued. Moved to 10, it
        // draws the echo to tile 10 and not to the tile first aimed at; killed by 9 damage against
        // 5 HP, it leaves the echo without a target and one line is recorded.
        OnHero("DoubleUp", 1);
        var foe = stage.Theirs("Foe", 9, hp: 5);

        Play(Spell("Mark"), 9);
        if (staysOnBoard) foe.ForceMove(stage.Game.Tile(10), null);
        else foe.SufferDamage(null, null, 9, false, true, true);
        Run();

        var expected = new List<string> { "mark: Mark Tile 9 0" };
        if (echoedOn.Length > 0) expected.Add($"mark: Mark {echoedOn} 0");
        Assert.Equal(expected, Recorded("mark"));
    }

    [Fact]
    public void A_repeating_spell_echoes_as_one_more_repetition_paid_once()
    {
        OnHero("DoubleUp", 1);
        var foe = stage.Theirs("Foe", 9, hp: 30);
        stage.User.currentMana = 2;
        var dialog = stage.Game.Control.cardChoiceMenu!;

        Play(Spell("Fireblast"), 9);
        // The first Run stops at the choice dialog. Picking entries 0 and 1 and pressing the
        // button spends the two mana, and the second Run then deals the damage.
        Run();
        dialog.ToggleCard(0);
        dialog.ToggleCard(1);
        dialog.PressedButton(0);
        Run();

        // Two points bought two hits of 2, and the echo ran them once more.
        Assert.Equal(30 - 8, foe.currentHP);
        Assert.Equal(0, stage.User.currentMana);
        // The repetition is not announced as another card played, unlike the echo of a bouncing
        // spell.
        Assert.Single(stage.HeardOf("CardPlayed"));
    }

    [Fact]
    public void An_echoed_bounce_and_the_first_keep_their_own_counts_while_their_steps_wait()
    {
        OnHero("DoubleUp", 1);
        // A square of foes: every one always has two neighbours to bounce to.
        foreach (int tile in new[] { 5, 6, 9, 10 }) stage.Theirs("Foe" + tile, tile, hp: 9);

        // Tiles 5, 6, 9 and 10 form a two by two block. Each casting hits three times, so two
        // castings give six damage events; a bounce count shared by both would break that total
        // while their steps alternate in the queue.
        Play(Spell("Ricochet"), 9);
        Run();

        Assert.Equal(2, stage.HeardOf("CardPlayed").Count);
        Assert.Equal(6, stage.HeardOf("UnitDamaged").Count);
    }

    [Fact]
    public void A_looped_spell_is_the_next_card_drawn()
    {
        // Top is already in the deck when Mark is played, so drawing Mark shows that it went above
        // Top. The very same card must return, not a copy, and the one charge is used up with it.
        OnHero("FutureLoop", 1);
        stage.Game.Copy(stage.User, TestCards.Spell("Top"), stage.Game.Battle.deck);
        var mark = Spell("Mark");

        Play(mark, 9);
        Run();
        stage.User.DrawACard();

        Assert.Equal([mark], stage.User.cardsInHand);
        GameAssert.Effects(hero);
    }

    [Theory]
    [InlineData(1, "hand")]
    [InlineData(0, "discard")]
    public void A_costed_spell_comes_back_to_the_hand_after_the_pact(int cost, string zone)
    {
        // The pact works from the hand. A card of cost 1 returns there once the queue has run,
        // while a free card stays in the discard.
        InHand(Fixtures + "HellfirePact");
        var card = Costing(cost);

        Play(card, 9);
        Run();

        Assert.Equal(zone, card.GetZone()!.name);
    }

    [Fact]
    public void A_warped_spell_comes_back_as_a_fleeting_copy_and_an_artifact_does_not()
    {
        // Two charges meet two cards carrying the spell tag. Mark spends one; the artifact is
        // passed over in spite of its tag, so one charge remains and the hand holds a single card.
        // That card shares Mark's template and carries TriggerCopyExhausts, which makes it
        // fleeting.
        OnHero("ManaWarp", 2);
        var mark = Spell("Mark");
        var artifact = stage.Game.Copy(stage.User, TestCards.Artifact("Relic"), stage.Game.Battle.hand);
        artifact.cardTags.Add(stage.Game.Control.spellTag!);
        artifact.activatedAbility = artifact.Owner.AddComponent<RecordAbility>();

        Play(mark, 9);
        Play(artifact, 9);
        Run();

        var copy = Assert.Single(stage.User.cardsInHand);
        Assert.Equal(("Mark", mark.cardTemplate), (copy.UniqueID, copy.cardTemplate));
        Assert.NotNull(copy.GetComponent<TriggerCopyExhausts>());
        GameAssert.Effects(hero, ("ManaWarp", 1));
    }

    // ---------------------------------------------------------------- counters per turn

    [Theory]
    [InlineData("Overcharge", new[] { 2, 2, 2, 4, 2 })]
    [InlineData("RisingTides", new[] { 2, 2, 2, 5, 2 })]
    public void Only_the_fourth_card_of_a_turn_is_boosted(string effect, int[] hits)
    {
        // Both effects get 3 charges. The fourth Bolt rises from 2 to 4 with Overcharge and from 2
        // to 5 with RisingTides, and the fifth is back at 2.
        var carrier = OnHero(effect, 3);
        var foe = stage.Theirs("Foe", 9, hp: 50);
        // Overcharge keeps its card count in its charges, so the 3 just applied would be taken for
        // cards already played. Announcing a turn start puts the count back to 0 before the first
        // Bolt.
        if (carrier.GetComponent<TriggerOvercharge>() is not null)
            TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), stage.User, static (t, p) => t.TurnStarted(p));

        var dealt = new List<int>();
        for (int i = 0; i < hits.Length; i++)
        {
            // HP is read around each play without running the queue, so the list holds the damage
            // dealt during that play alone.
            int before = foe.currentHP;
            Play(Spell("Bolt"), 9);
            dealt.Add(before - foe.currentHP);
        }

        Assert.Equal(hits, dealt);
    }

    [Fact]
    public void The_overcharge_counts_its_cards_on_its_charges_and_each_turn_start_begins_again()
    {
        // Starting from 0, four cards bring both the charges and the trigger's own counter to 4
        // and arm the modifier. The two numbers must move together.
        var carrier = (DamageModifierOverCharge)OnHero("Overcharge", 0);
        var counter = carrier.GetComponent<TriggerOvercharge>()!;
        for (int i = 0; i < 4; i++) Play(Costing(0), 9);
        Assert.Equal((4, 4, true), (carrier.remainingCharges, counter.spellsCastThisTurn, carrier.canTrigger));

        // The enemy's turn start resets the count as well. The effect has to survive at 0 charges,
        // or there would be nothing left to count the next turn.
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), stage.Enemy, static (t, p) => t.TurnStarted(p));

        Assert.Equal((0, 0, false), (carrier.remainingCharges, counter.spellsCastThisTurn, carrier.canTrigger));
        GameAssert.Effects(hero, ("Overcharge", 0));
    }

    [Fact]
    public void Reaching_deep_draws_once_a_turn_when_the_hand_runs_empty_and_never_for_the_end_of_turn_discard()
    {
        // Four free cards in the deck keep a failed draw from being mistaken for an empty deck.
        // The first emptied hand draws one card; playing that card empties the hand again in the
        // same turn and draws nothing.
        OnHero("ReachDeep", 1);
        for (int i = 0; i < 4; i++) Costing(0, zone: stage.Game.Battle.deck, name: "Deck" + i);

        Play(Costing(0), 9);
        Run();
        Assert.Single(stage.User.cardsInHand);
        Play(stage.User.cardsInHand[0], 9);
        Run();
        Assert.Empty(stage.User.cardsInHand);

        // A new turn restores the draw. DiscardThisCard(true) is the end of turn discard and must
        // leave the hand empty without using the draw up, so the later discard with false still
        // brings a card.
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), stage.User, static (t, p) => t.TurnStarted(p));
        stage.User.DrawACard();
        stage.User.cardsInHand[0].DiscardThisCard(true);
        Run();
        Assert.Empty(stage.User.cardsInHand);
        stage.User.DrawACard();
        stage.User.cardsInHand[0].DiscardThisCard(false);
        Run();

        Assert.Single(stage.User.cardsInHand);
    }

    // ---------------------------------------------------------------- onto units

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(2, false)]
    [InlineData(8, false)]
    public void A_large_absorber_swallows_a_card_aimed_at_any_of_its_tiles_and_its_ability_still_acts(int tile, bool absorbed)
    {
        // The absorber is placed on 0 and covers 0, 1, 4 and 5; tiles 2 and 8 lie just outside it.
        // A swallowed card leaves the game and is kept in cardsToReturn, any other goes to the
        // discard, and in both cases Mark's ability is recorded once.
        var absorber = stage.Fixture<LargeHero>(stage.Enemy, Fixtures + "Absorber", 0);
        var mark = Spell("Mark");

        Play(mark, tile);

        Assert.Equal(absorbed ? "removedFromGame" : "discard", mark.GetZone()!.name);
        Assert.Equal(absorbed ? [mark] : [], absorber.GetComponent<TriggerEnchantment>()!.cardsToReturn);
        Assert.Single(Recorded("mark"));
    }

    [Theory]
    [InlineData(9, true, 2)]
    [InlineData(9, false, 0)]
    [InlineData(6, true, 0)]
    public void A_card_played_onto_an_enemy_unit_makes_it_bleed_by_the_masterys_charges(int tile, bool ours, int burn)
    {
        // Two charges become a Burn of 2. The card has no spell tag, so cards in general count,
        // but an enemy's card on the foe and our card on our own unit must leave no effect.
        OnHero("ArcaneMastery", 2);
        var foe = stage.Theirs("Foe", 9, hp: 5);
        var friend = stage.Ours("Friend", 6, hp: 5);
        var card = Costing(0, spell: false, side: ours ? stage.User : stage.Enemy);

        Play(card, tile);
        Run();

        var target = tile == 9 ? foe : friend;
        if (burn > 0) GameAssert.Effects(target, ("Burn", burn));
        else GameAssert.Effects(target);
    }
}
