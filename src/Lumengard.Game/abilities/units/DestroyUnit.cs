using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>The unit on the target tile is destroyed through every protection; with <see cref="andExhaust"/> its card then leaves the game.</summary>
public class DestroyUnit : Ability
{
    public bool andExhaust;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null) return;
        unit.SufferDamage(sourceCard, this, 0, true, true, true);
        if (andExhaust) unit.ExhaustThisCard();
    }
}
