using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// The own hero acts on the tile as if ordered: an initial attack on a unit (wearing the weapon, using an action
/// when it has one), a move onto a free tile.
/// </summary>
public class MagnetArmlet : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredHeroOf(GetCard()).TargetTile(RequiredTile(targetTile), true);
}
