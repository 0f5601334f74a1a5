using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// Gives the own card's attack a <see cref="Cleave"/> rider when it aims by <see cref="meleeAttack"/> itself. Each
/// performance adds one more: twice installed, the attack cleaves twice.
/// </summary>
public class AddCleaveToMeleeUnit : Ability
{
    /// <summary>The shared melee rule; the attack must hold this very object, not an equal one.</summary>
    public TargetValidator? meleeAttack;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (GetCard().OrNone()?.activatedAbility.OrNone() is not Attack attack) return;
        if (attack.targetValidator is null || !ReferenceEquals(attack.targetValidator, meleeAttack)) return;
        attack.otherAbilitiesToPerform.Add(attack.Owner.AddComponent<Cleave>());
    }
}
