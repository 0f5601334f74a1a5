namespace Lumengard.Game.Rules.Modifiers.Costs;

/// <summary>
/// While <see cref="firstTriggerInstance"/> holds and its own unit is on the board, every card of its side with a
/// printed cost above 0 costs <see cref="amountToChange"/> more. The flag belongs to the
/// <see cref="Triggers.TriggerFastCasting"/> beside it, which spends it on the first such card of a turn; asking
/// the cost never changes it.
/// </summary>
public class CostsModifierFastCasting : CostsModifier
{
    public int amountToChange = -1;
    public bool firstTriggerInstance = true;

    public override int ModifyAmount(Card card, int amount)
    {
        var mine = GetCard();
        if (!firstTriggerInstance || card.initialCost <= 0 || !ModifierTerms.OnBoard(mine) || !ModifierTerms.SameSide(mine, card)) return amount;
        return amount + amountToChange;
    }
}
