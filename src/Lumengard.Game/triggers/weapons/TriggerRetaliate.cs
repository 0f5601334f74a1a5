using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// Its unit strikes back at an ordered attack on it, once the attack has landed, when it still stands, can act and
/// reaches the attacker (a large hero on any of its tiles, struck at its main tile). The strike back is not
/// ordered, so nothing answers it.
/// </summary>
public class TriggerRetaliate : Trigger
{
    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!initialAttack || GetCard().OrNone() is not Unit unit || !ReferenceEquals(defender, unit)) return;
        if (!AttackTerms.OnBoard(attacker) || !Standing(unit)) return;
        QueueStep(() =>
        {
            if (!AttackTerms.OnBoard(attacker) || !Standing(unit) || !unit.CanAct()) return;
            var strike = unit.activatedAbility.OrNone();
            if (strike is null || !Reaches(strike, unit, attacker)) return;
            if (attacker.GetTile() is { } tile) AttackTerms.Forced(unit, tile);
        });
    }

    static bool Standing(Unit unit) => AttackTerms.OnBoard(unit) && unit.GetHP() > 0 && unit.GetPower(null, null) > 0;

    static bool Reaches(Ability strike, Unit unit, Unit attacker)
    {
        foreach (var tile in attacker.GetTiles())
            if (tile is not null && strike.CanTargetTile(unit, tile)) return true;
        return false;
    }
}
