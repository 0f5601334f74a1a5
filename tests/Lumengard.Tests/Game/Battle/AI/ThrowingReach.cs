using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>Strike rules that break as soon as their unit stands anywhere but <see cref="home"/>, as a faulty card might.</summary>
public class ThrowingReach : TargetValidator
{
    public Tile? home;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        if (unit?.GetTile() is { } at && !ReferenceEquals(at, home)) throw new InvalidOperationException("reach broke");
        return false;
    }
}
