using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>Each time its unit's power goes up, it strikes every enemy beside it for its new power.</summary>
public class TriggerJungleLurker : Trigger
{
    public override void UnitChangedPower(Unit unit, Ability? ability, int oldValue)
    {
        if (!ReferenceEquals(unit, GetCard()) || !DamageTriggerTerms.OnBoard(unit)) return;
        int power = unit.GetPower(null, null);
        var tile = unit.GetTile();
        if (oldValue >= power || tile is null) return;
        QueueStep(() =>
        {
            foreach (var near in tile.GetAdjacentTilesLinear(1))
                if (near.GetUnit() is { } enemy && !IsOwner(enemy.player.OrNone())) DamageTriggerTerms.Hit(enemy, unit, this, power);
        });
    }
}
