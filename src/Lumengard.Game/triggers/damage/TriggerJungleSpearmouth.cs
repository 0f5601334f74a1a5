using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>When its unit's power grows from 4 or less to 5 or more, a fresh copy of it joins on a free tile beside it.</summary>
public class TriggerJungleSpearmouth : Trigger
{
    const int Threshold = 5;

    public override void UnitChangedPower(Unit unit, Ability? ability, int oldValue)
    {
        if (!ReferenceEquals(unit, GetCard()) || oldValue >= Threshold || unit.GetPower(null, null) < Threshold) return;
        if (!DamageTriggerTerms.OnBoard(unit) || unit.GetTile() is not { } tile) return;
        var free = tile.GetAdjacentTilesLinear(1).FindAll(static t => t.isMoveable());
        if (free.Count == 0) return;
        var spot = free.RandomItem();
        QueueStep(() =>
        {
            if (!spot.isMoveable() || unit.player.OrNone() is not { } owner) return;
            var template = unit.cardTemplate.OrNone()
                ?? throw new InvalidOperationException($"{nameof(TriggerJungleSpearmouth)} on '{Owner.Path}': its card has no template to copy");
            owner.CreateCardInGameFromTemplate(template).TargetTile(spot, false);
        });
    }
}
