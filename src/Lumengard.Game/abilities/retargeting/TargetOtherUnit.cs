using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Lands <see cref="otherAbilityToPerform"/> on units chosen by <see cref="targetUnitType"/> instead of the tile it
/// was given: the own hero, a random friendly minion, every enemy within two tiles. The source card and the
/// amount pass on unchanged. A random rule draws once, and not at all when it has no candidate.
/// </summary>
public class TargetOtherUnit : Ability
{
    /// <summary>Which units are chosen; stored by value in content.</summary>
    public enum TargetUnitType
    {
        MyHero = 0,
        EnemyHero = 1,
        ThisUnit = 2,
        RandomFriendlyMinion = 3,
        RandomOtherFriendlyMinion = 4,
        RandomOtherMinion = 5,
        RandomOtherFriendlyAdjacentMinion = 6,
        RandomOtherAdjacentMinion = 7,
        SelfIfChargesOne = 8,
        SelfIfNoFriendlyMinions = 9,
        SelfIfFullActions = 10,
        LowestPowerEnemyMinion = 11,
        SourceUnitOnBoard = 12,
        SelfIfFullMoves = 13,
        HeroOfUnitOnTile = 14,
        RandomAdjacentEnemyMinion = 15,
        RandomAdjacentEnemy = 16,
        EnemyUnitsInRange2 = 17,
        FriendlyUnitsInRange2 = 18,
        PlayerHero = 19,
        AIHero = 20,
        AllUnits = 21,
    }

