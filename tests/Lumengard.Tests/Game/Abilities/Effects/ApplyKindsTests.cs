/*
 * Casts effect-applying abilities on a fresh AbilityStage and checks which units or tiles end up
 * with which effects and charges. A test places units, often changes fields on the spell's ability
 * through Kind, casts at a tile or at null for no tile, and compares the effects left behind. Some
 * abilities sit on an effect instead of a spell and are run directly through its component. Where
 * events are compared, Listen is called after the set-up and just before the cast, so that only
 * the cast is heard.
 */
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Effects;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Effects;

/// <summary>
/// The kinds that put effects on units: which units, which templates, how many charges. The board has four columns,
/// so 5 has 1 above, 9 below, 4 on its left and 6 on its right.
/// </summary>
public class ApplyKindsTests
{
    readonly AbilityStage stage = new();

    static Effect Block => FixtureContent.Load<Effect>("Effects/Block");
    static Effect Burn => FixtureContent.Load<Effect>("Effects/Burn");
    static Effect Marked => FixtureContent.Load<Effect>("Effects/Marked");
    static Effect ImmuneStun => FixtureContent.Load<Effect>("Effects/Status/ImmuneStun");

    /// <summary>
    /// Both flags are set, so the hero must win over the neighbour rule. Each cast gives Block 2,
    /// one without a tile and one aimed at 5, and the two stack to 4 on the hero.
    /// </summary>
    [Fact]
    public void To_the_hero_the_shield_needs_no_tile_and_ignores_the_target_and_its_neighbours()
    {
        var hero = stage.OurHero(12);
        var shield = stage.Spell("Abilities/Effects/Shield");
        var kind = Kind<ApplyEffects>(shield);
        (kind.toHero, kind.alsoApplyToAdjacentSameTeamUnits) = (true, true);
        var target = stage.Theirs("Target", 5);
        var beside = stage.Theirs("Beside", 6);

        stage.Cast(shield, null);
        stage.Cast(shield, 5);

        GameAssert.Effects(hero, ("Block", 4));
        Assert.Empty(target.currentEffects.Concat(beside.currentEffects));
    }

    /// <summary>
    /// An amount of 0 with the flag still puts Block on the unit, with 0 charges; it neither skips
    /// the effect nor falls back to the spell's own 2. Without the flag the 5 is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 5, 2)]
    public void With_use_amount_the_amount_given_is_the_charges_even_0(bool useAmount, int amount, int charges)
    {
        var unit = stage.Theirs("Target", 5);
        var shield = stage.Spell("Abilities/Effects/Shield");
        Kind<ApplyEffects>(shield).useAmount = useAmount;

        stage.Cast(shield, 5, amount);

        GameAssert.Effects(unit, ("Block", charges));
    }

    /// <summary>
    /// The side that counts is the target's, not the caster's: Left is the caster's own unit and
    /// gets nothing, while Up and Right stand with the target.
    /// </summary>
    [Theory]
    [InlineData(false, "Target Block 2, Up Block 2, Right Block 2")]
    [InlineData(true, "Up Block 2, Right Block 2")]
    public void The_neighbour_flag_reaches_only_the_targets_own_side_up_down_left_and_right(bool notToSelf, string applied)
    {
        stage.Theirs("Target", 5);
        stage.Theirs("Up", 1);
        stage.Ours("Left", 4);
        stage.Theirs("Right", 6);
        stage.Theirs("Diagonal", 10);
        var shield = stage.Spell("Abilities/Effects/Shield");
        var kind = Kind<ApplyEffects>(shield);
        (kind.alsoApplyToAdjacentSameTeamUnits, kind.notToSelf) = (true, notToSelf);
        stage.Listen();

        stage.Cast(shield, 5);
        // Tile 8 is empty but borders Left on 4. Without a unit on the target tile there is no
        // side to match, so nothing more is applied.
        stage.Cast(shield, 8);

        Assert.Equal(applied, string.Join(", ", stage.HeardOf("UnitAppliedEffect").Select(l => l["UnitAppliedEffect ".Length..])));
    }

    [Fact]
    public void A_refused_entry_leaves_the_others_applied()
    {
        var grunt = stage.Theirs("Grunt", 5);
        grunt.ApplyEffect(null, null, ImmuneStun, 1);
        var shield = stage.Spell("Abilities/Effects/Shield");
        var kind = Kind<ApplyEffects>(shield);
        // The two lists are read in parallel: Stun goes with 1 and Block with 2. Stun is refused
        // by ImmuneStun, and Block must still get its own count.
        kind.templateEffects = new() { FixtureContent.Load<Effect>("Effects/Stun"), Block };
        kind.charges = new() { 1, 2 };

        stage.Cast(shield, 5);

        GameAssert.Effects(grunt, ("ImmuneStun", 1), ("Block", 2));
    }

