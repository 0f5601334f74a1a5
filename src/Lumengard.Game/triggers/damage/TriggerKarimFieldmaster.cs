using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>While its card is on the board, every change of any unit's power counts twice, never below 0.</summary>
public class TriggerKarimFieldmaster : Trigger
{
    public override void UnitChangedPower(Unit unit, Ability? ability, int oldValue)
    {
        if (!DamageTriggerTerms.OnBoard(GetCard().OrNone())) return;
        // Written directly, so the doubling is not announced and doubled again.
        unit.currentPower = Math.Max(0, 2 * unit.currentPower - oldValue);
    }
}
