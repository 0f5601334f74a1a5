using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// Two tiles: the unit on the first goes to the second. Onto a taken tile nobody moves; the unit there and then
/// the one sent each take <see cref="damageAmount"/>.
/// </summary>
public class Teleport : MultiTargetAbility
{
    public int damageAmount = 5;

    public override bool CanTargetTiles(Card card, List<Tile> tiles) => tiles.Count == 2 && !ReferenceEquals(tiles[0], tiles[1]);

    public override void PerformAbility(Card? sourceCard, List<Tile> targetTiles, int amount)
    {
        if (targetTiles.Count < 2) return;
        // With nobody on the first tile there is nobody to send, and nobody is hurt either.
        var sent = targetTiles[0].GetUnit();
        if (sent is null) return;
        var there = targetTiles[1].GetUnit();
        if (there is null)
        {
            sent.ForceMove(targetTiles[1], null);
            return;
        }
        there.SufferDamage(sourceCard, this, damageAmount, false, true, true);
        sent.SufferDamage(sourceCard, this, damageAmount, false, true, true);
    }
}