    /// <summary>
    /// One cast leaves two Marked on the grunt: Stun is refused and stays missing, so the list is
    /// run again and Marked, which does not stack, is added a second time. The other unit already
    /// has both effects and gets nothing new.
    /// </summary>
    [Fact]
    public void Once_only_runs_again_for_an_entry_still_missing_so_a_refused_one_doubles_the_rest()
    {
        var grunt = stage.Theirs("Grunt", 5);
        grunt.ApplyEffect(null, null, ImmuneStun, 1);
        var marked = stage.Theirs("Marked", 6);
        marked.ApplyEffect(null, null, Marked, 1);
        marked.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Stun"), 1);

        stage.Cast("Abilities/Effects/Hex", 5);
        stage.Cast("Abilities/Effects/Hex", 6);
        // Nobody stands on 7; the cast has to pass without an error.
        stage.Cast("Abilities/Effects/Hex", 7);

        GameAssert.Effects(grunt, ("ImmuneStun", 1), ("Marked", 1), ("Marked", 1));
        GameAssert.Effects(marked, ("Marked", 1), ("Stun", 1));
    }

    /// <summary>
    /// Scorch asks first whether the tile is taken. On 5 the unit gets Burn 2 and the tile stays
    /// bare; on the empty 6 the tile itself gets BurningGround 2.
    /// </summary>
    [Fact]
    public void On_a_taken_tile_the_unit_gets_the_tile_effects_unit_version_and_the_tile_nothing()
    {
        var unit = stage.Theirs("Target", 5);
        stage.Listen();

        stage.Cast("Abilities/Effects/Scorch", 5);
        stage.Cast("Abilities/Effects/Scorch", 6);

        GameAssert.Effects(unit, ("Burn", 2));
        GameAssert.Effects(stage.Game.Tile(5));
        GameAssert.Effects(stage.Game.Tile(6), ("BurningGround", 2));
        Assert.Equal(new[] { "UnitAppliedEffect Target Burn 2", "TileAppliedEffect Tile 6 BurningGround 2" },
            stage.HeardOf("UnitAppliedEffect", "TileAppliedEffect"));
    }

    /// <summary>
    /// Hero and target hold different Burn counts, 3 and 1, so the Block count tells which of them
    /// was read. The Burn that is read is not used up.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Charges_equal_to_another_effect_come_from_the_casters_hero_or_with_the_flag_from_the_target(bool useTargetCharges, int charges)
    {
        var hero = stage.OurHero(12);
        hero.ApplyEffect(null, null, Burn, 3);
        var target = stage.Theirs("Target", 5);
        target.ApplyEffect(null, null, Burn, 1);
        var echo = stage.Spell("Abilities/Effects/Echo");
        Kind<ApplyEffectsChargesEqualToOtherEffect>(echo).useTargetCharges = useTargetCharges;

        stage.Cast(echo, 5);

        GameAssert.Effects(target, ("Burn", 1), ("Block", charges));
    }

    [Fact]
    public void Charges_equal_to_another_effect_apply_nothing_when_the_holder_has_none_left()
    {
        var hero = stage.OurHero(12);
        var target = stage.Theirs("Target", 5);

        stage.Cast("Abilities/Effects/Echo", 5);
        // The first cast met a hero without Burn; this one meets a Burn with 0 charges. Both count
        // as nothing to copy, so not even a Block with 0 charges is applied.
        hero.ApplyEffect(null, null, Burn, 0);
        stage.Cast("Abilities/Effects/Echo", 5);

        Assert.Empty(target.currentEffects);
    }

    /// <summary>
    /// The ability reads the charges of the effect it sits on, here 2, and gives them as Burn to
    /// the enemy on 9 beside the target. The target itself and the caster's unit on 4 stay clean.
    /// </summary>
    [Fact]
    public void An_effect_spreads_its_own_charges_to_the_targets_side_and_not_while_it_has_none()
    {
        var carrier = stage.Ours("Carrier", 0);
        var contagion = carrier.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Contagion"), 2)!;
        var target = stage.Theirs("Target", 5);
        var beside = stage.Theirs("Beside", 9);
        var ours = stage.Ours("Ours", 4);
        var spread = contagion.GetComponent<ApplyEffectsChargesEqualToThisEffect>()!;

        spread.PerformAbility(carrier, stage.Game.Tile(5), 0);
        // Emptied by hand while the effect stays on its carrier, so the second run finds the
        // ability but no charges to spread.
        contagion.remainingCharges = 0;
        spread.PerformAbility(carrier, stage.Game.Tile(5), 0);

        Assert.Empty(target.currentEffects.Concat(ours.currentEffects));
        GameAssert.Effects(beside, ("Burn", 2));
    }

