using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// Changes stored power and current HP; a gain of HP raises the maximum by as much, a loss lowers the current HP
/// only (and may kill a minion).
/// </summary>
public class ChangePowerAndHP : Ability
{
    /// <summary>The own card, as a unit, instead of the unit on the tile.</summary>
    public bool applyToSelf;
    public int changePower = 1;
    public int changeHP = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = applyToSelf ? GetCard() as Unit : targetTile?.GetUnit();
        if (unit is null) return;
        if (changePower != 0) unit.ChangePower(this, unit.currentPower + changePower);
        if (changeHP == 0) return;
        unit.ChangeCurrentHP(this, unit.currentHP + changeHP);
        if (changeHP > 0) unit.ChangeMaxHP(this, unit.GetBaseHP(false, null) + changeHP);
    }
}
