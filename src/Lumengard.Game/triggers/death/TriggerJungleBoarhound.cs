using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.EndOfTurn;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// As its minion dies, every effect it carries passes to its side's hero, unannounced, and stays there until that
/// side's turn ends.
/// </summary>
public class TriggerJungleBoarhound : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        var hero = RequiredHeroOf(minion);
        foreach (var effect in minion.currentEffects)
        {
            if (effect.IsDestroyed) continue;
            effect.Owner.SetParent(hero.Owner);
            if (effect.GetComponent<TriggerRemoveThisEffectEOT>() is null) effect.Owner.AddComponent<TriggerRemoveThisEffectEOT>();
            hero.currentEffects.Add(effect);
        }
        // Emptied before the minion is reset, so the reset does not take the effects off the hero.
        minion.currentEffects.Clear();
    }
}
