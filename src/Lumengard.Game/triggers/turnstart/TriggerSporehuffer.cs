using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>Its unit loses 3 power at each start of its owner's turn, and dies once that leaves it at 3 or less.</summary>
public class TriggerSporehuffer : Trigger
{
    public const int Decay = 3;

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player) || !TurnStartTerms.OnBoard(this)) return;
        var unit = RequiredUnit(GetCard(), "its card");
        unit.ChangePower(this, unit.currentPower - Decay);
        if (unit.GetPower(null, null) <= Decay) unit.SufferDamage(unit, this, 0, true, true, true);
    }
}
