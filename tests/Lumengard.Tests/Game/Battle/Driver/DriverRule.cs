using Lumengard.Engine;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>What a <see cref="DriverRule"/> accepts.</summary>
public enum DriverRuleKind
{
    /// <summary>A unit of the other side within <see cref="DriverRule.range"/> tiles in a straight line.</summary>
    EnemyInLine,
    /// <summary>A free tile next to the unit.</summary>
    Step,
    /// <summary>A free tile next to its side's hero.</summary>
    NextToOwnHero,
    /// <summary>Any unit of the other side.</summary>
    AnyEnemy,
    /// <summary>Its side's hero.</summary>
    OwnHero,
}

/// <summary>Test-only targeting rules until the real validators exist; <c>unit</c> is the acting unit (a card's hero for a spell).</summary>
public sealed class DriverRule : TargetValidator
{
    public DriverRuleKind kind;
    public int range = 1;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        if (unit is null || tile is null) return false;
        var standing = tile.GetUnit();
        bool enemy = standing is not null && !ReferenceEquals(standing.player, unit.player);
        return kind switch
        {
            DriverRuleKind.EnemyInLine => enemy && InLine(unit.GetTile(), tile, range),
            DriverRuleKind.Step => tile.isMoveable() && InLine(unit.GetTile(), tile, 1),
            DriverRuleKind.NextToOwnHero => tile.isMoveable() && InLine(unit.player.OrNone()?.GetHero()?.GetTile(), tile, 1),
            DriverRuleKind.AnyEnemy => enemy,
            DriverRuleKind.OwnHero => standing is Hero && ReferenceEquals(standing, unit.player.OrNone()?.GetHero()),
            _ => false,
        };
    }

    static bool InLine(Tile? from, Tile to, int range) => from is not null && from.GetAdjacentTilesLinear(range).Contains(to);
}
