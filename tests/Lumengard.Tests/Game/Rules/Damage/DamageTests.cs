/*
 * Checks how SufferDamage turns an amount asked for into HP lost. A request is split into one or
 * more hits, and each passes the protections in a fixed order, where it may be stopped, reduced,
 * raised or sent back to its source. What is left is announced as UnitDamaged, taken from
 * currentHP and, for the enemy side, added to the run's total. Most tests build a Fight, start
 * listening after the set-up so that only the hit's events are heard, and then compare events, HP
 * and the effects left.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Modifiers.Healing;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Rules.Damage;

public class DamageTests
{
    /// <summary>Our footman (10 HP) on tile 5, and the enemy raider (6 HP) on tile 9 that hits it.</summary>
    sealed class Fight
    {
        public readonly TestGame game = TestGame.Create();
        public readonly Minion footman;
        public readonly Minion raider;

        /// <summary>
        /// Effects are written as "Name:charges" separated by spaces, and an empty text applies
        /// none. They go on after the footman is placed, since they belong to the unit on the board
        /// and not to its template.
        /// </summary>
        public Fight(string effects = "", int footmanHP = 10)
        {
            footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: footmanHP), tile: 5);
            raider = game.Place(game.PlayerAI, TestCards.Minion("Raider", hp: 6), tile: 9);
            Apply(footman, effects);
        }
    }

    /// <summary>
    /// Keeps only the damage events, for tests where effects also announce their changed charges or
    /// removal.
    /// </summary>
    static IEnumerable<string> Damaged(Heard heard) => heard.lines.Where(l => l.StartsWith("UnitDamaged", StringComparison.Ordinal));

    // The protections in order: invincible, reflect, block, shield, the damage modifiers, temporary HP.
    [Theory]
    [InlineData("", 3, 3, 7, "")]
    [InlineData("Block:2", 5, 0, 10, "Block:1")]
    [InlineData("Block:1 Shield:3", 5, 0, 10, "Shield:3")]
    [InlineData("Shield:2", 5, 3, 7, "")]
    [InlineData("Shield:5", 3, 0, 10, "Shield:2")]
    [InlineData("Shield:2 PlusTwo:1", 2, 0, 10, "PlusTwo:1")]
    [InlineData("Shield:2 Double:1", 5, 6, 4, "Double:1")]
    [InlineData("Invincible:1 Reflect:1", 3, 0, 10, "Invincible:1 Reflect:1")]
    [InlineData("Invincible:1 Block:1", 3, 0, 10, "Invincible:1 Block:1")]
    [InlineData("Immune:1", 5, 0, 10, "Immune:1")]
    [InlineData("Immune:1 PlusTwo:1", 5, 0, 10, "Immune:1 PlusTwo:1")]
    [InlineData("Double:1", 3, 6, 4, "Double:1")]
    [InlineData("Temp:3", 5, 2, 8, "")]
    [InlineData("Temp:3", 2, 0, 10, "Temp:1")]
    [InlineData("TempA:2 TempB:2", 3, 0, 10, "TempA:1")]
    [InlineData("Double:1 Temp:3", 2, 1, 9, "Double:1")]
    [InlineData("Block:1", 0, 0, 10, "Block:1")]
    [InlineData("Block:1", -2, 0, 10, "Block:1")]
    public void A_hit_passes_the_protections_in_order(string effects, int damage, int dealt, int hp, string left)
    {
        // For "Shield:2 Double:1" and 5 damage, the shield leaves 3, doubling makes 6, and 10 - 6
        // = 4 HP; doubling first would have dealt 8. A hit used up by the shield is not raised
        // again by PlusTwo. Damage of zero or less does not spend a block.
        var fight = new Fight(effects);
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, damage, false, true, true);

        // A hit that is fully stopped is still announced once, with 0.
        Assert.Equal(new[] { $"UnitDamaged Footman {dealt}" }, Damaged(heard));
        Assert.Equal(hp, fight.footman.currentHP);
        Assert.Equal(left, Describe(fight.footman));
    }

    [Fact]
    public void Temporary_hp_counts_towards_the_hp_and_falls_with_its_charges()
    {
        var fight = new Fight("Temp:3");
        GameAssert.HP(13, fight.footman);
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 2, false, true, true);

        // The event gives the charges before the change: 3 become 1, so total HP falls from 13 to
        // 11 while currentHP stays at 10.
        GameAssert.Heard(heard.lines, "EffectChargesChanged Temp 3", "UnitDamaged Footman 0");
        GameAssert.HP(11, fight.footman);
    }

    [Fact]
    public void Every_stack_of_temporary_hp_is_visited_also_once_the_hit_is_spent()
    {
        var fight = new Fight("TempA:2 TempB:3");
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 2, false, true, true);

        // The stack applied last is visited first. TempB takes the whole hit and drops from 3 to
        // 1; TempA then has nothing to absorb and keeps its 2 charges, yet its event is still
        // sent.
        GameAssert.Heard(heard.lines, "EffectChargesChanged TempB 3", "EffectChargesChanged TempA 2", "UnitDamaged Footman 0");
        Assert.Equal("TempA:2 TempB:1", Describe(fight.footman));
    }

    /// <summary>
    /// Each row breaks one condition: the modifier is not 1, the remover or the listener is
    /// missing, or a power modifier is present. The effect then absorbs nothing, so HP falls from
    /// 10 to 8 and all 3 charges stay.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false)]
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(1, true, true, true)]
    public void Only_a_modifier_of_one_with_its_two_companions_and_no_power_modifier_is_temporary_hp(
        int modifier, bool remover, bool listener, bool powerModifier)
    {
        var fight = new Fight();
        fight.footman.ApplyEffect(null, null, TemporaryHP("Bulwark", modifier, remover, listener, powerModifier), 3);

        fight.footman.SufferDamage(fight.raider, null, 2, false, true, true);

        Assert.Equal(8, fight.footman.currentHP);
        Assert.Equal("Bulwark:3", Describe(fight.footman));
    }

    [Fact]
    public void A_hit_that_destroys_takes_the_whole_hp_past_every_protection()
    {
        var fight = new Fight("Invincible:1 Block:2 Temp:3", footmanHP: 4);
        var heard = fight.game.Listen();

        // The fourth argument asks for destruction, so the amount of 0 is ignored. The damage
        // announced is the whole total, 4 HP plus 3 temporary.
        fight.footman.SufferDamage(null, null, 0, true, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Footman 7", "MinionDestroyed Footman 0");
        GameAssert.Zone(fight.game.Battle.discard, fight.footman);
    }

    // ---------------------------------------------------------------- reflection

    [Fact]
    public void A_reflected_hit_lands_on_the_attacking_unit_with_itself_as_source_and_the_defender_announces_nothing()
    {
        var fight = new Fight("Reflect:1");
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 4, false, true, true);

        // The only charge is spent, so the effect is removed before the raider is hit. The raider
        // falls from 6 to 2.
        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Reflect", "UnitDamaged Raider 4");
        Assert.Equal(10, fight.footman.currentHP);
        Assert.Equal(2, fight.raider.currentHP);
    }

    [Fact]
    public void A_hit_from_a_spell_is_reflected_onto_the_hero_of_the_spells_side()
    {
        var fight = new Fight("Reflect:2");
        // A spell has no HP to lose, so the hit needs a hero of the same side on the board. The
        // raider is a minion and does not serve.
        var ogre = fight.game.Place(fight.game.PlayerAI, TestCards.Hero("Ogre", hp: 20), tile: 12);
        var bolt = fight.game.Copy(fight.game.PlayerAI, TestCards.Spell("Bolt"), fight.game.Battle.hand);
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(bolt, null, 3, false, true, true);

        GameAssert.Heard(heard.lines, "EffectChargesChanged Reflect 2", "UnitDamaged Ogre 3");
        Assert.Equal(17, ogre.currentHP);
    }

    /// <summary>
    /// Without a source, or with a spell whose side has only a minion on the board, there is no
    /// target for the reflection. The hit lands as usual and the charge is not spent.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("spell of a side without a hero")]
    public void A_hit_with_nowhere_to_be_sent_back_lands_and_keeps_the_reflection(string source)
    {
        var fight = new Fight("Reflect:1");
        Card? sourceCard = source == "none" ? null : fight.game.Copy(fight.game.PlayerAI, TestCards.Spell("Bolt"), fight.game.Battle.hand);
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(sourceCard, null, 3, false, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Footman 3");
        Assert.Equal("Reflect:1", Describe(fight.footman));
    }

    [Fact]
    public void A_reflection_without_charges_sent_back_and_forth_lands_after_a_bounded_chain()
    {
        // With 0 charges nothing is spent, so the effect never runs out by itself.
        // Unit.MaxReflectionChain is what ends the chain; after it the hit lands once, 10 - 3 = 7,
        // and a message with the unit's name is logged.
        var fight = new Fight("Reflect:0");
        using var log = Log.Capture();
        var heard = fight.game.Listen();

        // A unit that hits itself would be its own reflection's source for ever.
        fight.footman.SufferDamage(fight.footman, null, 3, false, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Footman 3");
        Assert.Equal(7, fight.footman.currentHP);
        Assert.Contains(log.Messages, m => m.Contains("Footman") && m.Contains($"{Unit.MaxReflectionChain} times"));
    }

    [Fact]
    public void Reflections_with_charges_end_when_the_charges_run_out()
    {
        var fight = new Fight("Reflect:1");
        Apply(fight.raider, "Reflect:2");
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 4, false, true, true);

        // The footman sends it back; the raider, its own source, sends it to itself until its charges are gone.
        Assert.Equal(new[]
        {
            "UnitRemovedEffect Footman Reflect", "EffectChargesChanged Reflect 2", "UnitRemovedEffect Raider Reflect", "UnitDamaged Raider 4",
        }, heard.lines);
        Assert.Equal(2, fight.raider.currentHP);
    }

    /// <summary>
    /// The last flag is false here, and the reflection still happens: a minion does not need it to
    /// send a hit back.
    /// </summary>
    [Fact]
    public void A_minion_reflects_whatever_its_last_flag_says()
    {
        var fight = new Fight("Reflect:1");
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 3, false, true, triggerUnitDeath: false);

        Assert.Equal(new[] { "UnitDamaged Raider 3" }, Damaged(heard));
    }

    // ---------------------------------------------------------------- repetitions

    [Theory]
    [InlineData("Again:1 Double:1", 3, "6 6", 8)]
    [InlineData("Again:1 Block:1", 3, "0 3", 17)]
    [InlineData("Again:1 Shield:4", 3, "0 2", 18)]
    [InlineData("Again:1 Again:1", 2, "2 2 2", 14)]
    public void Every_repetition_starts_again_from_the_amount_asked_for(string effects, int damage, string dealt, int hp)
    {
        // The amount restarts, but spent protections do not come back. With "Again:1 Shield:4" and
        // 3 damage, the first hit uses 3 of the shield and the second only the last one, so 0 and
        // 2 are dealt. With Double both hits deal 6, not 6 and 12. Again applied twice gives three
        // hits.
        var fight = new Fight(effects, footmanHP: 20);
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, damage, false, true, true);

        Assert.Equal(dealt.Split(' ').Select(d => $"UnitDamaged Footman {d}"), Damaged(heard));
        Assert.Equal(hp, fight.footman.currentHP);
    }

    [Fact]
    public void A_reflected_first_hit_ends_the_whole_request()
    {
        var fight = new Fight("Again:1 Reflect:1");
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 2, false, true, true);

        // The raider's own request hits twice too.
        Assert.Equal(new[] { "UnitDamaged Raider 2", "UnitDamaged Raider 2" }, Damaged(heard));
        // The footman's only reflection is gone after the first hit, so a second hit of the same
        // request would have landed and left 8.
        Assert.Equal(10, fight.footman.currentHP);
    }

    /// <summary>
    /// The answer is added to the one normal hit: 1 - 1 = 0 hits, and 1 + 2 = 3. A disabled member
    /// is not asked, so its -1 leaves the single hit.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 0)]
    [InlineData(-1, false, 1)]
    [InlineData(2, true, 3)]
    public void The_extra_hits_of_enabled_members_are_added_and_fewer_than_one_hit_deals_nothing(int answer, bool enabled, int hits)
    {
        var fight = new Fight();
        var extra = TestCards.Effect<ExtraHits>("Extra");
        extra.answer = answer;
        // Enabled is set on the effect that ApplyEffect returns, once it is on the footman.
        fight.footman.ApplyEffect(null, null, extra, 1)!.Enabled = enabled;
        var heard = fight.game.Listen();

        fight.footman.SufferDamage(fight.raider, null, 1, false, true, true);

        Assert.Equal(hits, Damaged(heard).Count());
    }

    // ---------------------------------------------------------------- switches and the run

    [Fact]
    public void With_units_taking_no_damage_the_hit_is_announced_and_counted_but_hp_stays()
    {
        // The 8 damage is more than the raider's 6 HP, so without the switch it would be a deadly
        // hit. The run's total takes the full 8, not the HP lost.
        var fight = new Fight();
        fight.game.Control.settingsMenu!.unitTakeDamage = false;
        var heard = fight.game.Listen();

        fight.raider.SufferDamage(fight.footman, null, 8, false, true, true);

        GameAssert.Heard(heard.lines, "UnitDamaged Raider 8");
        Assert.Equal(6, fight.raider.currentHP);
        Assert.Equal(8, fight.game.Hub.damageDealtThisRun);
    }

    /// <summary>
    /// The source is null in these cases, so the side of the unit that is hit decides whether the
    /// damage counts.
    /// </summary>
    [Theory]
    [InlineData("enemy", false, 3)]
    [InlineData("enemy", true, 0)]
    [InlineData("user", false, 0)]
    public void Damage_to_the_enemy_side_counts_for_the_run_outside_the_tutorial(string side, bool tutorial, int counted)
    {
        var fight = new Fight();
        fight.game.Battle.tutorialMode = tutorial;
        var target = side == "enemy" ? fight.raider : fight.footman;

        target.SufferDamage(null, null, 3, false, true, true);

        Assert.Equal(counted, fight.game.Hub.damageDealtThisRun);
    }

    [Fact]
    public void A_unit_keeps_its_hp_below_zero_and_the_listeners_hear_the_flag_they_were_given()
    {
        var fight = new Fight();
        var hero = fight.game.Place(fight.game.Player1, TestCards.Hero("Knight", hp: 2), tile: 0);
        // Added to the object of the event recorder, so that it hears the same events.
        var flags = fight.game.Listen().Owner.AddComponent<FlagListener>();

        // The fifth argument is the flag handed on to the listeners. The HP is not stopped at
        // zero: 2 - 5 = -3.
        hero.SufferDamage(null, null, 5, false, false, true);

        Assert.Equal(-3, hero.currentHP);
        Assert.Equal(new[] { false }, flags.flags);
    }

    [Fact]
    public void Repeated_hits_and_heals_through_modifiers_and_protections_allocate_nothing()
    {
        // The high HP keeps the footman alive through all 110 rounds, as each round deals at most
        // two hits of 2.
        var fight = new Fight("Double:1 Shield:5 Again:1", footmanHP: 10000);
        fight.footman.ApplyEffect(null, null, TestCards.Effect<HealingModifier>("Soothing"), 1);
        void Exchange()
        {
            fight.footman.SufferDamage(fight.raider, null, 1, false, true, true);
            fight.footman.Heal(fight.raider, null, 1);
        }
        // These rounds take one-time allocations out of the measurement. They also use up the 5
        // shield charges, at two hits of 1 a round, so the measured hits go through the doubling
        // and reach the HP.
        for (int i = 0; i < 10; i++) Exchange();

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Exchange is called directly and not through a delegate, which would allocate by itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Exchange();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Records the flag of each UnitDamaged call, to check what the listeners were given.
    /// </summary>
    sealed class FlagListener : Lumengard.Game.Triggers.Trigger
    {
        public List<bool> flags = new();
        public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage) => flags.Add(triggerUnitDamage);
    }
}
