using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>The unit on the tile attacks a random minion next to it, of either side, its own side's included.</summary>
public class Puppet : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var puppet = RequiredUnitOn(targetTile);
        var candidates = new List<Tile>();
        foreach (var tile in (puppet.GetTile() ?? targetTile!).GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is Minion) candidates.Add(tile);
        if (candidates.Count > 0) Forced(puppet, candidates.RandomItem());
    }
}
