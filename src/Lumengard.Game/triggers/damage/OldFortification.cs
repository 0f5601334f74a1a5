using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// It shares the damage of every unit beside it, either side's, taking half of it (rounded down); two fortifications
/// of one kind pass nothing to each other.
/// </summary>
public class OldFortification : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (GetCard().OrNone() is not Unit fort || ReferenceEquals(unit, fort) || !DamageTriggerTerms.OnBoard(fort)) return;
        if (fort.GetTile() is not { } tile || DamageTriggerTerms.KindOf(unit) == DamageTriggerTerms.KindOf(fort)) return;
        var beside = tile.GetAdjacentTilesLinear(1);
        if (!unit.GetTiles().Exists(t => t is not null && beside.ContainsRef(t))) return;
        DamageTriggerTerms.Hit(fort, fort, this, damageAmount / 2);
    }
}
