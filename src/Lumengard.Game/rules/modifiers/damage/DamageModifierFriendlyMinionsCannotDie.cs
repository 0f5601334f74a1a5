using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>A lethal hit on a minion of its side leaves it at 1 HP (one already at 0 stays there), wherever its card is.</summary>
public class DamageModifierFriendlyMinionsCannotDie : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (unit is not Minion || SideOf(GetCard()) is not { } side || !ReferenceEquals(SideOf(unit), side)) return currentAmount;
        int hp = unit.GetHP();
        if (currentAmount < hp || !OnBoard(unit)) return currentAmount;
        return Math.Max(hp - 1, 0);
    }
}
