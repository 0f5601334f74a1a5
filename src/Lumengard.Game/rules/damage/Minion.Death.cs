using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Damage;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

// A minion dies when, after damage, an effect change or a direct HP change, it is on the board with no HP left:
// the death is announced while it still stands there, then it goes to the discard pile and is reset.
public partial class Minion
{
    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>The unit's damage, reflection allowed; then death, or in the reaper run mode the reaper's offer.</summary>
    public override void SufferDamage(Card? sourceCard, Ability? ability, int damageAmount, bool destroy, bool triggerUnitDamage, bool triggerUnitDeath)
    {
        base.SufferDamage(sourceCard, ability, damageAmount, destroy, triggerUnitDamage, true);
        if (GetHP() > 0 || !IsOnBoard()) return;
        AnnounceDestroyed(sourceCard, ability, damageAmount);
        if (ReaperOffer.Take(this)) return;
        Discard();
    }

    public override void ChangeCurrentHP(Ability? ability, int newValue)
    {
        base.ChangeCurrentHP(ability, newValue);
        CheckDeath(ability);
    }

    public override Effect? ApplyEffect(Card? sourceCard, Ability? ability, Effect effectTemplate, int charges)
    {
        var applied = base.ApplyEffect(sourceCard, ability, effectTemplate, charges);
        CheckDeath(ability);
        return applied;
    }

    public override void RemoveEffect(Card? sourceCard, Ability? ability, Effect effect)
    {
        base.RemoveEffect(sourceCard, ability, effect);
        CheckDeath(ability);
    }

    /// <summary>Dies whatever its HP and zone: announced as a sacrifice, then as a death with its current HP.</summary>
    public void Sacrifice(Card? sourceCard, Ability? ability)
    {
        TriggerBroadcast.Announce(nameof(Trigger.MinionSacrificed), (sourceCard, ability, minion: this),
            static (t, a) => t.MinionSacrificed(a.sourceCard, a.ability, a.minion));
        AnnounceDestroyed(sourceCard, ability, currentHP);
        Discard();
    }

    /// <summary>The death check of the changes other than damage; the reaper does not take these minions.</summary>
    void CheckDeath(Ability? ability)
    {
        if (GetHP() > 0 || !IsOnBoard()) return;
        var live = ability.OrNone();
        AnnounceDestroyed(live?.GetCard(), live, 0);
        Discard();
    }

    void AnnounceDestroyed(Card? sourceCard, Ability? ability, int damageAmount) =>
        TriggerBroadcast.Announce(nameof(Trigger.MinionDestroyed), (sourceCard, ability, damageAmount, minion: this),
            static (t, a) => t.MinionDestroyed(a.sourceCard, a.ability, a.damageAmount, a.minion));

    void Discard()
    {
        var battle = Battle;
        if (battle is not null) PutIntoZone(battle.discard);
        InitializeUnit(false);
    }
}
