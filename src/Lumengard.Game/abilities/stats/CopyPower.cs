using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The source unit takes the highest stored power on the board, its own printed power if that is higher.</summary>
public class CopyPower : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var self = RequiredUnit(sourceCard, "the unit that copies");
        int highest = self.initialPower;
        var battle = MenuControl.Instance?.battleMenu.OrNone();
        if (battle is not null)
            foreach (var unit in battle.GetAllUnitsOnBoard())
                if (!ReferenceEquals(unit, self)) highest = Math.Max(highest, unit.currentPower);
        self.ChangePower(this, highest);
    }
}
