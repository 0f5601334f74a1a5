using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Targeting.Summoning;

/// <summary>
/// A listener that may forbid summoning a unit from the hand onto a tile the unit's summoning rule accepts. Unlike
/// the targeting vetoes, only enabled ones are asked. A member that counts summons does so through its hooks.
/// </summary>
public class SummoningModifier : Trigger
{
    public virtual bool CanSummon(Unit unit, Tile? tile) => true;
}
