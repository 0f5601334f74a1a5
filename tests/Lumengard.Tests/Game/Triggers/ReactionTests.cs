/*
 * Sets off triggers by applying and removing effects, discarding cards, and summoning or pushing
 * units, then reads what the triggers did from RecordAbility.Performed. Each entry there gives a
 * label, the acting card, the tile and the amount. The list is static, so the constructor empties
 * it before every test and places the two heroes. Reactions to effects are asserted without
 * running the queue, which shows that they act at once; the discard, rally and trailblazer tests
 * must call BattleQueue.RunAll before their steps appear.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// The triggers that react to effects, discards, summons and moves. Four columns: the reacting unit is the
/// user's, on 5; the user's Knight on 0, the computer's Warlord on 15.
/// </summary>
public class ReactionTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly Effect burn = FixtureContent.Load<Effect>("Effects/Burn");

    public ReactionTests()
    {
        // The list outlives a test instance, so entries left by an earlier test would otherwise
        // show up in this one's asserts.
        RecordAbility.Performed.Clear();
        game.Place(game.Player1, TestCards.Hero("Knight"), 0);
        game.Place(game.PlayerAI, TestCards.Hero("Warlord"), 15);
    }

    Minion Fixture(string name, int tile = 5) => game.Place(game.Player1, FixtureContent.Load<Minion>("Triggers/Reactions/" + name), tile);

    /// <summary>An ability of a spell of <paramref name="side"/>: the applier the effect events name.</summary>
    RecordAbility AbilityOf(Player side) => game.Copy(side, TestCards.Spell("Spark")).Owner.AddComponent<RecordAbility>();

    [Fact]
    public void Each_application_of_a_listed_effect_to_its_own_unit_acts_at_once_with_the_charges_applied()
    {
        var kindled = Fixture("Kindled");
        var other = game.Place(game.Player1, TestCards.Minion("Pup"), 6);

        kindled.ApplyEffect(null, null, burn, 2);
        kindled.ApplyEffect(null, null, burn, 1);
        kindled.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Marked"), 1);
        other.ApplyEffect(null, null, burn, 3);

        // The second entry carries the 1 charge just applied, not the total of 3. Marked is not a
        // listed effect and the Pup is another unit, so neither leaves an entry.
        Assert.Equal(new[] { "burnt: Kindled Tile 5 2", "burnt: Kindled Tile 5 1" }, RecordAbility.Performed);
        Assert.Empty(game.Battle.triggeredAbilities);
    }

    [Fact]
    public void Taking_a_listed_effect_away_acts_at_once_with_amount_0()
    {
        var doused = Fixture("Doused");
        var effect = doused.ApplyEffect(null, null, burn, 2)!;

        // The burn goes with both its charges, yet the entry says 0: a removal passes no charge
        // count on.
        doused.RemoveEffect(null, null, effect);

        Assert.Equal(new[] { "doused: Doused Tile 5 0" }, RecordAbility.Performed);
    }

    /// <summary>
    /// Flags 6 are enemy minions and enemy heroes, seen from the Pyromancer's side; "mine" applies through an
    /// ability of the user's side, "theirs" through the computer's.
    /// </summary>
    [Theory]
    [InlineData(6, "mine", "enemyMinion", true)]
    [InlineData(6, "mine", "enemyHero", true)]
    [InlineData(6, "mine", "ownMinion", false)]
    [InlineData(6, "mine", "ownHero", false)]
    [InlineData(6, "mine", "tile", false)]
    [InlineData(6, "theirs", "enemyMinion", false)]
    [InlineData(7, "mine", "tile", true)]
    [InlineData(0, "mine", "enemyMinion", false)]
    [InlineData(0, "mine", "tile", false)]
    public void Its_side_burning_a_unit_or_tile_of_a_flagged_kind_is_answered_there(int flags, string applier, string target, bool acts)
    {
        var pyromancer = Fixture("Pyromancer");
        // Set on the placed unit, so each row decides the flags whatever the fixture's content
        // says. Going from 6 to 7 adds the lowest bit, and with it a tile without a unit counts as
        // well.
        pyromancer.Owner.GetComponent<TriggerPerformAfterPlayerApplyEffect>()!.opposingTargetType = (OpposingTargetType)flags;
        game.Place(game.PlayerAI, TestCards.Minion("Imp"), 9);
        game.Place(game.Player1, TestCards.Minion("Pup"), 6);
        var ability = AbilityOf(applier == "mine" ? game.Player1 : game.PlayerAI);
        var card = ability.GetCard();

        Tile where = target switch
        {
            "tile" => game.Tile(8),
            "enemyMinion" => game.Tile(9),
            "enemyHero" => game.Tile(15),
            "ownMinion" => game.Tile(6),
            _ => game.Tile(0),
        };
        where.ApplyEffect(card, ability, TileVersion(), 2);

        // The action lands on the tile that was burnt, not on the Pyromancer's own 5, and carries
        // the 2 charges applied.
        Assert.Equal(acts ? new[] { $"stoked: Pyromancer Tile {where.GetIndex()} 2" } : Array.Empty<string>(), RecordAbility.Performed);
    }

    /// <summary>A burn for tiles whose form on a unit is the Burn itself.</summary>
    Effect TileVersion()
    {
        // The tile effect only points to the unit's effect: its ApplyEffects component lists the
        // real Burn among its templates.
        var tileBurn = TestCards.Effect<Effect>("Burn");
        var names = tileBurn.Owner.AddComponent<Lumengard.Game.Abilities.Effects.ApplyEffects>();
        names.templateEffects.Add(burn);
        return tileBurn;
    }

    [Fact]
    public void Every_second_discard_of_its_side_acts_on_its_tile_in_the_discarded_cards_name()
    {
        Fixture("Hoarder");
        var cards = Enumerable.Range(1, 4).Select(i => game.Copy(game.Player1, TestCards.Spell($"Card{i}"), game.Battle.hand)).ToList();
        var theirs = game.Copy(game.PlayerAI, TestCards.Spell("Theirs"), game.Battle.hand);

        // Discarded first on purpose: if the other side's card counted, the answers would fall on
        // Card1 and Card3 instead of Card2 and Card4.
        theirs.DiscardThisCard(false);
        // Card4 is discarded with the flag set and the others without it; the count takes both
        // kinds.
        foreach (var card in cards) card.DiscardThisCard(card.UniqueID == "Card4");
        BattleQueue.RunAll(game.Battle);

        // Each step went to the front, so the later discard's runs first.
        Assert.Equal(new[] { "discarded: Card4 Tile 5 0", "discarded: Card2 Tile 5 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_rally_summoned_beside_its_hero_and_two_friends_acts_on_all_four_and_then_on_each_later_friend()
    {
        game.Place(game.Player1, TestCards.Minion("Pup"), 4);
        game.Place(game.Player1, TestCards.Minion("Cub"), 6);
        var packleader = game.Copy(game.Player1, FixtureContent.Load<Minion>("Triggers/Reactions/Packleader"), game.Battle.hand);

        packleader.TargetTile(game.Tile(5), payCost: false);
        // One step each for the Knight on 0, the Pup on 4, the Packleader itself on 5 and the Cub
        // on 6. They are counted before the queue runs, since running it works them off.
        Assert.Equal(4, game.Battle.triggeredAbilities.Count);
        BattleQueue.RunAll(game.Battle);
        // Each step went to the front: the units come out in the reverse of the board's order.
        Assert.Equal(new[] { "5", "6", "4", "0" }.Select(t => $"rallied: Packleader Tile {t} 0"), RecordAbility.Performed);

        // Emptied so that the last assert sees only what the two later summons cause; the enemy
        // Imp on 10 must add nothing.
        RecordAbility.Performed.Clear();
        Summon(game.Player1, "Kit", 9);
        Summon(game.PlayerAI, "Imp", 10);
        BattleQueue.RunAll(game.Battle);
        Assert.Equal(new[] { "rallied: Packleader Tile 9 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_summoned_unit_acts_on_its_own_tile_and_a_pushed_one_on_the_tile_it_left()
    {
        var trailblazer = game.Copy(game.Player1, FixtureContent.Load<Minion>("Triggers/Reactions/Trailblazer"), game.Battle.hand);

        trailblazer.TargetTile(game.Tile(5), payCost: false);
        BattleQueue.RunAll(game.Battle);
        trailblazer.ForceMove(game.Tile(6), null);
        BattleQueue.RunAll(game.Battle);

        // The two entries look alike but have different causes: the first is the summon on 5, the
        // second the push from 5 to 6, which names the tile left behind.
        Assert.Equal(new[] { "left: Trailblazer Tile 5 0", "left: Trailblazer Tile 5 0" }, RecordAbility.Performed);
        Assert.Equal(6, trailblazer.GetTile()!.GetIndex());
    }

    /// <summary>
    /// Brings the minion in from the hand through TargetTile, as a played card would come, but
    /// without paying its cost.
    /// </summary>
    Minion Summon(Player side, string id, int tile)
    {
        var minion = game.Copy(side, TestCards.Minion(id), game.Battle.hand);
        minion.TargetTile(game.Tile(tile), false);
        return minion;
    }
}
