/*
 * Loads authored effects from fixture content and checks that their modifiers and triggers work
 * together on a carrier in play. One test reads the loaded settings and then the resulting power;
 * the other plays two cards and judges the discount by the mana left.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers;

public class AuthoredResourceModifierTests
{
    [Fact]
    public void An_authored_surge_halves_and_then_adds_the_mana_left_in_the_order_written()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        sketch.Carrier.currentPower = 5;
        sketch.Game.Player1.currentMana = 3;

        var surge = sketch.Carry(sketch.Carrier, FixtureContent.Load<Effect>("Effects/Power/Surge"), 1);

        Assert.Equal((0.5f, true), (((PowerModifierMultiply)surge).multiplier, ((PowerModifierMultiply)surge).mustBeOneIfAbove1));
        Assert.Equal(ManaType.CurrentMana, surge.GetComponent<PowerModifierIncreaseByMana>()!.manaType);
        // The order shows in the number: 5 × 0.5 = 2.5, plus 3 mana gives 5 once the fraction is
        // dropped, while adding first would give (5 + 3) × 0.5 = 4.
        Assert.Equal(5, sketch.Carrier.GetPower(null, null));
    }

    [Fact]
    public void An_authored_fast_casting_effect_discounts_the_first_costed_card_of_the_turn()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        var game = sketch.Game;
        sketch.Carry(sketch.Carrier, FixtureContent.Load<Effect>("Effects/Costs/FastCasting"), 1);
        game.Player1.currentMana = 5;
        var template = TestCards.Spell("Bolt", 2);
        template.activatedAbility = template.Owner.AddComponent<Ability>();
        var first = game.Copy(game.Player1, template, game.Battle.hand);
        var second = game.Copy(game.Player1, template, game.Battle.hand);

        first.TargetTile(game.Tile(0), payCost: true);
        second.TargetTile(game.Tile(0), payCost: true);

        // The first Bolt costs 1 and the second 2, so 5 - 3 = 2. No discount would leave 1, and a
        // discount on both would leave 3.
        Assert.Equal(2, game.Player1.currentMana);
    }
}
