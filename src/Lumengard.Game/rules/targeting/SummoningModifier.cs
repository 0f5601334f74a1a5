using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>A listener that may forbid summoning a unit from the hand onto a tile; only enabled ones are asked.</summary>
public class SummoningModifier : Trigger
{
    public virtual bool CanSummon(Unit unit, Tile? tile) => true;
}
