using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Summons one of <see cref="minionTemplates"/>, drawn at random, onto a free tile next to the target (every tile of
/// a large hero there) or next to one of the source side's minions. A tile next to several of them is likelier.
/// </summary>
public class SummonRandomMinion : Ability
{
    public List<Minion> minionTemplates = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (targetTile is null || side is null) return;
        if (minionTemplates.Count == 0)
        {
            Log.Warning($"{nameof(SummonRandomMinion)} on '{Owner.Path}': no minion templates to summon from");
            return;
        }

        var candidates = new List<Tile>();
        if (targetTile.GetUnit() is LargeHero large)
            foreach (var tile in large.GetTiles()) SummonTerms.AddFreeNeighbours(candidates, tile);
        else
            SummonTerms.AddFreeNeighbours(candidates, targetTile);
        SummonTerms.AddNextToMinions(candidates, side);
        if (candidates.Count == 0) return;

        // The template is drawn before the tile.
        var template = Required(minionTemplates.RandomItem(), "an entry of minionTemplates");
        var minion = SummonTerms.Create(side, template, markCopy: false);
        SummonTerms.PlayOnto(minion, candidates.RandomItem());
    }
}
