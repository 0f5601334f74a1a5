using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Units;

/// <summary>The minion on the target tile sets off its own death reactions while it lives on; nobody else hears of it.</summary>
public class KnowDeath : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is Minion minion) OwnListeners.HearDeath(minion, sourceCard, this);
    }
}
