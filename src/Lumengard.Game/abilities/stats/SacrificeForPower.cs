using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The minion on the tile is sacrificed and the source unit gains its computed power.</summary>
public class SacrificeForPower : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is not Minion minion) return;
        // Checked before the sacrifice, so that no minion dies for a gainer that is not there.
        var gainer = RequiredUnit(sourceCard, "the unit that gains");
        int power = minion.GetPower(null, null);
        minion.Sacrifice(sourceCard, this);
        gainer.ChangePower(this, gainer.currentPower + power);
    }
}
