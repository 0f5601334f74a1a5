using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Every other side's unit on the caster's hero's straight lines, up to <see cref="range"/> tiles (from each tile
/// of a large hero; units do not stop a line), gets <see cref="effectTemplate"/> once.
/// </summary>
public class Intimidate : Ability
{
    public int range = 3;
    [RequiredField] public Effect? effectTemplate;
    public int chargesToApply;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(effectTemplate, nameof(effectTemplate));
        var hero = RequiredHeroOf(sourceCard);
        var side = sourceCard.OrNone()?.player.OrNone();
        var cowed = new List<Unit>();
        foreach (var own in hero.GetTiles())
        {
            if (own is null) continue;
            foreach (var tile in own.GetAdjacentTilesLinear(range))
                if (tile.GetUnit() is { } unit && !ReferenceEquals(unit.player.OrNone(), side) && !cowed.ContainsRef(unit)) cowed.Add(unit);
        }
        foreach (var unit in cowed) unit.ApplyEffect(sourceCard, this, template, chargesToApply);
    }
}
