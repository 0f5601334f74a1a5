/*
 * Checks effects and minions that count damage, block it or move it from one unit to another.
 * Fixture places the unit under test, and Hit, Zap or an attack supplies the damage. Redirected
 * damage is asserted straight after the hit, so it has to move while the damage is being dealt.
 * Block granted by Resonance or the Barrier is queued instead and needs the battle queue to run
 * first.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Damage;

/// <summary>Damage counted into block, blocked away once, passed on to other units, or shared with a neighbour.</summary>
public class DamageShareTests
{
    const string Fixtures = "Triggers/Damage/";

    readonly AbilityStage stage = new();

    static Effect Template(string name) => FixtureContent.Load<Effect>(Fixtures + name);

    static Effect Block => FixtureContent.Load<Effect>("Effects/Block");

    T Fixture<T>(bool ours, string name, int tile) where T : Unit => stage.Fixture<T>(ours ? stage.User : stage.Enemy, Fixtures + name, tile);

    static void Hit(Unit unit, int amount) => unit.SufferDamage(null, null, amount, false, true, true);

    /// <summary>The user's Zap (7 damage), tagged as a spell, or the enemy's.</summary>
    Castable Zap(bool ours)
    {
        var zap = stage.Game.Copy(ours ? stage.User : stage.Enemy, FixtureContent.Load<Castable>(Fixtures + "Zap"), stage.Game.Battle.hand);
        zap.cardTags.Add(stage.Game.Control.spellTag!);
        return zap;
    }

    (Minion Bearer, Effect Count) Resonating()
    {
        // The bearer stands on 0, away from the targets, and its Resonance starts at 0 charges, so
        // the count read later comes from the test's own damage.
        var bearer = stage.Ours("Bearer", 0, hp: 10);
        return (bearer, bearer.ApplyEffect(null, null, Template("Resonance"), 0)!);
    }

    [Fact]
    public void Resonance_counts_its_sides_spell_damage_to_anyone_and_turns_every_ten_into_a_block_charge()
    {
        var (bearer, count) = Resonating();
        stage.Theirs("Left", 5, hp: 10);
        stage.Ours("Friend", 6, hp: 10);

        stage.Cast(Zap(ours: true), 5);
        stage.Cast(Zap(ours: true), 6);

        // Two Zaps of 7 make 14: ten are turned into one block charge and 4 stay on the counter.
        // The counter drops at once, while the block waits in the queue until the run. The second
        // Zap hits our own unit and still counts.
        Assert.Equal(4, count.remainingCharges);
        Assert.Single(stage.Game.Battle.triggeredAbilities);
        BattleQueue.RunAll(stage.Game.Battle);
        GameAssert.Effects(bearer, ("Resonance", 4), ("Block", 1));
    }

    [Theory]
    [InlineData("an attack")]
    [InlineData("an enemy spell")]
    [InlineData("a blocked spell")]
    public void Resonance_counts_nothing_of(string hit)
    {
        var (bearer, count) = Resonating();
        var target = stage.Theirs("Target", 5, hp: 20);
        // The fighter's power of 7 equals Zap's damage, so the attack differs from a counted hit
        // in its kind and not in its amount.
        var fighter = Armed(stage.Ours("Fighter", 4, power: 7, hp: 10));
        if (hit == "a blocked spell") target.ApplyEffect(null, null, Block, 1);

        if (hit == "an attack") fighter.ForceAttack(stage.Game.Tile(5), false, true);
        else stage.Cast(Zap(ours: hit != "an enemy spell"), 5);

        Assert.Equal(0, count.remainingCharges);
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
        GameAssert.Effects(bearer, ("Resonance", 0));
    }

    [Fact]
    public void The_barrier_answers_the_first_hit_even_a_blocked_one_and_never_again()
    {
        // The first hit uses up the 1 Block, and the Barrier answers with 2 more. The second hit
        // takes one of those, leaving 1, where a second answer would leave 3. The Barrier keeps
        // its own 2 charges, and HP stays at 10 throughout.
        var unit = stage.Ours("Guarded", 5, hp: 10);
        unit.ApplyEffect(null, null, Block, 1);
        unit.ApplyEffect(null, null, Template("Barrier"), 2);

        Hit(unit, 3);
        BattleQueue.RunAll(stage.Game.Battle);
        Hit(unit, 3);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Effects(unit, ("Barrier", 2), ("Block", 1));
        GameAssert.HP(10, unit);
    }

    [Theory]
    [InlineData(true, 0, 3, 0)]
    [InlineData(true, 1, 0, 0)]
    [InlineData(false, 0, 0, 3)]
    public void The_scarecrow_on_the_board_takes_the_blows_that_get_through_to_its_hero(bool onBoard, int heroBlock, int scarecrowLost, int heroLost)
    {
        var hero = stage.OurHero(12, hp: 20);
        hero.currentHP = 10;
        if (heroBlock > 0) hero.ApplyEffect(null, null, Block, heroBlock);
        var scarecrow = Fixture<Minion>(true, "Scarecrow", 13);
        // In hand the scarecrow protects nobody, so the hero loses the 3 HP itself. With a block
        // on the hero nothing gets through, and neither of them is hurt.
        if (!onBoard) stage.User.PutCardIntoZone(scarecrow, stage.Game.Battle.hand);

        Hit(hero, 3);

        Assert.Equal((10 - scarecrowLost, 10 - heroLost), (scarecrow.currentHP, hero.currentHP));
    }

    [Fact]
    public void Transferrance_moves_two_blows_on_its_hero_onto_its_unit_wherever_it_is_then_goes()
    {
        var hero = stage.OurHero(12, hp: 20);
        var bearer = stage.Game.Copy(stage.User, TestCards.Minion("Bearer", hp: 10), stage.Game.Battle.hand);
        // The bearer stays in hand, which shows that the effect needs no place on the board. Of
        // the blows 2, 0, 2 and 2, the empty one costs no charge, so the bearer takes 4 and falls
        // to 6. The last blow finds no charges and brings the hero from 20 to 18.
        bearer.ApplyEffect(null, null, Template("Transferrance"), 2);

        Hit(hero, 2);
        Hit(hero, 0);
        Hit(hero, 2);
        Hit(hero, 2);

        Assert.Equal((6, 18), (bearer.currentHP, hero.currentHP));
        GameAssert.Effects(bearer);
    }

    // The councillor (3 HP) takes a felling 4; another councillor with more HP than that takes the blow instead.
    [Theory]
    [InlineData("Elder", true, 1)]
    [InlineData("Aide", false, 4)]
    public void A_felled_councillor_passes_the_blow_to_a_councillor_that_survives_it(string other, bool passed, int otherHP)
    {
        var councillor = Fixture<Minion>(true, "Councillor", 5);
        // The Elder's 5 HP exceed the blow of 4, so it is left with 1. The Aide has exactly 4 and
        // would fall too, so nothing is passed and the councillor goes to the discard.
        var colleague = Fixture<Minion>(true, other, 10);

        councillor.SufferDamage(null, null, 4, false, true, true);

        GameAssert.HP(otherHP, colleague);
        GameAssert.Zone(passed ? stage.Game.Battle.board : stage.Game.Battle.discard, councillor);
        if (passed) GameAssert.HP(3, councillor);
    }

    [Fact]
    public void The_blow_that_would_fell_the_hero_lands_once_on_a_friendly_minion_that_swaps_places_with_it()
    {
        // A blow of 5 would fell a hero on 3 HP, which is what sets WasntMe off.
        var hero = stage.OurHero(12, hp: 20);
        hero.currentHP = 3;
        hero.ApplyEffect(null, null, Template("WasntMe"), 1);
        var left = stage.Ours("Left", 5, hp: 10);
        var right = stage.Ours("Right", 6, hp: 10);
        var heard = stage.Game.Listen();

        Hit(hero, 5);

        // Either minion may be chosen, so the test finds the one that lost HP. It must be on 5,
        // since a blow landing twice would leave 0, and it must now stand on 12 with the hero on
        // its old tile.
        var standIn = left.currentHP < 10 ? left : right;
        int standInTile = ReferenceEquals(standIn, left) ? 5 : 6;
        Assert.Equal((3, 5), (hero.currentHP, standIn.currentHP));
        Assert.Equal((standInTile, 12), (hero.GetTile()!.GetIndex(), standIn.GetTile()!.GetIndex()));
        Assert.DoesNotContain(heard.lines, l => l.StartsWith("HeroDestroyed", StringComparison.Ordinal));

        // The single charge is spent, so the same blow now destroys the hero.
        Hit(hero, 5);

        Assert.Contains("HeroDestroyed OurHero 5", heard.lines);
    }

    // The fortification on 5 beside a unit on 6; a second fortification of its kind passes nothing.
    [Theory]
    [InlineData("Grunt", 6, 5, 2)]
    [InlineData("Grunt", 6, 1, 0)]
    [InlineData("Grunt", 10, 5, 0)]
    [InlineData("Fortification", 6, 5, 0)]
    public void The_fortification_takes_half_of_the_damage_of_its_neighbours(string neighbour, int tile, int damage, int shared)
    {
        var fort = Fixture<Minion>(true, "Fortification", 5);
        // The neighbour belongs to the enemy, so sharing does not depend on the side.
        var unit = neighbour == "Fortification" ? Fixture<Minion>(false, neighbour, tile) : stage.Theirs(neighbour, tile, hp: 10);

        // Half is rounded down: 5 damage passes 2 to the fortification and 1 passes none. Tile 10
        // touches tile 5 only at a corner and does not count as a neighbour.
        Hit(unit, damage);

        Assert.Equal(10 - shared, fort.currentHP);
    }
}
