/*
 * Checks the modifiers that can make a unit immune: to attacks, to minions, to one effect, to
 * units without a mark, or while a neighbouring tile is free. Most tests put one modifier on a
 * fresh DamageBoard and Ask it about a hit of 3, so the answer is either Immune or the untouched
 * 3. The last test sends hits through the pipeline to show what an Immune answer does to the
 * damage dealt.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

public class ImmunityTests
{
    /// <summary>
    /// Shortens the rows below. It has to be a constant, because attribute arguments must be known
    /// at compile time.
    /// </summary>
    const int Immune = DamageModifier.Immune;

    /// <summary>
    /// The ability decides, not the card: the footman's attack is stopped, but its plain skill, or
    /// the footman with no ability at all, gets 3 through. The last row hits a unit that does not
    /// carry the member.
    /// </summary>
    [Theory]
    [InlineData("footman", "raider", Immune)]
    [InlineData("knight", "raider", Immune)]
    [InlineData("bolt", "raider", 3)]
    [InlineData("footman skill", "raider", 3)]
    [InlineData("footman card", "raider", 3)]
    [InlineData("warlock", "footman", 3)]
    public void Immune_to_attacks_on_its_own_unit(string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierImmuneToAttacks>("raider");

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    /// <summary>
    /// One minion in the request is enough. "raider card" has no ability, "raider ability" has no
    /// source, and "warlock+raider" pairs a hero with a minion's ability; all three are stopped.
    /// </summary>
    [Theory]
    [InlineData("raider", "knight", Immune)]
    [InlineData("raider card", "knight", Immune)]
    [InlineData("raider ability", "knight", Immune)]
    [InlineData("warlock+raider", "knight", Immune)]
    [InlineData("warlock", "knight", 3)]
    [InlineData("curse", "knight", 3)]
    [InlineData("none", "knight", 3)]
    [InlineData("raider", "footman", 3)]
    public void Immune_to_minions_as_source_or_as_the_abilitys_card(string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierImmuneToMinions>("knight");

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    // The archer carries Marked; the footman does not.
    [Theory]
    [InlineData("archer", "raider", 3)]
    [InlineData("footman", "raider", Immune)]
    [InlineData("archer card", "raider", Immune)]
    [InlineData("bolt", "raider", Immune)]
    [InlineData("none", "raider", Immune)]
    [InlineData("footman", "warlock", 3)]
    public void Immune_except_to_attacks_of_units_that_carry_the_effect(string request, string target, int expected)
    {
        var board = new DamageBoard();
        // The mark helps only together with an attack, so "archer card" is stopped although the
        // archer is marked. A hit with no source is stopped too.
        var member = board.Put<DamageModifierImmuneExceptFromUnitsWithEffect>("raider", with: m => m.templateEffect = board.Marked);

        Assert.Equal(expected, board.Ask(member, request, target, 3));
    }

    [Fact]
    public void Immune_except_from_marked_units_counts_a_mark_of_another_object_with_the_same_id()
    {
        var board = new DamageBoard();
        // A second template object with the same name. The footman's attack passes, so marks are
        // matched by id and not by reference, unlike the burn template further down.
        board.Unit("footman").ApplyEffect(null, null, TestCards.Effect<Effect>("Marked"), 1);
        var member = board.Put<DamageModifierImmuneExceptFromUnitsWithEffect>("raider", with: m => m.templateEffect = board.Marked);

        Assert.Equal(3, board.Ask(member, "footman", "raider", 3));
    }

    // The burn sits on the raider; the member on the warlock's side or on the footman's.
    [Theory]
    [InlineData("warlock", false, "warlock", Immune)]
    [InlineData("warlock", false, "raider", 3)]
    [InlineData("warlock", true, "raider", Immune)]
    [InlineData("warlock", true, "footman", 3)]
    [InlineData("raider", true, "warlock", Immune)]
    [InlineData("footman", true, "knight", Immune)]
    public void Immune_to_the_damage_of_one_effect(string host, bool friends, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierImmuneToEffect>(host, with: m =>
        {
            m.effectTemplate = board.Burn;
            // Without this flag only the carrier is protected. With it the whole side is,
            // including the hero: the raider's member shields the warlock and the footman's
            // shields the knight.
            m.friendlyMinionsAlsoImmune = friends;
        });

        Assert.Equal(expected, board.Ask(member, "burn", target, 3));
    }

    [Fact]
    public void Immune_to_an_effect_only_when_the_burn_was_made_from_that_very_template()
    {
        var board = new DamageBoard();
        // Has the same name as the board's Burn but is another object, so the burn still does its
        // 3. The second question uses the raider's attack, which comes from no burn at all.
        var lookalike = TestCards.Effect<Effect>("Burn");
        var member = board.Put<DamageModifierImmuneToEffect>("warlock", with: m => m.effectTemplate = lookalike);

        Assert.Equal(3, board.Ask(member, "burn", "warlock", 3));
        Assert.Equal(3, board.Ask(member, "warlock+raider", "warlock", 3));
    }

    // The warlock on tile 15 has two neighbours, 11 and 14.
    [Theory]
    [InlineData("unit rock", 3)]
    [InlineData("unit unit", 3)]
    [InlineData("unit free", Immune)]
    [InlineData("free rock", Immune)]
    [InlineData("free free", Immune)]
    public void Immune_unless_every_neighbour_is_blocked(string neighbours, int expected)
    {
        var board = new DamageBoard();
        var tiles = new[] { 11, 14 };
        var kinds = neighbours.Split(' ');
        for (int i = 0; i < tiles.Length; i++)
        {
            // The blocking minions belong to the warlock's opponent. A "free" entry matches
            // neither condition and leaves its tile empty, and one such tile is enough for
            // immunity.
            if (kinds[i] == "unit") board.Place("mine", tiles[i]);
            if (kinds[i] == "rock") board.Rock(tiles[i]);
        }
        var member = board.Put<DamageModifierImmuneUnlessSurounded>("warlock");

        Assert.Equal(expected, board.Ask(member, "footman", "warlock", 3));
        Assert.Equal(3, board.Ask(member, "warlock", "footman", 3));
    }

    [Fact]
    public void An_immune_answer_deals_0_through_the_pipeline_also_with_a_bonus_after_it()
    {
        var board = new DamageBoard();
        var immune = board.Put<DamageModifierImmuneToAttacks>("raider");
        // Applied after the immunity, so it is asked second. Its bonus of 4 on attacks must not
        // turn the Immune answer back into damage.
        board.Put<DamageModifierBleed>("raider", charges: 4);

        Assert.Equal(Immune, board.Ask(immune, "footman", "raider", 5));
        // An immune hit is still announced, with 0. The bolt afterwards is no attack, so neither
        // member touches its 5.
        Assert.Equal(new[] { 0 }, board.Deal("footman", "raider", 5));
        Assert.Equal(10, board.Unit("raider").currentHP);
        Assert.Equal(new[] { 5 }, board.Deal("bolt", "raider", 5));
    }
}
