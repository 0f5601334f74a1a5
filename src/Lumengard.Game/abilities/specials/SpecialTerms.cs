using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>What the boss and seasonal specials share: companions known by kind, reach from the hero, their blows.</summary>
internal static class SpecialTerms
{
    /// <summary>The unit was made from a card of <paramref name="template"/>'s kind (same <c>UniqueID</c>); an unset template matches none.</summary>
    public static bool IsKind(Card? unit, Card? template) =>
        template.OrNone() is { } kind && unit.OrNone()?.cardTemplate.OrNone() is { } made && made.UniqueID == kind.UniqueID;

    public static Player? SourceSide(Card? sourceCard) => sourceCard.OrNone()?.player.OrNone();

    public static Player? OtherSide(Card? sourceCard) => SourceSide(sourceCard)?.GetOpponent();

    /// <summary>
    /// Each of <paramref name="candidates"/> once for every tile of the source side's hero within two tiles of it
    /// along the lines, so a unit near two tiles of a large hero is listed twice; empty without a hero.
    /// </summary>
    public static List<T> WithinReachOfHero<T>(Card? sourceCard, IEnumerable<T> candidates) where T : Unit
    {
        var listed = new List<T>();
        if (SourceSide(sourceCard)?.GetHero() is not { } hero) return listed;
        var heroTiles = hero.GetTiles();
        foreach (var unit in candidates)
        {
            if (unit.GetTile() is not { } tile) continue;
            var reach = tile.GetAdjacentTilesLinear(2);
            foreach (var heroTile in heroTiles)
                if (heroTile is not null && reach.ContainsRef(heroTile)) listed.Add(unit);
        }
        return listed;
    }

    public static void Hurt(Unit unit, Card? sourceCard, Ability ability, int amount) => unit.SufferDamage(sourceCard, ability, amount, false, true, true);

    public static void Destroy(Unit unit, Card? sourceCard, Ability ability) => unit.SufferDamage(sourceCard, ability, 0, true, true, true);

    public static List<Unit> UnitsOf(Player? side)
    {
        var units = new List<Unit>();
        if (side is null) return units;
        foreach (var card in side.cardsOnBoard)
            if (card is Unit unit) units.Add(unit);
        return units;
    }
}
