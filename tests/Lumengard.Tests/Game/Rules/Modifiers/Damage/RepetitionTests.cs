/*
 * Covers the members that change how often a hit lands rather than how hard. Ask without an amount
 * returns a member's count of extra hits, and Deal returns one entry per hit that landed, so its
 * length is the total. The mark that the second member looks for is the Burn already on the raider
 * when the board is built; the tests follow both the count and whether that mark survives.
 */
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

public class RepetitionTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void An_enabled_base_member_anywhere_makes_every_request_hit_once_more(bool enabled, int hits)
    {
        var board = new DamageBoard();
        // The member sits on the card in the hand and still reaches both sides' requests, so
        // Enabled alone decides between one hit and two.
        board.Put<DamageTimeModifier>("reserve").Enabled = enabled;

        Assert.Equal(hits, board.Deal("footman", "raider", 2).Length);
        Assert.Equal(hits, board.Deal("curse", "knight", 2).Length);
    }

    // Held by the footman: the user's spells hit the raider once more while it carries a Burn.
    [Theory]
    [InlineData("bolt", "raider", 1)]
    [InlineData("bolt card", "raider", 1)]
    [InlineData("footman+bolt", "raider", 1)]
    [InlineData("bolt ability", "raider", 0)]
    [InlineData("raider+bolt", "raider", 0)]
    [InlineData("bolt", "footman", 0)]
    [InlineData("curse", "raider", 0)]
    [InlineData("idol", "raider", 0)]
    [InlineData("footman", "raider", 0)]
    [InlineData("none", "raider", 0)]
    public void With_effect_answers_its_extra_hits_for_its_sides_spells_on_marked_units(string request, string target, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageTimeModifierWithEffect>("footman", with: m =>
        {
            m.effectTemplate = board.Burn;
            m.overrideRemainingCharges = 1;
        });

        Assert.Equal(expected, board.Ask(member, request, target));
        // Asking must not use up the mark: the raider still has its one Burn after the answer,
        // even when that answer was 1.
        Assert.Single(board.Unit("raider").GetEffectsWithTemplate(board.Burn));
    }

    [Fact]
    public void With_effect_without_a_card_or_a_template_answers_0()
    {
        var board = new DamageBoard();
        // This member has a template and a charge but sits on a bare object with no card; the next
        // one has a card but no template. Each lacks one thing, so each 0 has one cause.
        var loose = board.Game.Scene.CreateObject("Loose", board.Game.Battle.Owner).AddComponent<DamageTimeModifierWithEffect>();
        loose.effectTemplate = board.Burn;
        loose.overrideRemainingCharges = 1;
        var unset = board.Put<DamageTimeModifierWithEffect>("footman", with: m => m.overrideRemainingCharges = 1);

        Assert.Equal(0, board.Ask(loose, "bolt", "raider"));
        Assert.Equal(0, board.Ask(unset, "bolt", "raider"));
    }

    [Fact]
    public void With_effect_that_removes_the_mark_turns_one_spell_hit_into_two_and_removes_the_mark_first()
    {
        var board = new DamageBoard();
        board.Put<DamageTimeModifierWithEffect>("footman", with: m =>
        {
            m.effectTemplate = board.Burn;
            m.overrideRemainingCharges = 1;
            m.shouldRemoveEffect = true;
        });

        Assert.Equal(new[] { 3, 3 }, board.Deal("bolt", "raider", 3));
        // The order matters: the Burn goes before the first damage event, yet both hits still
        // land, so the count is settled before the mark is removed.
        GameAssert.Heard(board.Heard.lines, "UnitRemovedEffect Raider Burn", "UnitDamaged Raider 3", "UnitDamaged Raider 3");
        Assert.Empty(board.Unit("raider").GetEffectsWithTemplate(board.Burn));
        // The mark is gone: the next spell hits once.
        Assert.Equal(new[] { 3 }, board.Deal("bolt", "raider", 3));
    }

    /// <summary>
    /// The total is one plus the extra: 1 + 2 = 3 hits. An extra of 0 keeps the mark even when
    /// removal is on, while −1 cancels the hit altogether (1 − 1 = 0) and still uses up the mark.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, 1)]
    [InlineData(2, false, 3, 1)]
    [InlineData(-1, true, 0, 0)]
    public void With_effect_keeps_the_mark_unless_it_adds_hits_and_is_told_to_remove_it(int extra, bool remove, int hits, int marks)
    {
        var board = new DamageBoard();
        board.Put<DamageTimeModifierWithEffect>("footman", with: m =>
        {
            m.effectTemplate = board.Burn;
            m.overrideRemainingCharges = extra;
            m.shouldRemoveEffect = remove;
        });

        Assert.Equal(hits, board.Deal("bolt", "raider", 3).Length);
        Assert.Equal(marks, board.Unit("raider").GetEffectsWithTemplate(board.Burn).Count);
    }
}
