using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// <see cref="ApplyEffects"/> for a unit that lacks the effects: the whole performance runs once for each entry the
/// unit on the target tile does not carry when its turn comes. An entry the rules refused stays missing, so the
/// others may land more than once.
/// </summary>
public class ApplyEffectsOnceOnly : ApplyEffects
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        for (int i = 0; i < templateEffects.Count; i++)
        {
            var unit = targetTile?.GetUnit();
            if (unit is null) return;
            if (unit.GetEffectsWithTemplate(templateEffects[i]).Count == 0) base.PerformAbility(sourceCard, targetTile, amount);
        }
    }
}
