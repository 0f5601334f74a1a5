using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Performs <see cref="otherAbility"/> on the units on the board, in board order, that carry <see cref="cardTag"/>
/// (any without one) and are of the chosen sides: the first <see cref="upToMaxCount"/> of them (all for 0), no
/// draw. The given tile is not used.
/// </summary>
public class TargetOtherUnitsWithTag : Ability
{
    public Ability? otherAbility;
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;
    public bool minionsOnly;
    public int upToMaxCount;
    /// <summary>Leaves out the unit this ability belongs to.</summary>
    public bool notThisUnit;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var own = GetCard().OrNone();
        int performed = 0;
        foreach (var unit in RequiredBattle().GetAllUnitsOnBoard())
        {
            if (!SideFilter.Passes(this, unit, cardTag, enemyUnits, friendlyUnits, false, false)) continue;
            if ((minionsOnly && unit is not Minion) || (notThisUnit && ReferenceEquals(unit, own))) continue;
            if (upToMaxCount > 0 && performed >= upToMaxCount) return;
            Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, unit.GetTile(), amount);
            performed++;
        }
    }
}
