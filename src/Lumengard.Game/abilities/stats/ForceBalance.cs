using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Every minion on the board, of either side, takes its computed HP as its stored power.</summary>
public class ForceBalance : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = MenuControl.Instance?.battleMenu.OrNone();
        if (battle is null) return;
        foreach (var unit in battle.GetAllUnitsOnBoard())
            if (unit is Minion minion) minion.ChangePower(this, minion.GetHP());
    }
}
