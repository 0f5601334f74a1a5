using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>A shared rule deciding whether a unit may target, move to or be summoned onto a tile.</summary>
public abstract class TargetValidator : Asset
{
    public abstract bool CanUnitTargetTile(Unit? unit, Tile? tile);
}
