using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Destroys the unit on the target tile and puts two fresh copies of its kind, for the source side, on two of the
/// free tiles next to it, drawn by a shuffle; one copy when only one is free. The unit's own tile stays empty.
/// </summary>
public class Divide : Ability
{
    const int Copies = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var side = SummonTerms.SideOf(sourceCard);
        if (targetTile is null || unit is null || side is null) return;
        var template = unit.cardTemplate.OrNone();

        unit.SufferDamage(sourceCard, this, 0, true, true, true);

        var free = new List<Tile>();
        SummonTerms.AddFreeNeighbours(free, targetTile);
        if (template is null || free.Count == 0) return;
        free.Shuffle();
        for (int i = 0; i < Copies && i < free.Count; i++)
            SummonTerms.PlayOnto(SummonTerms.Create(side, template, markCopy: false), free[i]);
    }
}
