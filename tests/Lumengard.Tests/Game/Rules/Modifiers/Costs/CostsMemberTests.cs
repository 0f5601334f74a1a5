/*
 * Checks two cost modifiers by putting one on a drawn carrier and then asking a freshly copied
 * hand card for GetCost. Nothing is played here, so the fast-casting cases set the armed flag
 * through the settings string rather than through a trigger. The two board constants differ only
 * in whether the carrier stands on a tile.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Modifiers.Costs;

namespace Lumengard.Tests.Game.Rules.Modifiers.Costs;

public class CostsMemberTests
{
    const string OnBoard = "....|.C..|....|....";
    const string InHand = "....|....|....|....";

    /// <summary>A card of printed cost 3 in a hand: "minion", "spell" (spell tag), "castable" (no tag), "enemy minion", "enemy spell".</summary>
    static Card Card(ModifierBoard sketch, string kind, int cost = 3)
    {
        var game = sketch.Game;
        var side = kind.StartsWith("enemy", StringComparison.Ordinal) ? game.PlayerAI : game.Player1;
        Card template = kind.EndsWith("minion", StringComparison.Ordinal) ? TestCards.Minion("Footman", cost: cost) : TestCards.Spell("Bolt", cost);
        if (kind.EndsWith("spell", StringComparison.Ordinal)) template.cardTags.Add(game.Control.spellTag!);
        return game.Copy(side, template, game.Battle.hand);
    }

    /// <summary>
    /// andSpells goes by the tag, not by the card's class: the tagged spell drops to 2 while the
    /// untagged castable keeps 3.
    /// </summary>
    [Theory]
    [InlineData(OnBoard, "minion", "amountToChange=-1", 2)]
    [InlineData(OnBoard, "enemy minion", "amountToChange=-1", 3)]
    [InlineData(OnBoard, "spell", "amountToChange=-1", 3)]
    [InlineData(OnBoard, "spell", "amountToChange=-1 andSpells", 2)]
    [InlineData(OnBoard, "castable", "amountToChange=-1 andSpells", 3)]
    [InlineData(OnBoard, "enemy spell", "amountToChange=2 andSpells", 3)]
    [InlineData(OnBoard, "minion", "amountToChange=2 andSpells", 5)]
    [InlineData(InHand, "minion", "amountToChange=-1", 3)]
    public void All_my_minions_changes_the_cost_of_its_sides_minions_and_spells_while_its_unit_is_on_the_board(
        string board, string card, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);
        sketch.Carry<CostsModifierAllMyMinions>(settings);

        Assert.Equal(expected, Card(sketch, card).GetCost());
    }

    /// <summary>
    /// With empty settings the change is -1. Unlike the member above, this one needs no spell tag,
    /// so a castable goes from 3 to 1 with -2. A card of cost 0 stays at 0 instead of going below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(OnBoard, "", "minion", 3, 2)]
    [InlineData(OnBoard, "", "spell", 1, 0)]
    [InlineData(OnBoard, "!firstTriggerInstance", "minion", 3, 3)]
    [InlineData(OnBoard, "", "minion", 0, 0)]
    [InlineData(OnBoard, "", "enemy spell", 3, 3)]
    [InlineData(OnBoard, "amountToChange=-2", "castable", 3, 1)]
    [InlineData(InHand, "", "minion", 3, 3)]
    public void Fast_casting_lowers_the_cost_of_its_sides_costed_cards_while_armed(
        string board, string settings, string card, int cost, int expected)
    {
        var sketch = ModifierBoard.Draw(board);
        sketch.Carry<CostsModifierFastCasting>(settings);

        Assert.Equal(expected, Card(sketch, card, cost).GetCost());
    }
}
