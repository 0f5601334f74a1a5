/*
 * Checks what a card costs and whether it can be paid. In battle, GetCost starts from the printed
 * cost, passes it through each enabled modifier on an active object under the battle, and raises a
 * negative result to zero. CanAffordCost and PayCostFor are checked against that final cost, and
 * outside a battle the modifiers are left out.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Modifiers.Costs;

namespace Lumengard.Tests.Game.Rules;

public class CostTests
{
    sealed class AddToCost : CostsModifier
    {
        public int amount;
        public override int ModifyAmount(Card card, int value) => value + amount;
    }

    /// <summary>
    /// The modifier must sit under the battle's owner to be found. Its own switch and that of its
    /// object are set separately, since either one alone must silence it.
    /// </summary>
    static void AddModifier(TestGame game, int amount, bool enabled = true, bool active = true)
    {
        var obj = game.Scene.CreateObject($"Cost {amount}", game.Battle.Owner);
        var modifier = obj.AddComponent<AddToCost>();
        modifier.amount = amount;
        modifier.Enabled = enabled;
        obj.SetActive(active);
    }

    /// <summary>
    /// In the first case 1 - 3 + 3 gives 1; clamping after each step would give 0 + 3 = 3. In the
    /// second, 2 - 5 = -3 ends as 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -3, 3 }, 1)]
    [InlineData(2, new[] { -5 }, 0)]
    [InlineData(2, new[] { 1, 2 }, 5)]
    [InlineData(3, new int[0], 3)]
    public void The_cost_folds_every_modifier_in_order_and_is_clamped_only_at_the_end(int initialCost, int[] modifiers, int expected)
    {
        var game = TestGame.Create();
        foreach (var amount in modifiers) AddModifier(game, amount);
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball", initialCost));

        Assert.Equal(expected, spell.GetCost());
    }

    [Fact]
    public void Disabled_modifiers_and_modifiers_on_inactive_objects_do_not_count()
    {
        var game = TestGame.Create();
        AddModifier(game, -1, enabled: false);
        AddModifier(game, -1, active: false);
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball", 2));

        Assert.Equal(2, spell.GetCost());
    }

    [Fact]
    public void Outside_a_battle_no_modifier_is_consulted_and_the_printed_cost_is_clamped()
    {
        var game = TestGame.Create();
        AddModifier(game, -2);
        // The modifier of -2 is still in the scene, so a cost of 3 instead of 1 shows that it was
        // not asked.
        game.Battle.inBattle = false;

        Assert.Equal(3, game.Copy(game.Player1, TestCards.Spell("Fireball", 3)).GetCost());
        Assert.Equal(0, TestCards.Spell("Odd", -1).GetCost());
    }

    /// <summary>
    /// Mana equal to the cost is enough. The settings switch makes a card affordable even with no
    /// mana.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(0, 2, true, true)]
    public void A_card_is_affordable_with_at_least_its_cost_in_mana(int mana, int cost, bool infiniteSwitch, bool expected)
    {
        var game = TestGame.Create();
        game.Control.settingsMenu!.infinitMoveAndActions = infiniteSwitch;
        game.Player1.currentMana = mana;

        Assert.Equal(expected, game.Copy(game.Player1, TestCards.Spell("Fireball", cost)).CanAffordCost());
    }

    [Fact]
    public void Paying_for_a_card_pays_its_modified_cost()
    {
        var game = TestGame.Create();
        AddModifier(game, -1);
        game.Player1.currentMana = 5;
        var heard = game.Listen();

        game.Player1.PayCostFor(game.Copy(game.Player1, TestCards.Spell("Fireball", 3)));

        Assert.Equal(3, game.Player1.currentMana);
        // The event carries the change and the mana before it: 3 - 1 = 2 is paid out of 5.
        GameAssert.Heard(heard.lines, "ManaChanged Player1 -2 5");
    }
}
