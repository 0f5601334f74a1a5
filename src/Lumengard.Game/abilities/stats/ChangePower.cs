using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// Adds <see cref="changePower"/> to the stored power of the unit on the tile, so that modifiers keep applying on
/// top; optionally to its same-side neighbours too.
/// </summary>
public class ChangePower : Ability
{
    public int changePower;
    /// <summary>The target's own side next to it, left, right, up and down, gets the same change.</summary>
    public bool includeSameTeamUnitsAdjacent;
    /// <summary>The amount given replaces <see cref="changePower"/>, and stays in it.</summary>
    public bool useAmountInstead;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (useAmountInstead) changePower = amount;
        var unit = targetTile?.GetUnit();
        if (unit is null) return;
        unit.ChangePower(this, unit.currentPower + changePower);
        if (!includeSameTeamUnitsAdjacent) return;

        // The side is the target's, not the caster's; this order decides the order of the announcements.
        Tile?[] sides = { targetTile!.GetTileLeft(1), targetTile.GetTileRight(1), targetTile.GetTileUp(1), targetTile.GetTileDown(1) };
        foreach (var tile in sides)
        {
            var neighbour = tile?.GetUnit();
            // A large target standing on the neighbouring tile as well is changed once.
            if (neighbour is null || ReferenceEquals(neighbour, unit) || !ReferenceEquals(neighbour.player, unit.player)) continue;
            neighbour.ChangePower(this, neighbour.currentPower + changePower);
        }
    }
}