    /// <summary>
    /// Burn has a matching target effect and arrives as Marked with its 2 charges. Block lies past
    /// the end of the target list and arrives as Block with its 1.
    /// </summary>
    [Fact]
    public void The_source_units_charges_pass_on_as_the_matching_target_effect_or_the_original_past_the_list()
    {
        var source = stage.Ours("Source", 4);
        source.ApplyEffect(null, null, Block, 1);
        source.ApplyEffect(null, null, Burn, 2);
        var target = stage.Theirs("Target", 5);

        stage.Cast("Abilities/Effects/Transfer", 5, source: source);
        // Without a source unit there are no charges to read, so the second cast adds nothing.
        stage.Cast("Abilities/Effects/Transfer", 5);

        GameAssert.Effects(target, ("Marked", 2), ("Block", 1));
    }

    /// <summary>
    /// The effect starts with 1 charge and adds 2 to itself, giving 3 on the same entry; no tile is
    /// needed.
    /// </summary>
    [Fact]
    public void Growing_in_place_adds_its_charges_to_the_effect_it_sits_on()
    {
        var unit = stage.Ours("Unit", 5);
        var growing = unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Growing"), 1)!;

        growing.GetComponent<IncreaseThisEffect>()!.PerformAbility(unit, null, 0);

        GameAssert.Effects(unit, ("Growing", 3));
    }

    [Fact]
    public void A_glare_around_a_large_hero_marks_each_enemy_on_its_lines_once_and_no_friend()
    {
        stage.Game.WithColumns(6);
        // The hero covers 7, 8, 13 and 14; 10 lies on the lines of both 7 and 8.
        stage.Game.Place(stage.User, TestCards.LargeHero("Giant"), 7);
        stage.Theirs("Near", 10);
        stage.Theirs("Far", 11);
        // Tile 1 is straight above 7, so this unit is on one of the hero's lines and is spared
        // only for its side. Tile 0 shares no row or column with the hero.
        var friend = stage.Ours("Friend", 1);
        var diagonal = stage.Theirs("Diagonal", 0);
        stage.Listen();

        stage.Cast("Abilities/Effects/Glare", null);

        Assert.Equal(new[] { "UnitAppliedEffect Near Marked 1", "UnitAppliedEffect Far Marked 1" }, stage.HeardOf("UnitAppliedEffect"));
        Assert.Empty(friend.currentEffects.Concat(diagonal.currentEffects));
    }

    [Fact]
    public void Reactive_armour_counts_every_enemy_unit_on_the_board_the_hero_included()
    {
        stage.TheirHero(0);
        stage.Theirs("One", 1);
        stage.Theirs("Two", 2);
        var ours = stage.Ours("Ours", 5);

        stage.Cast("Abilities/Effects/Bulwark", 5);

        GameAssert.Effects(ours, ("Block", 3));
    }

    /// <summary>
    /// An effect applied with 0 charges still counts as applied. The hero therefore ends with three
    /// separate Grow entries, one for each minion, and gets no Sap himself.
    /// </summary>
    [Fact]
    public void A_siphon_saps_each_own_minion_and_grows_the_hero_once_per_minion_with_no_charges()
    {
        var hero = stage.OurHero(12);
        var minions = new[] { stage.Ours("A", 4), stage.Ours("B", 5), stage.Ours("C", 6) };
        var theirs = stage.Theirs("Theirs", 1);

        stage.Cast("Abilities/Effects/Siphon", null);

        foreach (var minion in minions) GameAssert.Effects(minion, ("Sap", 0));
        GameAssert.Effects(hero, ("Grow", 0), ("Grow", 0), ("Grow", 0));
        Assert.Empty(theirs.currentEffects);
    }

    /// <summary>
    /// The number struck is the smaller of four and the enemy minions present: 2 of 2, but 4 of 5.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 4)]
    public void Meteors_fall_on_up_to_four_enemy_minions_one_charge_each(int minions, int struck)
    {
        var enemies = Enumerable.Range(0, minions).Select(i => stage.Theirs($"E{i}", i)).ToList();
        stage.Ours("Ours", 12);

        stage.Cast("Abilities/Effects/Meteors", null);

        // The pattern wants exactly one Meteor with 1 charge, so a unit struck twice would not be
        // counted. Which minions are struck is left open.
        Assert.Equal(struck, enemies.Count(e => e.GetEffectsWithTemplate(FixtureContent.Load<Effect>("Effects/Status/Meteor")) is [{ remainingCharges: 1 }]));
        Assert.Equal(minions - struck, enemies.Count(e => e.currentEffects.Count == 0));
    }
}
