using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Movement;

namespace Lumengard.Game.Battle.AI;

public partial class AIControl
{
    /// <summary>May the unit make an attacking move without its burn killing it first.</summary>
    public bool BurnCanMoveCheck(Unit unit)
    {
        if (ignoreBurnDeathCheck) return true;
        var burn = FirstBurn(unit);
        return burn is null || burn.remainingCharges < unit.GetHP();
    }

    /// <summary>May the unit make a positioning move at all: not while it burns.</summary>
    public bool BurnShouldMoveCheck(Unit unit) => ignoreBurnMoveCheck || FirstBurn(unit) is null;

    static Effect? FirstBurn(Unit unit)
    {
        foreach (var effect in unit.currentEffects)
            if (effect.IsAlive() && effect.UniqueID == BurnEffectID) return effect;
        return null;
    }

    /// <summary>
    /// Will a hero that steps onto <paramref name="emptyTile"/> survive the enemy's next strikes. A hero with a move
    /// to spare can still step away, so only its last move is weighed.
    /// </summary>
    public bool CheckHeroWontDieAfterMove(Hero hero, Tile emptyTile, Unit? unitToKill)
    {
        if (emptyTile.GetUnit() is not null || hero.remainingMoves > 1) return true;
        int threat = 0;
        using (new TrialMove(hero, emptyTile))
        {
            foreach (var enemy in EnemiesOf(hero))
            {
                if ((unitToKill is null || !ReferenceEquals(enemy, unitToKill)) && enemy.CanTarget(emptyTile))
                    threat += enemy.GetPower(enemy, hero);
                // A ready guardian strikes whoever steps next to it.
                if (enemy.IsAdjacentToUnit(hero) && HasReadyGuardian(enemy))
                    threat += enemy.GetPower(enemy, hero);
            }
        }
        return threat < hero.GetHP() || hero.hasBlockRelatedEffect() || hero.Carries<DamageModifierImmuneToAttacks>()
            || hero.Carries<DamageModifierImmuneUnlessSurounded>() || hero.Carries<DamageModifierImmuneExceptFromUnitsWithEffect>();
    }

    static List<Unit> EnemiesOf(Unit unit) => unit.player.OrNone()?.GetOpponent() is { } opponent ? UnitsOf(opponent.cardsOnBoard) : new List<Unit>();

    /// <summary>
    /// May the unit leave its tile for <paramref name="emptyTile"/> without giving up its pin on the enemy hero:
    /// only when another own unit could then step into the tile it left.
    /// </summary>
    public bool CheckMaintainPinOnEnemyHero(Unit unitToCheck, Tile emptyTile)
    {
        if (emptyTile.GetUnit() is not null) return true;
        var owner = unitToCheck.player.OrNone();
        var enemyHeroTile = owner?.GetOpponent()?.GetHero()?.GetTile();
        if (owner is null || enemyHeroTile is null || !unitToCheck.GetAdjacentTiles(1).ContainsRef(enemyHeroTile)) return true;
        var left = unitToCheck.GetTile();
        foreach (var other in UnitsOf(owner.cardsOnBoard))
        {
            if (ReferenceEquals(other, unitToCheck) || !other.CanMove() || !BurnShouldMoveCheck(other)) continue;
            bool takesOver;
            using (new TrialMove(unitToCheck, emptyTile))
                takesOver = left is not null && other.CanTarget(left);
            if (takesOver) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the tiles next to a user's guardian to the end, both groups keeping their order; reorders
    /// <paramref name="tiles"/> in place and answers it.
    /// </summary>
    public List<Tile> MoveDangerousTilesToEnd(List<Tile> tiles)
    {
        var user = Battle?.player1.OrNone();
        foreach (var tile in tiles.ToArray())
        {
            if (!IsNextToGuardian(tile, user)) continue;
            tiles.RemoveAt(tiles.IndexOfRef(tile));
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>A guard on the unit's object or below it that has not struck since the last turn end.</summary>
    static bool HasReadyGuardian(Unit unit)
    {
        foreach (var guardian in unit.Owner.GetComponentsInChildren<TriggerGuardian>())
            if (guardian.canTrigger) return true;
        return false;
    }

    static bool IsNextToGuardian(Tile tile, Player? user)
    {
        if (user is null) return false;
        foreach (var next in tile.GetAdjacentTilesLinear(1))
            if (next.GetUnit() is { } unit && ReferenceEquals(unit.player.OrNone(), user) && unit.Owner.GetComponentInChildren<TriggerGuardian>() is not null)
                return true;
        return false;
    }
}
