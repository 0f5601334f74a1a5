using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

// A fallen hero stays where it is: the battle's defeat check decides the end. Only a side that still has another
// hero on the board loses this one from the game.
public partial class Hero
{
    /// <summary>The unit's damage, reflection allowed; then, at 0 HP or less, the fall is announced (again on every further hit).</summary>
    public override void SufferDamage(Card? sourceCard, Ability? ability, int damageAmount, bool destroy, bool triggerUnitDamage, bool triggerUnitDeath)
    {
        base.SufferDamage(sourceCard, ability, damageAmount, destroy, triggerUnitDamage, true);
        if (GetHP() > 0) return;
        TriggerBroadcast.Announce(nameof(Trigger.HeroDestroyed), (sourceCard, ability, damageAmount, hero: this),
            static (t, a) => t.HeroDestroyed(a.sourceCard, a.ability, a.damageAmount, a.hero));

        var owner = player.OrNone();
        var battle = Battle;
        if (owner is null || battle is null) return;
        foreach (var card in owner.cardsOnBoard)
        {
            if (card is not Hero other || ReferenceEquals(other, this) || other.IsDestroyed) continue;
            PutIntoZone(battle.removedFromGame);
            return;
        }
    }
}
