/*
 * Checks the abilities that change which targeting rule a unit's attack uses. Reach is a named
 * validator asset, and a ladder is a list of them in which a change moves a number of rungs.
 * Archer places an enemy minion on 5 with a chosen rule; after the cast the rule it holds is
 * compared by reference, which relies on Rule giving the same shared object for the same name.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Stats;

/// <summary>The kinds that change how far a unit's ability reaches. Validators are the shared fixture assets.</summary>
public class RangeKindsTests
{
    readonly AbilityStage stage = new();

    static TargetValidator Rule(string name) => FixtureContent.Resources.Load<TargetValidator>("Validators/" + name)!;

    /// <summary>An enemy archer on 5 whose attack aims by <paramref name="rule"/>.</summary>
    Minion Archer(string rule)
    {
        var archer = stage.Theirs("Archer", 5);
        archer.activatedAbility = archer.Owner.AddComponent<Attack>();
        archer.activatedAbility.targetValidator = Rule(rule);
        return archer;
    }

    /// <summary>
    /// From R3, five steps up stop at R4 and five down at R2. Blade is on no ladder in its first
    /// case and stays. With the second ladder R3, R2, one step up means R2; the first ladder's R4
    /// is not on it, so the rung is looked up from the rule held before the change.
    /// </summary>
    [Theory]
    [InlineData("R3", 5, "", "R4")]
    [InlineData("R3", -5, "", "R2")]
    [InlineData("R3", 0, "", "R3")]
    [InlineData("Blade", 5, "", "Blade")]
    // A rule on both ladders ends on the second one's rung.
    [InlineData("R3", 1, "R3,R2", "R2")]
    [InlineData("Blade", 1, "Blade,Step", "Step")]
    public void A_range_change_moves_the_rule_up_or_down_its_ladder_clamped_and_leaves_other_rules(
        string from, int steps, string arcing, string to)
    {
        var archer = Archer(from);
        var spell = stage.Spell("Abilities/Stats/Reach");
        var kind = Kind<ChangeRange>(spell);
        kind.amountToAdd = steps;
        foreach (var rung in arcing.Split(',', StringSplitOptions.RemoveEmptyEntries)) kind.arcingTargetValidators.Add(Rule(rung));

        stage.Cast(spell, 5);

        Assert.Same(Rule(to), archer.activatedAbility!.targetValidator);
    }

    [Fact]
    public void The_charges_of_the_carrying_effect_add_rungs()
    {
        var archer = Archer("R2");
        var charm = TestCards.Effect<Lumengard.Game.Rules.Effects.Effect>("Charm");
        var reach = charm.Owner.AddComponent<ChangeRange>();
        reach.normalRangeTargetValidators.AddRange(new[] { Rule("R2"), Rule("R3"), Rule("R4") });
        reach.addEffectCharges = true;
        var applied = archer.ApplyEffect(null, null, charm, 2)!;

        // The ability is run from the applied effect, since its 2 charges supply the steps: from
        // R2 past R3 to R4.
        applied.Owner.GetComponent<ChangeRange>()!.PerformAbility(null, stage.Game.Tile(5), 0);

        Assert.Same(Rule("R4"), archer.activatedAbility!.targetValidator);
    }

    [Fact]
    public void A_new_attack_rule_is_the_shared_rule_itself_and_only_attacks_take_one()
    {
        var archer = Archer("Blade");
        var dummy = stage.Fixture<Minion>(stage.Enemy, "Abilities/Dummy", 6);
        // The rule is noted before the casts, so the later check compares with what the dummy held
        // at the start.
        var dummyRule = dummy.activatedAbility!.targetValidator;

        stage.Cast("Abilities/Stats/Longshot", 5);
        stage.Cast("Abilities/Stats/Longshot", 6);

        Assert.Same(Rule("R4"), archer.activatedAbility!.targetValidator);
        Assert.Same(dummyRule, dummy.activatedAbility!.targetValidator);
        // The battle copy changed; the template's attack did not.
        Assert.Same(Rule("R3"), FixtureContent.Load<Minion>("Abilities/Dummy").activatedAbility!.targetValidator);
    }

    [Fact]
    public void Floating_stones_reach_further_and_strengthen_the_target_then_every_neighbour_of_either_side()
    {
        var target = Archer("R2");
        var above = stage.Ours("Above", 1);
        above.activatedAbility = above.Owner.AddComponent<Attack>();
        above.activatedAbility.targetValidator = Rule("R3");
        stage.Theirs("Right", 6);
        stage.Listen();

        stage.Cast("Abilities/Stats/Stones", 5);

        // Each attack climbs one rung from its own rule, R2 to R3 and R3 to R4, although Above
        // belongs to the other side.
        Assert.Equal((Rule("R3"), Rule("R4")), (target.activatedAbility!.targetValidator, above.activatedAbility.targetValidator));
        // The target is heard first, then the upper neighbour before the right one.
        Assert.Equal(new[] { "UnitChangedPower Archer 1", "UnitChangedPower Above 1", "UnitChangedPower Right 1" }, stage.HeardOf("UnitChangedPower"));
    }
}
