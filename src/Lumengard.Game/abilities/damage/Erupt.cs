using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// <see cref="eruptions"/> different random tiles erupt, each hurting whoever stands there; the amount given wins
/// over <see cref="damageAmount"/> when it is not 0. Once every tile has erupted the rest do nothing.
/// </summary>
public class Erupt : Ability
{
    public int eruptions = 6;
    public int damageAmount = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int damage = amount != 0 ? amount : damageAmount;
        var tiles = new List<Tile>(Required(RequiredBattle().boardMenu, "board").tiles);
        for (int i = 0; i < eruptions && tiles.Count > 0; i++)
        {
            int index = GameRandom.Range(0, tiles.Count);
            var tile = tiles[index];
            tiles.RemoveAt(index);
            if (tile.GetUnit() is { } unit) BoardDamage.Hit(unit, sourceCard, this, damage);
        }
    }
}
