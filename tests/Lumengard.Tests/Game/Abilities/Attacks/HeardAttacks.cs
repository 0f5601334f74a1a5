using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities.Attacks;

/// <summary>
/// Writes each finished attack into the recording list as "attack Attacker>tile initial|forced wears|spares", the
/// last word telling whether it wears the attacker's weapon.
/// </summary>
public class HeardAttacks : Trigger
{
    public override void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon) =>
        RecordAbility.Performed.Add($"attack {attacker.UniqueID}>{targetTile.GetIndex()} {(initialAttack ? "initial" : "forced")} {(consumeWeapon ? "wears" : "spares")}");
}
