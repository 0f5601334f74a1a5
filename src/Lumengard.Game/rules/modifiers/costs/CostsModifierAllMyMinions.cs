using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Costs;

/// <summary>While its own unit is on the board, the minions of its side (and its spells, with <see cref="andSpells"/>) cost more or less.</summary>
public class CostsModifierAllMyMinions : CostsModifier
{
    public int amountToChange;
    public bool andSpells;

    public override int ModifyAmount(Card card, int amount)
    {
        var mine = GetCard();
        if (!ModifierTerms.OnBoard(mine) || !ModifierTerms.SameSide(mine, card)) return amount;
        return card is Minion || (andSpells && card.isSpell()) ? amount + amountToChange : amount;
    }
}
