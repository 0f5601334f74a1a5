/*
 * Checks the damage modifiers that add or subtract a fixed amount, mostly by asking one member
 * directly what it makes of a hit of 3. DamageBoard supplies a named cast on both sides; Put
 * attaches the member to a host, and Ask names the source of the hit, its target and the amount.
 * Most cases come in near pairs, where one changed detail brings the answer back to the plain 3.
 * One test uses Deal instead, to see the damage that is really dealt.
 */
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

/// <summary>The members that add to a hit or take from it.</summary>
public class BonusTests
{
    /// <summary>
    /// The attacker may be a minion or a hero, but it must be an attack: the footman's skill stays
    /// at 3, as does a hit on another unit. With two charges, 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData("footman", "raider", 5)]
    [InlineData("knight", "raider", 5)]
    [InlineData("bolt", "raider", 3)]
    [InlineData("footman skill", "raider", 3)]
    [InlineData("footman", "warlock", 3)]
    public void Bleed_adds_its_charges_to_attacks_on_its_own_unit(string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierBleed>("raider", charges: 2);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    // On the raider: the user's spells are the other side's.
    [Theory]
    [InlineData("bolt", "raider", 5)]
    [InlineData("bolt ability", "raider", 5)]
    [InlineData("bolt card", "raider", 3)]
    [InlineData("curse", "raider", 3)]
    [InlineData("idol", "raider", 3)]
    [InlineData("footman", "raider", 3)]
    [InlineData("bolt", "warlock", 3)]
    public void Spell_bleed_adds_its_charges_to_enemy_spells_on_its_own_unit(string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierSpellBleed>("raider", charges: 2);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    // The kobold is the footman on tile 5; the raider on 9 stands next to it, the warlock on 15 does not.
    [Theory]
    [InlineData("footman", "archer", "raider", 5)]
    [InlineData("footman", "footman", "raider", 5)]
    [InlineData("footman", "knight", "raider", 3)]
    [InlineData("footman", "bolt", "raider", 3)]
    [InlineData("footman", "footman skill", "raider", 3)]
    [InlineData("footman", "archer", "warlock", 3)]
    [InlineData("footman", "raider", "archer", 3)]
    [InlineData("reserve", "archer", "raider", 3)]
    public void Kobold_sneak_adds_to_minion_attacks_on_enemies_next_to_it(string host, string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierKoboldSneak>(host);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    /// <summary>
    /// The giant is placed by tile 0 and also covers 1, 4 and 5. Tile 9 touches the block only
    /// below 5, so measuring from tile 0 alone would miss it; tile 10 is merely diagonal to 5.
    /// </summary>
    [Fact]
    public void Kobold_sneak_on_a_large_hero_reaches_every_tile_around_its_block()
    {
        var game = TestGame.Create().WithColumns(4);
        var giant = game.Place(game.Player1, TestCards.LargeHero("Giant"), 0);
        var minion = TestCards.Minion("Imp");
        // The imp needs an attack ability, since the member adds only to attacks made by minions.
        minion.activatedAbility = minion.Owner.AddComponent<Lumengard.Game.Abilities.Damage.Attack>();
        var imp = game.Place(game.Player1, minion, 2);
        var near = game.Place(game.PlayerAI, TestCards.Minion("Near"), 9);
        var far = game.Place(game.PlayerAI, TestCards.Minion("Far"), 10);
        var template = TestCards.Effect<DamageModifierKoboldSneak>("Sneak");
        var member = (DamageModifier)giant.ApplyEffect(null, null, template, 1)!;

        Assert.Equal(5, member.ModifyAmount(imp, imp.activatedAbility, near, 3));
        Assert.Equal(3, member.ModifyAmount(imp, imp.activatedAbility, far, 3));
    }

    // The warlock in its corner (15) has neighbours 11 and 14; the knight (0) has 1 and 4.
    [Theory]
    [InlineData("mine:11 mine:14", "warlock", 5)]
    [InlineData("mine:11", "warlock", 3)]
    [InlineData("mine:11 theirs:14", "warlock", 3)]
    [InlineData("theirs:1 theirs:4", "knight", 3)]
    public void Pin_em_down_adds_to_hits_on_pinned_enemies(string placed, string target, int expected)
    {
        var board = new DamageBoard();
        foreach (var entry in placed.Split(' '))
        {
            // Each entry is a side and a tile number, so "mine:11" places a unit of the user's
            // side on tile 11.
            var parts = entry.Split(':');
            board.Place(parts[0], int.Parse(parts[1]));
        }
        var member = board.Put<DamageModifierPinEmDown>("reserve");

        Assert.Equal(expected, board.Ask(member, "bolt", target, 3));
    }

    [Fact]
    public void Pinned_is_the_enemys_view_for_a_member_of_the_other_side()
    {
        // The roles are swapped: the raider's side holds both neighbours of the knight, so the
        // curse gains the set modifier, 3 + 3 = 6.
        var board = new DamageBoard();
        board.Place("theirs", 1);
        board.Place("theirs", 4);
        var member = board.Put<DamageModifierPinEmDown>("raider", settings: "modifier=3");

        Assert.Equal(6, board.Ask(member, "curse", "knight", 3));
    }

    // Half of the knight's base HP, rounded up, is the line: below it the spells grow.
    [Theory]
    [InlineData(20, 9, "bolt", 5)]
    [InlineData(20, 10, "bolt", 3)]
    [InlineData(21, 10, "bolt", 5)]
    [InlineData(21, 11, "bolt", 3)]
    [InlineData(20, 9, "bolt card", 5)]
    [InlineData(20, 9, "bolt ability", 5)]
    [InlineData(20, 9, "curse", 3)]
    [InlineData(20, 9, "footman", 3)]
    public void Pinch_critter_adds_its_charges_to_its_sides_spells_while_its_hero_is_low(int baseHP, int hp, string request, int expected)
    {
        var board = new DamageBoard();
        var knight = board.Unit("knight");
        knight.initialHP = baseHP;
        knight.currentHP = hp;
        var member = board.Put<DamageModifierPinchCritter>("reserve", charges: 2);

        // Asked for a target on each side, because the bonus depends on who casts and on the
        // hero's health, not on whom the spell hits.
        Assert.Equal(expected, board.Ask(member, request, "raider", 3));
        Assert.Equal(expected, board.Ask(member, request, "footman", 3));
    }

    [Theory]
    [InlineData(true, "bolt", "raider", 6)]
    [InlineData(true, "bolt card", "raider", 6)]
    [InlineData(true, "bolt ability", "raider", 6)]
    [InlineData(true, "bolt", "footman", 6)]
    [InlineData(true, "curse", "raider", 3)]
    [InlineData(true, "idol", "raider", 3)]
    [InlineData(true, "footman", "raider", 3)]
    [InlineData(false, "bolt", "raider", 3)]
    public void Rising_tides_adds_its_charges_to_its_sides_spells_while_armed(bool armed, string request, string target, int expected)
    {
        var board = new DamageBoard();
        // The flag is set on the member directly, so this covers only what being armed does, not
        // how it comes about: 3 + 3 charges = 6, or a plain 3.
        var member = board.Put<DamageModifierRisingTides>("footman", charges: 3, with: m => m.canModify = armed);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    // A member on a card in the hand takes part: it does not need to be on the board.
    [Theory]
    [InlineData("", "bolt", "raider", 5)]
    [InlineData("", "bolt", "footman", 5)]
    [InlineData("", "footman+bolt", "raider", 5)]
    [InlineData("useChargesInstead", "bolt", "raider", 7)]
    [InlineData("", "curse", "footman", 3)]
    [InlineData("", "footman", "raider", 3)]
    [InlineData("", "idol", "raider", 3)]
    public void Your_spells_add_to_every_spell_of_its_side_from_the_hand(string settings, string request, string target, int expected)
    {
        var board = new DamageBoard();
        // The space after modifier=2 keeps it apart from the setting that follows.
        var member = board.Put<DamageModifierYourSpells>("reserve", charges: 4, settings: "modifier=2 " + settings);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    [Fact]
    public void Your_spells_from_the_hand_raise_the_damage_the_pipeline_deals()
    {
        var board = new DamageBoard();
        // The returned member is not needed, because Deal has to find it on the reserve card by
        // itself.
        board.Put<DamageModifierYourSpells>("reserve", settings: "modifier=2");

        Assert.Equal(new[] { 5 }, board.Deal("bolt", "raider", 3));
        Assert.Equal(new[] { 3 }, board.Deal("curse", "footman", 3));
    }

    /// <summary>
    /// By default the reduction is 1 for each charge, 5 - 1 × 2 = 3, and with reduceAmount=2 it is
    /// 5 - 2 × 2 = 1. With !multiplyCharges the charges are ignored: 5 - 3 = 2. The member does not
    /// stop at zero, so a hit of 1 comes back as -1.
    /// </summary>
    [Theory]
    [InlineData("", "footman", 5, 3)]
    [InlineData("reduceAmount=2", "footman", 5, 1)]
    [InlineData("!multiplyCharges", "footman", 5, 4)]
    [InlineData("!multiplyCharges reduceAmount=3", "footman", 5, 2)]
    [InlineData("", "footman", 1, -1)]
    [InlineData("", "archer", 5, 5)]
    public void Reduce_takes_from_hits_on_its_own_unit(string settings, string target, int amount, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierReduce>("footman", charges: 2, settings: settings);

        Assert.Equal(expected, board.Ask(member, "raider", target, amount));
    }
}
