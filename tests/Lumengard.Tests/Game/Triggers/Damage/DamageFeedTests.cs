/*
 * Checks triggers in which damage heals or strengthens a unit, rerolls its effects or swaps a
 * hero's hand, and load errors for badly filled trigger fields. The battle tests share one
 * pattern: place a fixture, deal damage by attack, spell or direct hit, run the queue and read the
 * result. Where chance decides, SeedDrawing finds a seed and the test sets it just before the
 * queue runs. The load test needs no battle and writes a small content folder of its own.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Damage;

/// <summary>Damage that feeds the one who dealt it or the one who took it, and damage that reshuffles a unit or a hand.</summary>
public class DamageFeedTests
{
    const string Fixtures = "Triggers/Damage/";

    readonly AbilityStage stage = new();

    T Fixture<T>(bool ours, string name, int tile) where T : Unit => stage.Fixture<T>(ours ? stage.User : stage.Enemy, Fixtures + name, tile);

    [Fact]
    public void The_leeching_blade_heals_its_hero_by_every_hit_of_its_attack()
    {
        // The hero ends on 15 - 4 + 2 = 13: the attack heals 2, while the later hit of 4 is not
        // dealt by the hero and must heal nothing. Starting at 15 keeps the healing clear of the
        // maximum.
        var hero = stage.OurHero(5, power: 1);
        hero.currentHP = 15;
        hero.ChangeWeapon(FixtureContent.Load<NewWeapon>(Fixtures + "LeechingBlade"));
        stage.Theirs("Enemy", 6, hp: 10);

        hero.ForceAttack(stage.Game.Tile(6), false, true);
        hero.SufferDamage(null, null, 4, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.HP(13, hero);
    }

    /// <summary>
    /// The devourer has 3 power. Prey with 2 HP falls and adds its 1 power, making 4; prey with 10
    /// HP survives and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(10, 3)]
    public void The_devourer_grows_by_the_power_of_what_its_attack_fells(int preyHP, int power)
    {
        var devourer = Fixture<Minion>(true, "Devourer", 5);
        stage.Theirs("Prey", 6, power: 1, hp: preyHP);

        devourer.ForceAttack(stage.Game.Tile(6), false, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(power, devourer.currentPower);
    }

    [Theory]
    [InlineData(true, "1/1")]
    [InlineData(false, "2/0")]
    public void A_minion_that_hits_the_mass_hands_it_a_point_of_power_a_spell_does_not(bool byMinion, string powers)
    {
        // The mass starts at 0 power and the hitter at 2. An attack moves one point across, giving
        // 1/1, while Zap leaves 2/0.
        var mass = Fixture<Minion>(true, "PulsingMass", 5);
        var minion = Armed(stage.Theirs("Hitter", 6, power: 2, hp: 10));

        if (byMinion) minion.ForceAttack(stage.Game.Tile(5), false, true);
        else stage.Cast(stage.Spell(Fixtures + "Zap"), 5);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(powers, $"{minion.currentPower}/{mass.currentPower}");
    }

    [Theory]
    [InlineData(0, "Burn", 1)]
    [InlineData(1, "Block", 2)]
    public void Every_hit_the_delver_survives_strips_its_effects_and_gives_it_one_drawn_at_random(int draw, string id, int charges)
    {
        // Stun 1 and Burn 3 are there to be stripped. In the row that draws Burn the result must
        // be 1 and not 4, which shows that the old charges went before the new effect came.
        var delver = Fixture<Minion>(true, "Delver", 5);
        delver.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Stun"), 1);
        delver.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 3);

        delver.SufferDamage(null, null, 1, false, true, true);
        // Seeded after the hit, since the reroll draws when the queue runs. SeedDrawing has
        // already used up the first number of its seed, so the generator must be set to it again.
        GameRandom.InitState(SeedDrawing(draw, 2));
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Effects(delver, (id, charges));
    }

    [Fact]
    public void A_hit_that_fells_the_delver_rerolls_nothing()
    {
        var delver = Fixture<Minion>(true, "Delver", 5);

        delver.SufferDamage(null, null, 9, false, true, true);

        // The check comes before any run: a felling hit must not even queue the reroll.
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
    }

    [Theory]
    [InlineData("TriggerClockworkDelver", "    effectTemplates: [Effects/Burn, Effects/Block]\n    effectCharges: [1]\n", 6, "effectCharges", "1 charges for 2 effect templates")]
    [InlineData("TriggerClockworkDelver", "    effectTemplates: [Effects/Burn, ~]\n    effectCharges: [1, 2]\n", 5, "effectTemplates[1]", "no effect here")]
    [InlineData("TriggerResonance", "    blockTemplate: Effects/Block\n    damageThreshold: 0\n", 6, "damageThreshold", "must be above 0")]
    public void Fields_that_would_fail_in_battle_are_a_load_error_naming_file_line_and_field(string kind, string fields, int line, string field, string message)
    {
        // A fresh name for each case keeps test runs from sharing or deleting each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "lumengard-damage-kinds-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Effects"));
            Directory.CreateDirectory(Path.Combine(root, "Cards"));
            File.WriteAllText(Path.Combine(root, "Effects", "Burn.yaml"), "components:\n  - type: Effect\n    UniqueID: Burn\n");
            File.WriteAllText(Path.Combine(root, "Effects", "Block.yaml"), "components:\n  - type: Block\n    UniqueID: Block\n");
            File.WriteAllText(Path.Combine(root, "Cards", "Carrier.yaml"),
                "components:\n  - type: Minion\n    UniqueID: Carrier\n  - type: " + kind + "\n" + fields);

            var thrown = Assert.Throws<ContentException>(() => new Resources(root).LoadTemplate("Cards/Carrier"));

            var error = Assert.Single(thrown.Errors);
            Assert.Equal(("Cards/Carrier.yaml", line, field), (error.File, error.Line, error.Field));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Every_hit_on_the_chaos_elemental_even_a_blocked_one_deals_it_the_telegraphed_hand_and_moves_the_schedule_on()
    {
        // Two hands: a Firebolt, then a Grunt and a Firebolt. The first is current, so the second is telegraphed.
        stage.Game.Battle.currentRound = 1;
        var chaos = Fixture<Hero>(false, "ChaosElemental", 3);
        var schedule = chaos.GetIntentSystem()!;
        var held = stage.Game.Copy(stage.Enemy, TestCards.Spell("Held"), stage.Game.Battle.hand);

        // The hit discards the held card, deals the second hand and moves handIndex to 1. The
        // telegraph then wraps round to the first hand, since there are two.
        chaos.SufferDamage(null, null, 2, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Zone(stage.Game.Battle.discard, held);
        Assert.Equal(new[] { "Grunt", "BattleFirebolt" }, stage.Enemy.cardsInHand.Select(c => c.UniqueID));
        Assert.Equal(1, schedule.handIndex);
        Assert.Equal(new[] { "BattleFirebolt" }, stage.Enemy.TelegraphedNextHand.Select(c => c.UniqueID));

        // The block absorbs this hit, yet the hand must still change. The index wraps from 1 to 0
        // and the Grunt and Firebolt are telegraphed again.
        chaos.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Block"), 1);
        chaos.SufferDamage(null, null, 2, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(new[] { "BattleFirebolt" }, stage.Enemy.cardsInHand.Select(c => c.UniqueID));
        Assert.Equal(0, schedule.handIndex);
        Assert.Equal(new[] { "Grunt", "BattleFirebolt" }, stage.Enemy.TelegraphedNextHand.Select(c => c.UniqueID));
        Assert.IsType<IntentSystem>(schedule);
    }

    /// <summary>A seed whose first draw in [0, <paramref name="count"/>) is <paramref name="draw"/>.</summary>
    static int SeedDrawing(int draw, int count)
    {
        // Tries seeds upwards from 1 with no upper limit, so draw must lie in the range from 0 to
        // count - 1 or the loop never ends. It leaves the shared generator changed.
        for (int seed = 1; ; seed++)
        {
            GameRandom.InitState(seed);
            if (GameRandom.Range(0, count) == draw) return seed;
        }
    }
}
