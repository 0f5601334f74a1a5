/*
 * Checks damage abilities whose amount, targets or aftermath follow a special rule, each on a
 * fresh board with one hero per side. A test places minions with Mine and Theirs, performs a
 * fixture card through Cast, and compares the text gathered by the HitsHeard listener, which shows
 * the order of hits as well as their size. Rewards and follow-up volleys wait in the battle's
 * queue, so those tests look at the state before and after BattleQueue.RunAll.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>
/// Damage kinds with a rule of their own for the amount or for what follows a kill, on a four-column board with
/// the user's Knight on 0 and the enemy Warlord on 15. Each hit is heard as "tile:damage".
/// </summary>
public class DamageSpecialsTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly HitsHeard heard;
    readonly Hero knight;
    readonly Hero warlord;

    public DamageSpecialsTests()
    {
        // The listener goes under the battle's own object and is in place before any card is cast,
        // so no hit of a test is missed.
        heard = game.Scene.CreateObject("Hits", game.Battle.Owner).AddComponent<HitsHeard>();
        knight = game.Place(game.Player1, TestCards.Hero("Knight", hp: 30), 0);
        warlord = game.Place(game.PlayerAI, TestCards.Hero("Warlord", hp: 50), 15);
    }

    Castable Spell(string name) => game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Specials/" + name));

    /// <summary>
    /// With 20 health by default a minion outlives the hits of most tests; a test that needs a kill
    /// passes a lower number.
    /// </summary>
    Minion Theirs(int tile, int hp = 20, int power = 1) => game.Place(game.PlayerAI, TestCards.Minion("Imp", power: power, hp: hp), tile);

    Minion Mine(int tile, int hp = 20, int power = 1) => game.Place(game.Player1, TestCards.Minion("Friend", power: power, hp: hp), tile);

    /// <summary>
    /// The 9 is a decoy: no expected damage equals it, so an ability that used the amount handed in
    /// would be noticed. A null tile stands for a card played without a target.
    /// </summary>
    void Cast(Castable card, int? tile) => card.activatedAbility!.PerformAbility(card, tile is { } index ? game.Tile(index) : null, 9);

    /// <summary>
    /// The damage is 2 plus 2 per neighbour: none gives 2, three give 2 + 6 = 8, four give 2 + 8 =
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("4,6,9", 8)]
    [InlineData("4,6,9,1", 10)]
    public void A_crush_grows_with_every_unit_around_the_target_of_either_side(string around, int damage)
    {
        Theirs(5);
        // Sides alternate by position in the list: "4,6,9" puts friends on 4 and 9 and an enemy on
        // 6, so both sides are counted in one case.
        foreach (var (tile, i) in around.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((t, i) => (int.Parse(t), i)))
            if (i % 2 == 0) Mine(tile); else Theirs(tile);

        Cast(Spell("CrushCenter"), 5);

        Assert.Equal($"5:{damage}", heard.All);
    }

    /// <summary>
    /// The damage is 6 less 2 per neighbour. Three neighbours would bring it to 0 and four to -2,
    /// and both are raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void A_wild_lash_weakens_with_every_neighbour_but_deals_at_least_1(int neighbours, int damage)
    {
        Theirs(5);
        foreach (int tile in new[] { 1, 9, 4, 6 }.Take(neighbours)) Mine(tile);

        Cast(Spell("WildLash"), 5);

        Assert.Equal($"5:{damage}", heard.All);
    }

    /// <summary>
    /// The Warlord counts as a unit of its side: one minion makes two units, which take 2 each;
    /// three make four, and then no hit is announced at all.
    /// </summary>
    [Theory]
    [InlineData(1, "15:2,5:2")]
    [InlineData(3, "")]
    public void A_flame_lash_burns_the_whole_enemy_side_weaker_for_each_unit_it_has(int minions, string expected)
    {
        foreach (int tile in new[] { 5, 6, 7 }.Take(minions)) Theirs(tile);

        Cast(Spell("FlameLash"), null);

        Assert.Equal(expected, heard.All);
    }

    /// <summary>
    /// Three enemies get 10 / 3 = 3 each and the remaining point is lost; a single enemy in reach
    /// takes all 10. The Warlord on 15 is too far away to share.
    /// </summary>
    [Theory]
    [InlineData("1,4,8", "4:3,8:3,1:3")]
    [InlineData("2,5", "2:10")]
    [InlineData("", "")]
    public void A_thousand_blades_share_ten_among_the_enemies_within_two_tiles_of_the_hero(string enemies, string expected)
    {
        // Tile 5 is diagonal to the Knight on 0 and out of reach.
        foreach (var tile in enemies.Split(',', StringSplitOptions.RemoveEmptyEntries)) Theirs(int.Parse(tile));

        Cast(Spell("ThousandBlades"), null);

        Assert.Equal(expected, heard.All);
    }

    [Fact]
    public void An_arcane_lash_jumps_from_each_kill_to_a_random_minion_of_the_same_side_next_to_it()
    {
        // The target on 5; next to it the enemy hero on 1, a friend on 9 and 1-HP enemies on 4 and 6; beyond 6, on 7, a sturdier enemy.
        game.Place(game.PlayerAI, TestCards.Hero("Warchief", hp: 20), 1);
        // Health of 3 lets the first hit kill, and only a kill makes the lash jump.
        Theirs(5, hp: 3);
        Mine(9);
        Theirs(4, hp: 1);
        Theirs(6, hp: 1);
        Theirs(7, hp: 5);
        // Around 5 the candidates are 4, then 6; the pinned draw takes 6.
        Seeds.NextGlobalDrawIs(0, 2, 1);

        Cast(Spell("ArcaneLash"), 5);

        // The hits add up to 6: 3 kill the target, 1 kills the minion on 6, and 7 takes 2 of its 5
        // health, survives and ends the run. The hero on 1 and the friend on 9 are passed over.
        Assert.Equal("5:3,6:1,7:2", heard.All);
    }

    [Fact]
    public void An_arcane_lash_on_a_hero_fails_before_any_damage_and_on_an_empty_tile_does_nothing()
    {
        Assert.Throws<InvalidOperationException>(() => Cast(Spell("ArcaneLash"), 15));
        Cast(Spell("ArcaneLash"), 5);

        // Covers both casts: the refused hero was not hurt before the exception, and the empty
        // tile neither threw nor announced a hit.
        Assert.Empty(heard.lines);
    }

    /// <summary>
    /// The number of hits is the charges of the Lacuna effect on the Knight plus one, and each cast
    /// adds a charge.
    /// </summary>
    [Fact]
    public void Every_lacuna_drop_hits_once_more_than_the_last()
    {
        var lacuna = FixtureContent.Load<Effect>("Effects/Lacuna");

        Cast(Spell("LacunaDrop"), null);
        Assert.Equal("15:10", heard.All);
        var effect = Assert.Single(knight.GetEffectsWithTemplate(lacuna));
        Assert.Equal(1, effect.remainingCharges);

        heard.lines.Clear();
        // Set by hand so that the count must come from the charges: 2 + 1 = 3 hits, although this
        // is only the second cast.
        effect.remainingCharges = 2;
        Cast(Spell("LacunaDrop"), null);

        Assert.Equal("15:10,15:10,15:10", heard.All);
        Assert.Equal(3, effect.remainingCharges);
    }

    /// <summary>
    /// Volleys need a marked target and a kill. A strike of 5 on 5 health gives one volley plus one
    /// per extra pass; a strike of 4 leaves 1 health and gives none, and neither does an unmarked
    /// kill.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 1, 2)]
    [InlineData(true, 5, 0, 1)]
    [InlineData(false, 5, 1, 0)]
    [InlineData(true, 4, 1, 0)]
    public void Daggers_fill_the_tiles_around_a_marked_kill_once_per_critical_pass(bool marked, int strike, int extraPasses, int volleys)
    {
        var target = Theirs(5, hp: 5);
        if (marked) target.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueEffect01"), 1);
        for (int i = 0; i < extraPasses; i++) knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/RogueMid02"), 1);
        Mine(4);
        Theirs(6);
        var daggers = Spell("FillWithDaggers");
        ((FillWithDaggers)daggers.activatedAbility!).damageAmount = strike;

        Cast(daggers, 5);
        // One queue entry per volley, counted before any of them has run.
        Assert.Equal(volleys, game.Battle.triggeredAbilities.Count);
        // Drops the opening strike on 5, so that what is heard next comes from the volleys alone.
        heard.lines.Clear();
        BattleQueue.RunAll(game.Battle);

        // Each volley deals the dead minion's maximum HP to both its neighbours, friend and foe.
        Assert.Equal(string.Join(",", Enumerable.Repeat("4:5,6:5", volleys)), heard.All);
    }

    [Fact]
    public void A_soul_conversion_pays_out_only_when_the_queue_reaches_the_kill()
    {
        Theirs(5, hp: 2);
        var conversion = Spell("SoulConversion");
        var ability = (SoulConversion)conversion.activatedAbility!;
        (ability.damageAmount, ability.manaToGain, ability.cardsToDraw) = (2, 3, 2);
        // One card more than the two to be drawn, so drawing too many would show in the hand.
        for (int i = 0; i < 3; i++) game.Copy(game.Player1, TestCards.Spell($"Deck{i}"), game.Battle.deck);

        Cast(conversion, 5);
        // The 2 damage has already matched the minion's 2 health, so mana still at 0 shows that
        // the reward is queued and not paid on the spot.
        Assert.Equal(0, game.Player1.currentMana);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(3, game.Player1.currentMana);
        Assert.Equal(new[] { "Deck0", "Deck1" }, game.Player1.cardsInHand.Select(c => c.UniqueID));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_fuse_fires_at_the_enemy_hero_and_takes_its_unit_only_on_its_last_charge(int charges, bool fires)
    {
        var bomber = Mine(5, hp: 3);
        bomber.ApplyEffect(null, null, FixtureContent.Load<Effect>("Abilities/Damage/Specials/Fuse"), charges);

        // Starts a turn of the bomber's owner without running a real turn, which is enough to set
        // off the effect.
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), game.Player1, static (t, p) => t.TurnStarted(p));
        BattleQueue.RunAll(game.Battle);

        // With one charge the Warlord loses 5 and the bomber goes to the discard; with two,
        // nothing happens yet on either side.
        Assert.Equal(fires ? 45 : 50, warlord.currentHP);
        Assert.Equal(fires ? game.Battle.discard : game.Battle.board, bomber.GetZone());
    }

    // Each deck card is a letter and a power; a spell lies at the bottom of the deck.
    [Theory]
    [InlineData("A3,B1,C2,D1", "B,D")]
    [InlineData("A2", "A")]
    [InlineData("", "")]
    public void Culling_exhausts_the_two_weakest_minion_cards_of_the_enemy_deck(string deck, string culled)
    {
        // The first character becomes the card's ID and the rest its power, so "A3" is a minion A
        // with power 3.
        foreach (var entry in deck.Split(',', StringSplitOptions.RemoveEmptyEntries))
            game.Copy(game.PlayerAI, TestCards.Minion(entry[..1], power: int.Parse(entry[1..])), game.Battle.deck);
        game.Copy(game.PlayerAI, TestCards.Spell("Z"), game.Battle.deck);

        Cast(Spell("CullTheWeak"), null);

        // B and D tie at power 1 and go before C2 and A3. With a single minion in the deck only
        // that one goes: the spell is not taken to make up the number.
        Assert.Equal(culled.Split(',', StringSplitOptions.RemoveEmptyEntries), game.PlayerAI.cardsRemovedFromGame.Select(c => c.UniqueID));
    }

    [Fact]
    public void Devouring_takes_the_weakest_minion_of_either_side_and_heals_the_hero_by_its_health()
    {
        // Ten below the maximum of 30, so the 4 health gained from the devoured minion shows in
        // full.
        knight.currentHP = 20;
        var snack = Mine(5, hp: 4, power: 1);
        Theirs(6, hp: 9, power: 2);

        Cast(Spell("DevourTheWeak"), null);

        Assert.Same(game.Battle.discard, snack.GetZone());
        Assert.Equal(24, knight.currentHP);
    }

    /// <summary>
    /// The Knight is handed in as the performing card, so the two possible answers differ: the
    /// spell's own name where the kind uses the card it sits on, Knight where it uses the one
    /// given.
    /// </summary>
    [Theory]
    [InlineData("ArcaneLash", 1, "ArcaneLash")]
    [InlineData("CrushCenter", 1, "CrushCenter")]
    [InlineData("WildLash", 1, "WildLash")]
    [InlineData("FlameLash", null, "Knight")]
    [InlineData("ThousandBlades", null, "Knight")]
    [InlineData("LacunaDrop", null, "LacunaDrop")]
    public void Each_kind_deals_its_damage_in_the_name_its_rule_gives_the_owning_card_or_the_given_one(string spell, int? tile, string source)
    {
        // Tile 1 serves every case: it is the target of the aimed kinds and lies next to the
        // Knight, within reach of those that look for enemies themselves.
        Theirs(1);
        var witness = game.Scene.CreateObject("Witness", game.Battle.Owner).AddComponent<SourceWitness>();
        var card = Spell(spell);

        card.activatedAbility!.PerformAbility(knight, tile is { } index ? game.Tile(index) : null, 0);

        Assert.Equal(source, witness.sources.First());
    }
}
