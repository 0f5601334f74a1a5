/*
 * Follows effects through their life on a unit: applying and stacking, lookups, removal, charges,
 * acting on other units, and finding the card they belong to. A test builds a template, applies it
 * to a placed unit and works with the instance it gets back, then compares the unit's effect list
 * and the recorded announcements, both of which are sensitive to order. Noting abilities write
 * into a Notebook that copies of an effect share, which makes work done by a copy visible to the
 * test. Abilities meant to run during applying must be set on the template beforehand, while those
 * set on the returned instance take part only in later calls.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Effects;

public class EffectTests
{
    /// <summary>Two more power for the unit it sits on.</summary>
    sealed class Might : PowerModifier
    {
        /// <summary>
        /// Adds a flat 2 whatever the number of charges, so an instance with 4 charges still gives
        /// 2.
        /// </summary>
        public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) =>
            ReferenceEquals(unit, GetCard()) ? value + 2 : value;
    }

    /// <summary>A shared list: an asset, so that copies of the effect write into the same one.</summary>
    sealed class Notebook : Asset
    {
        public List<string> lines = new();
    }

    /// <summary>Accepts or refuses every tile, and writes each use into a notebook.</summary>
    sealed class Noting : Ability
    {
        /// <summary>
        /// The answer to every tile check, so a test can have an application refused without
        /// arranging a special board.
        /// </summary>
        public bool accepts = true;
        public Notebook notebook = new();
        public string name = "";

        public override bool CanTargetTile(Card? card, Tile? tile) => accepts;

        /// <summary>
        /// Leaves out nothing: a missing card or tile is written as none, so lines can be compared
        /// as whole strings.
        /// </summary>
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
            notebook.lines.Add($"{name} {sourceCard?.UniqueID ?? "none"} {targetTile?.Name ?? "none"} {amount}");
    }

    /// <summary>
    /// Power 1 and 3 HP on tile 5; the expected powers and tile names in the tests rest on these
    /// values.
    /// </summary>
    static Minion Footman(TestGame game) => game.Place(game.Player1, TestCards.Minion("Footman", power: 1, hp: 3), tile: 5);

    /// <summary>
    /// Puts the ability on the effect's own object, so that it belongs to the effect and goes along
    /// when the effect is copied. The caller still has to assign it to the slot for before or after
    /// applying.
    /// </summary>
    static Noting Note(Effect template, List<string> lines, string name, bool accepts = true)
    {
        var ability = template.Owner.AddComponent<Noting>();
        // Wraps the caller's list without copying it, so notes appear directly in the list the
        // test holds.
        ability.notebook = new Notebook { lines = lines };
        ability.name = name;
        ability.accepts = accepts;
        return ability;
    }

    // ---------------------------------------------------------------- applying

    [Fact]
    public void A_stacking_template_applied_twice_keeps_one_instance_with_all_charges_at_the_end_of_the_list()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var rage = TestCards.Effect<Effect>("Rage", chargesStack: true);
        var heard = game.Listen();

        var first = footman.ApplyEffect(null, null, rage, 2);
        var ward = footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1);
        // Adds its 3 charges to the 2 already there and moves the instance behind the ward,
        // instead of creating another one.
        var second = footman.ApplyEffect(null, null, rage, 3);

        Assert.Same(first, second);
        Assert.Equal(5, first!.remainingCharges);
        Assert.Same(rage, first.originalTemplate);
        Assert.Equal(new Effect?[] { ward, first }, footman.currentEffects);
        // The second Rage line announces the 3 charges being added and not the total of 5, and its
        // charge change again reports 0 as the count before.
        Assert.Equal(new[]
        {
            "UnitAppliedEffect Footman Rage 2", "EffectChargesChanged Rage 0",
            "UnitAppliedEffect Footman Ward 1", "EffectChargesChanged Ward 0",
            "UnitAppliedEffect Footman Rage 3", "EffectChargesChanged Rage 0",
        }, heard.lines);
    }

    [Fact]
    public void A_template_that_does_not_stack_gives_a_new_instance_each_time_under_the_unit()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var ward = TestCards.Effect<Effect>("Ward");
        // Set before applying, so that the turn stamped on the instances differs from a default of
        // 0.
        game.Battle.currentTurn = 7;

        var first = footman.ApplyEffect(null, null, ward, 1)!;
        var second = footman.ApplyEffect(null, null, ward, 4)!;

        Assert.NotSame(first, second);
        Assert.Equal(new[] { 1, 4 }, footman.currentEffects.Select(e => e.remainingCharges));
        Assert.All(footman.currentEffects, e => Assert.Same(footman.Owner, e.Owner.Parent));
        Assert.Equal(7, second.lastApplyTurnCount);
        // The charges go to the instances; the template stays at 0 and can be applied again.
        Assert.Equal(0, ward.remainingCharges);
    }

    [Fact]
    public void The_ability_before_applying_runs_on_a_probe_first_and_the_one_after_applying_runs_last()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var source = TestCards.Spell("Blessing");
        var lines = new List<string>();
        var blessed = TestCards.Effect<Effect>("Blessed");
        blessed.abilityBeforeApply = Note(blessed, lines, "before");
        blessed.abilityWhenApply = Note(blessed, lines, "after");
        // Announcements go into the same list as the ability notes, which is the only way to
        // compare their order with each other.
        game.Listen(into: lines);

        var applied = footman.ApplyEffect(source, null, blessed, 3);

        // Both abilities get the source card, the tile of the unit and the number of charges being
        // applied.
        Assert.Equal(new[]
        {
            "before Blessing Tile 5 3",
            "UnitAppliedEffect Footman Blessed 3", "EffectChargesChanged Blessed 0",
            "after Blessing Tile 5 3",
        }, lines);
        // The probe that ran the first ability is gone from the unit afterwards; one effect is
        // found under it, the returned one.
        Assert.Same(applied, Assert.Single(footman.Owner.GetComponentsInChildren<Effect>()));
    }

    [Fact]
    public void A_template_whose_ability_before_applying_refuses_the_tile_is_refused_without_a_trace()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var lines = new List<string>();
        var blessed = TestCards.Effect<Effect>("Blessed");
        blessed.abilityBeforeApply = Note(blessed, lines, "before", accepts: false);
        game.Listen(into: lines);

        Assert.Null(footman.ApplyEffect(null, null, blessed, 3));

        Assert.Empty(lines);
        Assert.Empty(footman.currentEffects);
        // Inactive objects are included so that a probe which was merely switched off would be
        // found too.
        Assert.Empty(footman.Owner.GetComponentsInChildren<Effect>(includeInactive: true));
    }

    [Fact]
    public void An_immune_unit_refuses_exactly_its_template_object_and_not_another_of_the_same_id()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var poison = TestCards.Effect<Effect>("Poison");
        // Same ID but another object, which is the difference this test is about.
        var samePoison = TestCards.Effect<Effect>("Poison");
        var immunity = TestCards.Effect<ImmuneEffect>("Antidote");
        immunity.immuneEffect = poison;
        footman.ApplyEffect(null, null, immunity, 1);
        var heard = game.Listen();

        Assert.Null(footman.ApplyEffect(null, null, poison, 2));
        Assert.Empty(heard.lines);

        var other = footman.ApplyEffect(null, null, samePoison, 2);
        Assert.NotNull(other);
        // The antidote and the second poison; the refused one added nothing.
        Assert.Equal(2, footman.currentEffects.Count);
    }

    /// <summary>
    /// The footman starts at 1 power, and Might raises it to 3. The announcement carries the 1 from
    /// before and comes last, once the effect already counts. An effect that leaves power alone
    /// produces no such line.
    /// </summary>
    [Theory]
    [InlineData(true, "UnitAppliedEffect Footman Might 1, EffectChargesChanged Might 0, UnitChangedPower Footman 1")]
    [InlineData(false, "UnitAppliedEffect Footman Calm 1, EffectChargesChanged Calm 0")]
    public void Applying_announces_a_power_change_with_the_power_before_only_when_there_is_one(bool changesPower, string expected)
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        Effect template = changesPower ? TestCards.Effect<Might>("Might") : TestCards.Effect<Effect>("Calm");
        var heard = game.Listen();

        footman.ApplyEffect(null, null, template, 1);

        Assert.Equal(expected, string.Join(", ", heard.lines));
        Assert.Equal(changesPower ? 3 : 1, footman.GetPower(null, null));
    }

    // ---------------------------------------------------------------- queries

    [Fact]
    public void The_queries_find_effects_by_kind_by_template_id_and_by_own_id_in_list_order()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var frost = TestCards.Effect<Frozen>("Frost");
        var frozen = footman.ApplyEffect(null, null, frost, 1)!;
        var rooted = footman.ApplyEffect(null, null, TestCards.Effect<Rooted>("Roots"), 1)!;
        var sameId = footman.ApplyEffect(null, null, TestCards.Effect<Frozen>("Frost"), 1)!;
        // Put into the list by hand, without ApplyEffect, so the lookup by template does not find
        // it. The lookup by kind does, because SummoningSick counts as Frozen.
        var sickness = game.Scene.Instantiate(TestCards.Effect<SummoningSick>("Sick"), footman.Owner);
        footman.currentEffects.Add(sickness);

        Assert.Equal(new Effect[] { frozen, sameId, sickness }, footman.GetEffectsOfType<Frozen>());
        // The two Frost effects come from different template objects, so this lookup goes by ID
        // and not by object.
        Assert.Equal(new Effect[] { frozen, sameId }, footman.GetEffectsWithTemplate(frost));
        Assert.Equal(new Effect[] { rooted }, footman.GetEffectsByID("Roots"));
        Assert.Empty(footman.GetEffectsWithTemplate(null));
        // Each call returns a new list, so a caller's changes to one result do not reach the next.
        Assert.NotSame(footman.GetEffectsOfType<Frozen>(), footman.GetEffectsOfType<Frozen>());
    }

    /// <summary>
    /// The empty name applies no effect at all and covers a unit with an empty list.
    /// </summary>
    [Theory]
    [InlineData("Block", true)]
    [InlineData("Invincible", true)]
    [InlineData("Shield", false)]
    [InlineData("", false)]
    public void A_block_or_an_invincibility_counts_as_block_related(string kind, bool expected)
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        Effect? template = kind switch
        {
            "Block" => TestCards.Effect<Block>(kind),
            "Invincible" => TestCards.Effect<Invincible>(kind),
            "Shield" => TestCards.Effect<ShieldEffect>(kind),
            _ => null,
        };
        if (template is not null) footman.ApplyEffect(null, null, template, 1);

        Assert.Equal(expected, footman.hasBlockRelatedEffect());
    }

    // ---------------------------------------------------------------- removing

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_effect_stops_answering_at_once_and_a_persistent_one_stays_listed_as_none(bool persistent)
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var might = TestCards.Effect<Might>("Might", chargesStack: true);
        if (persistent)
        {
            var keeper = TestCards.Effect<PersistenEffect>("Keeper");
            // A separate plain effect with the same ID: the keeper recognises what it keeps by ID
            // and not by object or kind.
            keeper.effectTemplate = TestCards.Effect<Effect>("Might");
            footman.ApplyEffect(null, null, keeper, 1);
        }
        var applied = footman.ApplyEffect(null, null, might, 2)!;
        // 1 of its own plus 2 from Might; the 2 charges do not multiply the bonus.
        Assert.Equal(3, footman.GetPower(null, null));
        var heard = game.Listen();

        footman.RemoveEffect(null, null, applied);

        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Might");
        Assert.False(applied.Enabled);
        Assert.True(applied.IsDestroyed);
        Assert.Equal(1, footman.GetPower(null, null));
        // Compares by reference because the kept entry is destroyed and counts as none, so
        // ordinary equality could not be relied on to find it.
        Assert.Equal(persistent, footman.currentEffects.Contains(applied, ReferenceEqualityComparer.Instance));
        // From here on the lookups must skip the entry even where the list still holds it.
        Assert.Empty(footman.GetEffectsOfType<Might>());
        Assert.Empty(footman.GetEffectsWithTemplate(might));
        Assert.Empty(footman.GetEffectsByID("Might"));

        // The gone entry is none to every reader: removing it again, clearing, stacking onto it.
        heard.lines.Clear();
        footman.RemoveEffect(null, null, applied);
        footman.ReduceEffect(null, null, might, 1);
        footman.RemoveAllEffects(null, null);
        // Clearing announces just the keeper, if there is one. The destroyed Might is not
        // announced a second time.
        Assert.Equal(persistent ? new[] { "UnitRemovedEffect Footman Keeper" } : Array.Empty<string>(), heard.lines);
        // Might stacks, but a destroyed entry is not stacked onto: a new instance starts with 4
        // charges, not 2 + 4 = 6.
        var again = footman.ApplyEffect(null, null, might, 4)!;
        Assert.NotSame(applied, again);
        Assert.Equal(4, again.remainingCharges);
        Assert.Equal(3, footman.GetPower(null, null));
    }

    [Fact]
    public void Removing_an_effect_the_unit_does_not_list_does_nothing()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        // Another unit holds the ward, so the effect is live but missing from the first footman's
        // list.
        var other = Footman(game);
        var ward = other.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1)!;
        var heard = game.Listen();

        footman.RemoveEffect(null, null, ward);

        Assert.Empty(heard.lines);
        Assert.False(ward.IsDestroyed);
    }

    [Fact]
    public void Removing_by_template_takes_every_instance_of_that_id_and_nothing_else()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var ward = TestCards.Effect<Effect>("Ward");
        footman.ApplyEffect(null, null, ward, 1);
        var calm = footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Calm"), 1);
        // Made from another template object with the same ID, and still removed along with the
        // first.
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 2);
        var heard = game.Listen();

        footman.RemoveEffectByTemplate(null, null, ward);

        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Ward", "UnitRemovedEffect Footman Ward");
        Assert.Equal(new Effect?[] { calm }, footman.currentEffects);
    }

    [Fact]
    public void Clearing_all_effects_goes_from_the_last_and_keeps_those_that_cannot_be_removed()
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var curse = TestCards.Effect<Effect>("Curse");
        // Set on the template before applying, so that the instance carries it.
        curse.canBeRemoved = false;
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1);
        var kept = footman.ApplyEffect(null, null, curse, 1);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Calm"), 1);
        var heard = game.Listen();

        footman.RemoveAllEffects(null, null);

        // Calm was applied last and goes first. The curse between the two is passed over and does
        // not stop the walk.
        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Calm", "UnitRemovedEffect Footman Ward");
        Assert.Equal(new Effect?[] { kept }, footman.currentEffects);
    }

    // ---------------------------------------------------------------- charges

    [Theory]
    [InlineData(3, 1, 2, "EffectChargesChanged Ward 3")]
    [InlineData(3, 0, 3, "EffectChargesChanged Ward 3")]
    [InlineData(1, 1, -1, "UnitRemovedEffect Footman Ward")]
    [InlineData(2, 5, -1, "UnitRemovedEffect Footman Ward")]
    [InlineData(0, 1, 0, "")]
    public void Consuming_charges_announces_the_charges_before_or_removes_the_effect_when_none_are_left(
        int charges, int consumed, int left, string expected)
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var ward = footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), charges)!;
        var heard = game.Listen();

        ward.ConsumeCharges(null, consumed);

        Assert.Equal(expected, string.Join(", ", heard.lines));
        if (left < 0) Assert.Empty(footman.currentEffects);
        else Assert.Equal(left, Assert.Single(footman.currentEffects).remainingCharges);
    }

    /// <summary>
    /// Rage goes from 2 to 1 and moves behind the ward with no charge announcement. A reduction of
    /// 5 removes it, and only that is heard. An effect that does not stack keeps its charges and
    /// its place.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "Rage:2 Ward:1 -> Ward:1 Rage:1", "")]
    [InlineData(true, 5, "Rage:2 Ward:1 -> Ward:1", "UnitRemovedEffect Footman Rage")]
    [InlineData(false, 1, "Rage:2 Ward:1 -> Rage:2 Ward:1", "")]
    public void Reducing_a_stacking_effect_moves_it_to_the_end_silently_or_removes_it(bool stacks, int reduction, string expected, string heardLine)
    {
        var game = TestGame.Create();
        var footman = Footman(game);
        var rage = TestCards.Effect<Effect>("Rage", chargesStack: stacks);
        footman.ApplyEffect(null, null, rage, 2);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1);
        // Has to be read before the reduction, because both the charges and the order may change
        // in place.
        string before = Describe(footman);
        var heard = game.Listen();

        footman.ReduceEffect(null, null, rage, reduction);

        Assert.Equal(expected, before + " -> " + Describe(footman));
        Assert.Equal(heardLine, string.Join(", ", heard.lines));
    }

    /// <summary>
    /// Keeps the list order in the text, which is how a move to the end becomes visible.
    /// </summary>
    static string Describe(Unit unit) => string.Join(" ", unit.currentEffects.Select(e => $"{e.UniqueID}:{e.remainingCharges}"));

    // ---------------------------------------------------------------- acting on tagged units

    /// <summary>Takes its card off the board the first time it acts.</summary>
    sealed class Retreat : Ability
    {
        public Notebook notebook = new();

        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
        {
            // Written before the card moves, so the note is kept for every call that is made.
            notebook.lines.Add($"retreat from {targetTile?.Name}");
            // Reaches the hand through the static menu instance, since the ability is handed no
            // battle to work with.
            GetCard()!.PutIntoZone(Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!.hand);
        }
    }

    /// <summary>
    /// With the tag, enemies alone give just the Bear on tile 9, as the Soldier has no tag. Without
    /// a tag everyone on the chosen sides is picked, in the order 5, 6, 9, 10. The leader wearing
    /// the effect counts among its friends. With neither side chosen nothing happens.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "rally Rally Tile 9 2")]
    [InlineData(false, true, true, "rally Rally Tile 5 2, rally Rally Tile 6 2, rally Rally Tile 9 2, rally Rally Tile 10 2")]
    [InlineData(true, false, true, "rally Rally Tile 5 2, rally Rally Tile 6 2")]
    [InlineData(false, false, false, "")]
    public void Acting_on_tagged_units_picks_them_by_tag_and_side_in_board_order(bool tagged, bool enemies, bool friends, string expected)
    {
        var game = TestGame.Create();
        var beast = new CardTag("Beast");
        Minion Beast(Player side, string id, int tile)
        {
            var template = TestCards.Minion(id);
            // Tagged on the template before placing, so that the unit on the board has the tag.
            template.cardTags.Add(beast);
            return game.Place(side, template, tile);
        }
        var leader = Beast(game.Player1, "Leader", 5);
        Beast(game.Player1, "Wolf", 6);
        Beast(game.PlayerAI, "Bear", 9);
        game.Place(game.PlayerAI, TestCards.Minion("Soldier"), tile: 10);
        var lines = new List<string>();
        var rally = TestCards.Effect<Effect>("Rally");
        var effect = leader.ApplyEffect(null, null, rally, 1)!;
        // Assigned only after applying; otherwise applying the effect would already have written a
        // line.
        effect.abilityWhenApply = Note(effect, lines, "rally");

        effect.DoActionWhenApplyWithCardTag(TestCards.Spell("Rally"), null, tagged ? beast : null, enemies, friends, 2);

        Assert.Equal(expected, string.Join(", ", lines));
    }

    [Fact]
    public void Acting_on_tagged_units_stops_once_the_effects_card_has_left_the_board()
    {
        var game = TestGame.Create();
        var leader = game.Place(game.Player1, TestCards.Minion("Leader"), tile: 5);
        // A second friend on a later tile, who would be next if the action went on.
        game.Place(game.Player1, TestCards.Minion("Wolf"), tile: 6);
        var effect = leader.ApplyEffect(null, null, TestCards.Effect<Effect>("Rally"), 1)!;
        var retreat = effect.Owner.AddComponent<Retreat>();
        var lines = new List<string>();
        retreat.notebook = new Notebook { lines = lines };
        // Set after applying, so the leader is still on the board when the action begins.
        effect.abilityWhenApply = retreat;

        effect.DoActionWhenApplyWithCardTag(null, null, null, false, true, 0);

        // The first use, on tile 5, sends the leader to the hand. The effect's card is then off
        // the board, and the Wolf on tile 6 is never reached.
        Assert.Equal(new[] { "retreat from Tile 5" }, lines);
    }

    // ---------------------------------------------------------------- the effect's card

    [Fact]
    public void An_effect_sitting_on_a_worn_weapon_belongs_to_the_hero()
    {
        var game = TestGame.Create();
        var knight = game.Place(game.Player1, TestCards.Hero("Knight"), tile: 0);
        var sword = knight.ChangeWeapon(TestCards.Weapon("Sword", power: 1, durability: 2))!;
        // Added straight to the weapon's object and not applied to the hero, so the owner has to
        // be found through the weapon.
        var edge = sword.Owner.AddComponent<Effect>();
        var ward = knight.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1)!;

        Assert.Same(knight, edge.GetCard());
        Assert.Same(knight, ward.GetCard());
        // With no card to belong to, the answer is null and not an exception.
        Assert.Null(new SceneObject("Loose").AddComponent<Effect>().GetCard());
    }
}
