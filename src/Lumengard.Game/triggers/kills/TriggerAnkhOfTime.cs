using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// Its owner's hero cheats death once: back at 10 HP, and the card is used up, from any zone but the removed
/// one. For the user the card also leaves the run; the run keeps that from its next save on.
/// </summary>
public class TriggerAnkhOfTime : Trigger
{
    const int RevivedHP = 10;

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero)
    {
        var own = GetCard().OrNone();
        if (own is null || KillTerms.RemovedFromGame(own) || !ReferenceEquals(hero, KillTerms.OwnerOf(this)?.GetHero())) return;
        hero.ChangeCurrentHP(this, RevivedHP);
        own.RemoveFromGame(true);
    }
}
