using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// A bonus for its own unit while no unit of the selected kinds stands on a straight neighbour tile. A power
/// member despite its name: it counts in every power query, not only in attacks. With nothing selected the bonus
/// always holds.
/// </summary>
public class AttackModifierNotAdjacentToUnits : PowerModifier
{
    public int addition = 3;
    public bool enemyUnits;
    public bool friendlyUnits;
    public bool enemyHero;
    public bool friendlyHero;
    public bool enemyMinions;
    public bool friendlyMinions;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || unit.GetTile() is null) return value;
        bool crowded = NeighbourWalk.AnyAdjacent(unit, (member: this, unit),
            static (tile, s) => tile.GetUnit() is { } near && !ReferenceEquals(near, s.unit) && s.member.Counts(s.unit, near));
        return crowded ? value : value + addition;
    }

    bool Counts(Unit unit, Unit near)
    {
        bool friendly = ModifierTerms.SameSide(unit, near);
        bool enemy = ModifierTerms.OtherSide(unit, near);
        return (enemyUnits && enemy) || (friendlyUnits && friendly)
            || (enemyMinions && enemy && near is Minion) || (friendlyMinions && friendly && near is Minion)
            || (enemyHero && enemy && near is Hero) || (friendlyHero && friendly && near is Hero);
    }
}
