using Lumengard.Engine.Content;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>Before each attack of its unit lands, the defender starts burning, a charge for each point of the blow.</summary>
public class TriggerSporeburner : Trigger
{
    [RequiredField] public Effect? burnTemplate;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (defender is null || !ReferenceEquals(attacker, GetCard())) return;
        defender.ApplyEffect(attacker, this, Required(burnTemplate, nameof(burnTemplate)), attacker.GetPower(attacker, defender));
    }
}
