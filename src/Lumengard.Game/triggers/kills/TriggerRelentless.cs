using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>On an effect: each lethal blow to its owner's hero leaves it at 1 HP and uses one charge; the effect goes with its last.</summary>
public class TriggerRelentless : Trigger
{
    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero)
    {
        if (KillTerms.RemovedFromGame(GetCard()) || !ReferenceEquals(hero, KillTerms.OwnerOf(this)?.GetHero())) return;
        hero.ChangeCurrentHP(this, 1);
        Required(GetEffect(), "effect").ConsumeCharges(this, 1);
    }
}
