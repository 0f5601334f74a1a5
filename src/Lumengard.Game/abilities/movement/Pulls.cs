using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The hooks' pull: the unit on the tile goes to a random free tile beside the puller, or is stunned when there is none.</summary>
public static class Pulls
{
    /// <summary>
    /// <paramref name="victimOn"/> answers the unit to pull and fails when there is none; it is asked only after the
    /// landing has been drawn, so a pull at nobody still makes its one draw.
    /// </summary>
    public static void Beside(Unit? puller, Tile? targetTile, Card? sourceCard, Ability ability, Effect? stunTemplate, Func<Tile?, Unit> victimOn)
    {
        var free = puller?.GetTile()?.GetAdjacentTilesLinear(1) ?? new List<Tile>();
        free.RemoveAll(static tile => !tile.isMoveable());
        if (free.Count > 0)
        {
            var landing = free.RandomItem();
            victimOn(targetTile).ForceMove(landing, null);
            return;
        }
        if (stunTemplate is not null) victimOn(targetTile).ApplyEffect(sourceCard, ability, stunTemplate, 1);
    }
}
