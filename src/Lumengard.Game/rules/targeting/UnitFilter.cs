using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting;

/// <summary>
/// The sides and kinds of unit a spell rule accepts, taken from the rule's content fields (which keep the names each
/// rule's content uses). Built per call: a value, so a rule still keeps nothing between calls.
/// </summary>
public readonly record struct UnitFilter(bool MyTeam, bool EnemyTeam, bool IncludeMinions, bool IncludeHeroes, bool NoLargeHeroes)
{
    /// <summary>Minions, heroes and large heroes each switched on or off; a large hero is a hero too.</summary>
    public bool PassesKind(Unit unit)
    {
        if (unit is Minion && !IncludeMinions) return false;
        if (unit is Hero && !IncludeHeroes) return false;
        return !(unit is LargeHero && NoLargeHeroes);
    }

    /// <summary>Enemies pass with <see cref="EnemyTeam"/>, friends with <see cref="MyTeam"/>; with neither nobody does.</summary>
    public bool PassesSide(Unit unit, Player side) => ReferenceEquals(unit.player.OrNone(), side) ? MyTeam : EnemyTeam;

    public bool Passes(Unit unit, Player side) => PassesKind(unit) && PassesSide(unit, side);
}
