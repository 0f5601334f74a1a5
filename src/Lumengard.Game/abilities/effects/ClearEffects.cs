using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Takes every removable effect off the unit on the target tile, the last one first.</summary>
public class ClearEffects : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit()?.RemoveAllEffects(sourceCard, this);
}
