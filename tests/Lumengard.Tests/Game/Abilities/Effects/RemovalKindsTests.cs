/*
 * Checks abilities that remove effects, lower their charges or spend them, and how each treats an
 * empty tile, a protected effect or an effect at 0 charges. Effects are put on units directly with
 * ApplyEffect, then a spell is cast, an effect's own ability is run, or a turn start is announced.
 * What remains on the unit or tile is compared afterwards. Where events matter, Listen follows the
 * set-up so that only the removal is heard.
 */
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Effects;

/// <summary>The kinds that take effects off, reduce them and use up their charges.</summary>
public class RemovalKindsTests
{
    readonly AbilityStage stage = new();

    static Effect Block => FixtureContent.Load<Effect>("Effects/Block");
    static Effect Burn => FixtureContent.Load<Effect>("Effects/Burn");
    static Effect Marked => FixtureContent.Load<Effect>("Effects/Marked");

    /// <summary>
    /// The turn number is set before the announcement, because effects that react to the turn's
    /// start compare it with the turn they were given in.
    /// </summary>
    void TurnStarts(int turn)
    {
        stage.Game.Battle.currentTurn = turn;
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), stage.User, static (t, p) => t.TurnStarted(p));
    }

    [Fact]
    public void Temporary_hp_stays_through_the_turn_it_was_given_or_topped_up_in_and_goes_in_a_later_one()
    {
        var unit = stage.Ours("Unit", 5);
        var shelter = FixtureContent.Load<Effect>("Effects/Status/Shelter");
        stage.Game.Battle.currentTurn = 3;
        unit.ApplyEffect(null, null, shelter, 2);

        TurnStarts(3);
        GameAssert.Effects(unit, ("Shelter", 2));
        // The turn moves on without an announcement, so the top-up falls in turn 4 but before its
        // start is heard. It renews the whole effect: all 3 charges outlast turn 4 and go together
        // in turn 5.
        stage.Game.Battle.currentTurn = 4;
        unit.ApplyEffect(null, null, shelter, 1);
        TurnStarts(4);
        GameAssert.Effects(unit, ("Shelter", 3));
        TurnStarts(5);

        GameAssert.Effects(unit);
        GameAssert.HP(2, unit);
    }

    /// <summary>
    /// Taking 3 from a Burn of 2 removes it instead of leaving a negative count, and 5 - 3 leaves
    /// 2. Marked does not stack, so its 2 charges are untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3, "")]
    [InlineData(true, 5, 3, "Burn ×2")]
    [InlineData(false, 2, 3, "Marked ×2")]
    public void Reducing_takes_charges_off_a_stacking_effect_only_and_one_left_with_none_goes(bool stacking, int charges, int by, string left)
    {
        var unit = stage.Theirs("Unit", 5);
        var template = stacking ? Burn : Marked;
        unit.ApplyEffect(null, null, template, charges);
        var soothe = stage.Spell("Abilities/Effects/Soothe");
        (Kind<ReduceEffectByTemplate>(soothe).templateEffect, Kind<ReduceEffectByTemplate>(soothe).charges) = (template, by);

        stage.Cast(soothe, 5);

        Assert.Equal(left, string.Join(", ", unit.currentEffects.Select(e => $"{e.UniqueID} ×{e.remainingCharges}")));
    }

    [Fact]
    public void Reducing_on_the_hero_needs_no_tile()
    {
        var hero = stage.OurHero(12);
        hero.ApplyEffect(null, null, Burn, 4);
        var soothe = stage.Spell("Abilities/Effects/Soothe");
        // With the flag the hero is found without a tile, and the spell's own 3 charges come off:
        // 4 - 3 = 1.
        Kind<ReduceEffectByTemplate>(soothe).toHero = true;

        stage.Cast(soothe, null);

        GameAssert.Effects(hero, ("Burn", 1));
    }

    [Fact]
    public void Dispelling_refuses_an_empty_tile_and_a_unit_that_keeps_its_block_for_good_whatever_its_rule_says()
    {
        var kept = stage.Theirs("Kept", 5);
        // Persist is what makes this unit an illegal target, although it carries a Block that
        // could otherwise be dispelled.
        kept.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Persist"), 1);
        kept.ApplyEffect(null, null, Block, 1);
        var plain = stage.Theirs("Plain", 6);
        plain.ApplyEffect(null, null, Block, 1);
        plain.ApplyEffect(null, null, Burn, 2);
        plain.ApplyEffect(null, null, Marked, 1);
        var dispel = stage.Spell("Abilities/Effects/Dispel");
        var kind = Kind<RemoveEffectsByTemplate>(dispel);

        // The spell's own rule accepts only its caster's hero, and is not asked.
        Assert.Equal((false, false, true), (kind.CanTargetTile(dispel, stage.Game.Tile(5)), kind.CanTargetTile(dispel, stage.Game.Tile(7)),
            kind.CanTargetTile(dispel, stage.Game.Tile(6))));
        // Block and Burn are on the spell's list and go; Marked is not and stays.
        stage.Cast(dispel, 6);

        GameAssert.Effects(plain, ("Marked", 1));
    }

    /// <summary>
    /// This Burn does not stack, so the unit holds two separate entries around Marked, and both
    /// must go. Unlike Cleanse, the spell throws when cast at an empty tile.
    /// </summary>
    [Fact]
    public void Dousing_takes_every_burn_off_the_unit_and_needs_a_unit()
    {
        var unit = stage.Theirs("Unit", 5);
        unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Common/Burn"), 1);
        unit.ApplyEffect(null, null, Marked, 1);
        unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Common/Burn"), 2);

        stage.Cast("Abilities/Effects/Douse", 5);
        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast("Abilities/Effects/Douse", 6));

        GameAssert.Effects(unit, ("Marked", 1));
        Assert.Contains("no unit on Tile 6", error.Message);
    }

    [Fact]
    public void Sweeping_puts_out_the_tiles_own_effect_and_leaves_a_unit_standing_there_alone()
    {
        var unit = stage.Theirs("Unit", 5);
        // The unit carries the same effect that Scorch puts on the bare tile 6. Sweeping 5 must
        // look only at the tile's own effects and leave this one.
        unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/BurningGround"), 1);
        stage.Cast("Abilities/Effects/Scorch", 6);

        stage.Cast("Abilities/Effects/Sweep", 6);
        stage.Cast("Abilities/Effects/Sweep", 5);

        GameAssert.Effects(stage.Game.Tile(6));
        GameAssert.Effects(unit, ("BurningGround", 1));
    }

    /// <summary>
    /// Marked is locked between two removable effects, so the removal has to step over it and go
    /// on. The events come newest first, Block before Burn, and the cast at the empty tile 6 is
    /// silent.
    /// </summary>
    [Fact]
    public void Cleansing_leaves_every_effect_that_cannot_be_removed()
    {
        var unit = stage.Theirs("Unit", 5);
        unit.ApplyEffect(null, null, Burn, 1);
        var fixedMark = unit.ApplyEffect(null, null, Marked, 1)!;
        fixedMark.canBeRemoved = false;
        unit.ApplyEffect(null, null, Block, 1);
        stage.Listen();

        stage.Cast("Abilities/Effects/Cleanse", 5);
        stage.Cast("Abilities/Effects/Cleanse", 6);

        GameAssert.Effects(unit, ("Marked", 1));
        GameAssert.Heard(stage.HeardOf("UnitRemovedEffect"), "UnitRemovedEffect Unit Block", "UnitRemovedEffect Unit Burn");
    }

    /// <summary>
    /// Each use costs 2 charges. From 3 one is left, and the event carries the count before the
    /// change; from 2 the effect goes and only its removal is heard. An effect already at 0 stays
    /// and announces nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "Fading ×1", "EffectChargesChanged Fading 3")]
    [InlineData(2, "", "UnitRemovedEffect Unit Fading")]
    [InlineData(0, "Fading ×0", null)]
    public void An_effect_uses_up_its_own_charges_and_goes_with_the_last(int charges, string left, string? heard)
    {
        var unit = stage.Theirs("Unit", 5);
        var fading = unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Fading"), charges)!;
        stage.Listen();

        fading.GetComponent<ConsumeCharges>()!.PerformAbility(unit, null, 0);

        Assert.Equal(left, string.Join(", ", unit.currentEffects.Select(e => $"{e.UniqueID} ×{e.remainingCharges}")));
        Assert.Equal(heard is null ? Array.Empty<string>() : new[] { heard }, stage.HeardOf("EffectChargesChanged", "UnitRemovedEffect"));
    }

    /// <summary>
    /// The entry at 0 is neither lowered nor removed, while the other drops from 2 to 1. The single
    /// event carries the old count, 2.
    /// </summary>
    [Fact]
    public void Smothering_uses_a_charge_of_each_burn_that_has_one_and_passes_one_at_0()
    {
        var unit = stage.Theirs("Unit", 5);
        var common = FixtureContent.Load<Effect>("Effects/Common/Burn");
        unit.ApplyEffect(null, null, common, 0);
        unit.ApplyEffect(null, null, common, 2);
        stage.Listen();

        stage.Cast("Abilities/Effects/Smother", 5);

        GameAssert.Effects(unit, ("Burn", 0), ("Burn", 1));
        GameAssert.Heard(stage.HeardOf("EffectChargesChanged"), "EffectChargesChanged Burn 2");
    }
}
