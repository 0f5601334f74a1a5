using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Units;

/// <summary>The minion on the target tile is sacrificed: it dies without taking damage, so nothing protects it.</summary>
public class Sacrifice : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is Minion minion) minion.Sacrifice(sourceCard, this);
    }
}
