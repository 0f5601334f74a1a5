using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// A test-only stand-in for the conditional kind that performs its ability only on an enemy of its card's side
/// (TargetSameConditional with EnemyUnit), until that kind exists.
/// </summary>
public class StandInEnemyUnitOnly : Ability
{
    public Ability? otherAbilityToPerform;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null || ReferenceEquals(unit.player.OrNone(), GetCard().OrNone()?.player.OrNone())) return;
        Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
    }
}
