using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// While its card is on the board, a friendly unit next to it survives a minion's blow with 1 HP. Blows from
/// abilities that belong to effects (burns and the like) are not stopped.
/// </summary>
public class DamageModifierAshLegionCommander : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (!OnBoard(card) || CardOf(ability) is not Minion || ability!.GetEffect() is not null) return currentAmount;
        if (!ReferenceEquals(SideOf(unit), SideOf(card))) return currentAmount;
        int hp = unit.GetHP();
        if (currentAmount < hp || !NeighbourWalk.IsNextTo(card, unit.GetTile())) return currentAmount;
        return hp - 1;
    }
}
