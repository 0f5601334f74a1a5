using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>A test-only attack: it lands nothing and writes "attack lands" when performed.</summary>
public class RecordAttack : Attack
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => RecordAbility.Performed.Add("attack lands");
}
