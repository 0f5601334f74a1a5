using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// The fall of a hero of the other side performs <see cref="otherAbilityToPerform"/> on the own hero's tile, at
/// once or from the queue's front; with <see cref="byThisUnit"/> only a fall dealt by its own card's ability.
/// </summary>
public class TriggerEnemyHeroDestroyed : Trigger
{
    [RequiredField] public Ability? otherAbilityToPerform;
    public bool immediately;
    public bool byThisUnit;

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero)
    {
        var owner = KillTerms.OwnerOf(this);
        if (byThisUnit && !KillTerms.KilledByOwnCard(this, ability)) return;
        if (ReferenceEquals(hero.player.OrNone(), owner)) return;
        BoardTriggerSteps.RunOrQueue(this, immediately, () =>
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, KillTerms.OwnerOf(this)?.GetHero()?.GetTile(), 0));
    }
}
