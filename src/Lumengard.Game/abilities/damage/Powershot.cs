using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// A shot from its side's hero at the enemy hero through everything on the line of fire: every unit on the line
/// (either side) and then the enemy hero take <see cref="intialDamage"/> less <see cref="amountLostPerUnit"/> per
/// unit on the line, but never less than 0, so a crowded line heals nobody.
/// </summary>
public class Powershot : Ability
{
    public int intialDamage = 6;
    public int amountLostPerUnit = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = BoardDamage.SideOf(sourceCard);
        var hero = side?.GetHero() ?? throw BoardDamage.Missing(this, "the source card's side has no hero");
        var enemyHero = side.GetOpponent().OrNone()?.GetHero() ?? throw BoardDamage.Missing(this, "no enemy hero");
        var from = hero.GetTile() ?? throw BoardDamage.Missing(this, "its hero is not on the board");
        var to = enemyHero.GetTile() ?? throw BoardDamage.Missing(this, "the enemy hero is not on the board");

        var inTheWay = new List<Unit>();
        foreach (var tile in Required(RequiredBattle().boardMenu, "board").tiles)
            if (tile.GetUnit() is { } unit && !ReferenceEquals(unit, hero) && !ReferenceEquals(unit, enemyHero)
                && !inTheWay.ContainsRef(unit) && LineOfFire.Covers(from, to, tile))
                inTheWay.Add(unit);

        int damage = Math.Max(0, intialDamage - inTheWay.Count * amountLostPerUnit);
        foreach (var unit in inTheWay) BoardDamage.Hit(unit, sourceCard, this, damage);
        BoardDamage.Hit(enemyHero, sourceCard, this, damage);
    }
}
