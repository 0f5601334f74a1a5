using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The attack of the unit on the tile aims by another rule from now on; nothing puts the old one back.</summary>
public class ChangeAttackType : Ability
{
    /// <summary>The shared rule object itself, as the range kinds compare rules by identity.</summary>
    public TargetValidator? attackTypeValidator;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (RequiredUnitOn(targetTile).activatedAbility is Attack attack) attack.targetValidator = attackTypeValidator;
    }
}
