using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Destroys its own unit, whatever protects it, and performs <see cref="anotherAbility"/> with the HP the unit had:
/// "destroy this unit and use its health". A hero's own reaction to being destroyed is switched off first.
/// </summary>
public class PerformWithHPAfterDestroyUnit : Ability
{
    /// <summary>Working value: the unit's HP just before this performance destroyed it.</summary>
    public int hpBeforeDestroy;
    public bool removeHeroDestroyTrigger = true;
    public Ability? anotherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (GetCard() is not Unit unit) return;
        if (removeHeroDestroyTrigger)
            foreach (var trigger in Owner.GetComponents<TriggerMultiUnitOnBoard>())
                if (trigger.triggerType == TriggerType.HeroDestroyed) trigger.Enabled = false;

        hpBeforeDestroy = unit.GetHP();
        unit.SufferDamage(sourceCard, this, 0, true, true, true);
        Required(anotherAbility, nameof(anotherAbility)).PerformAbility(sourceCard, targetTile, hpBeforeDestroy);
    }
}
