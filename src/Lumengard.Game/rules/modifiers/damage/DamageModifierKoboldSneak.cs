using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its card is on the board, minions' attacks on enemy units next to it deal <see cref="amountToAdd"/> more.</summary>
public class DamageModifierKoboldSneak : DamageModifier
{
    public int amountToAdd = 2;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (!IsAttack(ability) || CardOf(ability) is not Minion || !OnBoard(card)) return currentAmount;
        if (!IsOtherSide(unit, SideOf(card)) || !NeighbourWalk.IsNextTo(card, unit.GetTile())) return currentAmount;
        return currentAmount + amountToAdd;
    }
}