    public Ability? otherAbilityToPerform;
    public TargetUnitType targetUnitType = TargetUnitType.MyHero;
    /// <summary>For <see cref="TargetUnitType.RandomAdjacentEnemy"/>: look around the given tile instead of the own unit.</summary>
    public bool useTargeTileUnit;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // The whole list is made before the first performance; a unit gone from the board by its turn gets no tile.
        var chosen = Choose(sourceCard, targetTile);
        foreach (var unit in chosen)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, unit.GetTile(), amount);
    }

    List<Unit> Choose(Card? sourceCard, Tile? targetTile)
    {
        var battle = RequiredBattle();
        var card = GetCard().OrNone();
        var side = card?.player.OrNone();
        var sourceSide = sourceCard.OrNone()?.player.OrNone();
        switch (targetUnitType)
        {
            case TargetUnitType.MyHero: return One(side?.GetHero() ?? throw Missing("its side's hero"));
            case TargetUnitType.EnemyHero: return One(side?.GetOpponent().OrNone()?.GetHero() ?? throw Missing("the enemy hero"));
            case TargetUnitType.ThisUnit: return OwnUnit() is var own && ReferenceEquals(own.GetZone(), battle.board) ? One(own) : None();
            case TargetUnitType.RandomFriendlyMinion: return Pick(Minions(side));
            case TargetUnitType.RandomOtherFriendlyMinion: return Pick(Without(Minions(side), sourceCard));
            case TargetUnitType.RandomOtherMinion:
            {
                var all = Minions(side);
                all.AddRange(Minions(side?.GetOpponent().OrNone()));
                return Pick(Without(all, sourceCard));
            }
            case TargetUnitType.RandomOtherFriendlyAdjacentMinion: return Pick(Around(OwnUnit().GetTile(), u => u is Minion && IsOf(u, side)));
            case TargetUnitType.RandomOtherAdjacentMinion: return Pick(Around(OwnUnit().GetTile(), u => u is Minion));
            case TargetUnitType.SelfIfChargesOne:
                return OwnUnit() is var charged && GetEffect().OrNone() is { remainingCharges: 1 } ? One(charged) : None();
            case TargetUnitType.SelfIfNoFriendlyMinions:
                return OwnUnit() is var alone && Minions(sourceSide).Count == 0 ? One(alone) : None();
            case TargetUnitType.SelfIfFullActions:
                return OwnUnit() is var rested && rested.remainingActions >= rested.initialActions ? One(rested) : None();
            case TargetUnitType.LowestPowerEnemyMinion:
                return Weakest.Of(Minions(sourceSide?.GetOpponent().OrNone()).OfType<Minion>()) is { } weakest ? One(weakest) : None();
            case TargetUnitType.SourceUnitOnBoard:
                return sourceCard.OrNone() is Unit source && ReferenceEquals(source.GetZone(), battle.board) ? One(source) : None();
            case TargetUnitType.SelfIfFullMoves: return OwnUnit() is var still && still.moveCountThisTurn == 0 ? One(still) : None();
            case TargetUnitType.HeroOfUnitOnTile:
                return NeedTile(targetTile).GetUnit()?.player.OrNone()?.GetHero() is { } hero ? One(hero) : None();
            case TargetUnitType.RandomAdjacentEnemyMinion: return Pick(Around(OwnUnit().GetTile(), u => u is Minion && !IsOf(u, side)));
            case TargetUnitType.RandomAdjacentEnemy:
            {
                var centre = useTargeTileUnit ? targetTile : card is Unit unit ? unit.GetTile() : side?.GetHero()?.GetTile();
                return Pick(Around(centre, u => !IsOf(u, side)));
            }
            case TargetUnitType.EnemyUnitsInRange2: return WithinTwo(NeedTile(targetTile), u => !IsOf(u, side));
            case TargetUnitType.FriendlyUnitsInRange2: return WithinTwo(NeedTile(targetTile), u => IsOf(u, side));
            case TargetUnitType.PlayerHero: return battle.player1.OrNone()?.GetHero() is { } user ? One(user) : None();
            case TargetUnitType.AIHero: return battle.playerAI.OrNone()?.GetHero() is { } computer ? One(computer) : None();
            case TargetUnitType.AllUnits: return battle.GetAllUnitsOnBoard();
            default: return None();
        }
    }

    static List<Unit> One(Unit unit) => new() { unit };

    static List<Unit> None() => new();

    static bool IsOf(Unit unit, Player? side) => side is not null && ReferenceEquals(unit.player.OrNone(), side);

    static List<Unit> Minions(Player? side) => side is null ? new List<Unit>() : side.GetMinionsOnBoard().ConvertAll(m => (Unit)m);

    /// <summary>"Other" leaves out the source card only, never the owning card.</summary>
    static List<Unit> Without(List<Unit> units, Card? sourceCard)
    {
        if (sourceCard is Unit source) units.RemoveRef(source);
        return units;
    }

    static List<Unit> Pick(List<Unit> candidates) => candidates.Count == 0 ? None() : One(candidates.RandomItem());

    /// <summary>The units on the straight neighbours of <paramref name="centre"/> that pass, each once, in neighbour order.</summary>
    static List<Unit> Around(Tile? centre, Func<Unit, bool> test)
    {
        var found = new List<Unit>();
        if (centre is null) return found;
        foreach (var tile in centre.GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is { } unit && test(unit) && !found.ContainsRef(unit)) found.Add(unit);
        return found;
    }

    /// <summary>
    /// The units within two tiles along the lines that pass, each once. Around a large hero on the tile, its four
    /// tiles are looked around first, so the hero itself can be listed.
    /// </summary>
    static List<Unit> WithinTwo(Tile tile, Func<Unit, bool> test)
    {
        var found = new List<Unit>();
        if (tile.GetUnit() is LargeHero large)
            foreach (var own in large.GetTiles())
                if (own is not null) AddWithinTwo(own, test, found);
        AddWithinTwo(tile, test, found);
        return found;
    }

    static void AddWithinTwo(Tile centre, Func<Unit, bool> test, List<Unit> into)
    {
        foreach (var tile in centre.GetAdjacentTilesLinear(2))
            if (tile.GetUnit() is { } unit && test(unit) && !into.ContainsRef(unit)) into.Add(unit);
    }

    Unit OwnUnit() => RequiredOwnUnit(targetUnitType);

    Tile NeedTile(Tile? tile) => RequiredTile(tile, targetUnitType);

    InvalidOperationException Missing(string what) => Failure($"{targetUnitType} needs {what}");
}
