/*
 * Checks how much HP a heal gives back, what it announces, and how healing modifiers change the
 * amount. The tests share a footman with a base of 10 HP whose current HP is written directly, so
 * a case can start below, at or above the cap.
 */
using Lumengard.Game.Rules.Modifiers.Healing;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Rules.Damage;

public class HealTests
{
    /// <summary>Adds a fixed amount to every heal of any unit.</summary>
    sealed class HealingBy : HealingModifier
    {
        public int by;
        public override int ModifyAmount(Unit unit, int currentAmount) => currentAmount + by;
    }

    static Minion Footman(TestGame game, int current)
    {
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 10), tile: 5);
        footman.currentHP = current;
        return footman;
    }

    /// <summary>
    /// From 8, a heal of 5 stops at the base of 10 and announces 2. From 12 nothing is restored,
    /// but the surplus is not cut either. A heal of -2 counts as 0 and takes no HP. The
    /// announcement is made even when the amount is 0.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 2, 10)]
    [InlineData(10, 5, 0, 10)]
    [InlineData(3, 4, 4, 7)]
    [InlineData(12, 3, 0, 12)]
    [InlineData(5, -2, 0, 5)]
    public void A_heal_restores_up_to_the_base_hp_and_announces_what_it_restored(int current, int heal, int healed, int after)
    {
        var game = TestGame.Create();
        var footman = Footman(game, current);
        var heard = game.Listen();

        footman.Heal(null, null, heal);

        GameAssert.Heard(heard.lines, $"UnitHealed Footman {healed}");
        Assert.Equal(after, footman.currentHP);
    }

    [Fact]
    public void Temporary_hp_plays_no_part_in_the_cap()
    {
        var game = TestGame.Create();
        var footman = Footman(game, 8);
        Apply(footman, "Temp:3");
        var heard = game.Listen();

        footman.Heal(null, null, 5);

        // Current HP goes from 8 to 10, so 2 is announced; the 3 temporary HP then come on top,
        // for a total of 13.
        GameAssert.Heard(heard.lines, "UnitHealed Footman 2");
        GameAssert.HP(13, footman);
    }

    /// <summary>
    /// The floor of 0 applies after each modifier, so order matters. A heal of 4 with -10 then +3
    /// gives 0, then 3; with +3 then -10 it gives 7, then 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, true, 1, 3)]
    [InlineData(new[] { -10, 3 }, true, 4, 3)]
    [InlineData(new[] { 3, -10 }, true, 4, 0)]
    [InlineData(new[] { 2 }, false, 1, 3)]
    public void Healing_modifiers_fold_the_amount_in_tree_order_never_below_0_in_battle_or_not(int[] modifiers, bool inBattle, int heal, int healed)
    {
        var game = TestGame.Create();
        var footman = Footman(game, 1);
        foreach (int by in modifiers)
        {
            var modifier = TestCards.Effect<HealingBy>("Healing");
            modifier.by = by;
            footman.ApplyEffect(null, null, modifier, 1);
        }
        // If this modifier counted, its 100 would fill the footman up to the cap in every case.
        var disabled = footman.ApplyEffect(null, null, TestCards.Effect<HealingBy>("Off"), 1)!;
        ((HealingBy)disabled).by = 100;
        disabled.Enabled = false;
        game.Battle.inBattle = inBattle;

        footman.Heal(null, null, heal);

        Assert.Equal(1 + healed, footman.currentHP);
    }
}
