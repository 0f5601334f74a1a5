using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Damage;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Modifiers.Healing;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

// Every loss of HP goes through SufferDamage and every gain through Heal. Death is the hero's and the minion's
// business, after the unit version has run.
public partial class Unit
{
    /// <summary>
    /// How many times a hit may bounce between reflections before it lands. A reflected hit keeps its source, so
    /// a source that carries a reflection without charges would otherwise send it back for ever.
    /// </summary>
    public const int MaxReflectionChain = 16;

    static bool UnitsTakeDamage => MenuControl.Instance?.settingsMenu.OrNone()?.unitTakeDamage ?? true;

    /// <summary>
    /// Deals <paramref name="damageAmount"/> once, plus once per extra hit the battle's damage-time modifiers
    /// answer. Each hit passes the protections in turn: invincibility, reflection (only with
    /// <paramref name="firstDamage"/>), block, shield, the damage modifiers, temporary HP. With
    /// <paramref name="destroy"/> a hit takes the unit's whole HP past every protection.
    /// </summary>
    public virtual void SufferDamage(Card? sourceCard, Ability? ability, int damageAmount, bool destroy, bool triggerUnitDamage, bool firstDamage)
    {
        int hits = 1 + ExtraHits(sourceCard, ability, damageAmount);
        // Every hit starts again from the amount asked for: a doubled first hit must not double the next one.
        for (int i = 0; i < hits; i++)
            if (!Hit(sourceCard, ability, damageAmount, destroy, triggerUnitDamage, firstDamage)) return;
    }

    int ExtraHits(Card? sourceCard, Ability? ability, int damageAmount)
    {
        var battle = Battle;
        if (battle is null) return 0;
        int extra = 0;
        var members = battle.Owner.GetComponentsInChildren<DamageTimeModifier>();
        for (int i = 0; i < members.Count; i++)
            if (members[i].Enabled && !members[i].IsDestroyed) extra += members[i].ModifyAmount(sourceCard, ability, this, damageAmount);
        return extra;
    }

    /// <summary>One hit; false when it was sent back to its source, which ends the whole request.</summary>
    bool Hit(Card? sourceCard, Ability? ability, int amount, bool destroy, bool triggerUnitDamage, bool firstDamage)
    {
        if (destroy) amount = GetHP();
        else
        {
            if (Carries<Invincible>()) amount = 0;
            if (firstDamage && amount > 0 && Reflect(sourceCard, ability, amount)) return false;
            amount = Absorb(sourceCard, ability, amount);
        }
        if (amount < 0) amount = 0;
        if (UnitsTakeDamage) currentHP -= amount;

        TriggerBroadcast.Announce(nameof(Trigger.UnitDamaged), (unit: this, ability, amount, triggerUnitDamage),
            static (t, a) => t.UnitDamaged(a.unit, a.ability, a.amount, a.triggerUnitDamage));
        CountForRun(amount);
        return true;
    }

    /// <summary>Sends the hit back to its source for a charge of the first reflection; false when it cannot.</summary>
    bool Reflect(Card? sourceCard, Ability? ability, int amount)
    {
        var reflection = FirstEffect<ReflectEffect>();
        if (reflection is null) return false;
        var source = sourceCard.OrNone();
        // Without a source (map events, the developer panel) there is no one to send it back to: it lands here.
        var target = source as Unit ?? source?.player.OrNone()?.GetHero();
        if (target is null) return false;
        var members = GameMembers.Current;
        if (members.reflectionDepth >= MaxReflectionChain)
        {
            Log.Warning($"Unit '{UniqueID}': a hit from '{source!.UniqueID}' was reflected {MaxReflectionChain} times; it lands instead");
            return false;
        }
        reflection.ConsumeCharges(ability, 1);
        members.reflectionDepth++;
        try
        {
            target.SufferDamage(sourceCard, ability, amount, false, false, true);
        }
        finally
        {
            members.reflectionDepth--;
        }
        return true;
    }

    /// <summary>What is left of a hit after block, shield, the damage modifiers and temporary HP.</summary>
    int Absorb(Card? sourceCard, Ability? ability, int amount)
    {
        if (amount <= 0) return amount;

        var block = FirstEffect<Block>();
        if (block is not null)
        {
            block.ConsumeCharges(ability, 1);
            return 0;
        }

        var shield = FirstEffect<ShieldEffect>();
        if (shield is not null)
        {
            int absorbed = Math.Clamp(shield.remainingCharges, 0, amount);
            shield.ConsumeCharges(ability, absorbed);
            amount -= absorbed;
            if (amount <= 0) return 0;
        }

        amount = ModifyDamage(sourceCard, ability, amount);
        // Immune members answer far below zero; whatever is below 1 deals nothing.
        if (amount < 1) return 0;
        return SpendTemporaryHP(ability, amount);
    }

    int ModifyDamage(Card? sourceCard, Ability? ability, int amount)
    {
        var battle = Battle;
        if (battle is null) return amount;
        var members = battle.Owner.GetComponentsInChildren<DamageModifier>();
        for (int i = 0; i < members.Count; i++)
            if (members[i].Enabled && !members[i].IsDestroyed) amount = members[i].ModifyAmount(sourceCard, ability, this, amount);
        return amount;
    }

    /// <summary>
    /// The unit's temporary HP soaks up the hit, the newest stack first. Every stack is visited, also once
    /// nothing is left, so each announces its (possibly unchanged) charges.
    /// </summary>
    int SpendTemporaryHP(Ability? ability, int amount)
    {
        if (!HasTemporaryHP()) return amount;
        // Spending may take a stack off the list; walk a copy.
        var effects = currentEffects.ToArray();
        for (int i = effects.Length - 1; i >= 0; i--)
        {
            if (!TemporaryHP.Is(effects[i])) continue;
            var stack = effects[i];
            int spent = Math.Clamp(stack.remainingCharges, 0, amount);
            stack.ConsumeCharges(ability, spent);
            amount -= spent;
        }
        return amount;
    }

    bool HasTemporaryHP()
    {
        foreach (var effect in currentEffects)
            if (TemporaryHP.Is(effect)) return true;
        return false;
    }

    /// <summary>Damage to the computer's side counts for the run, except in the tutorial.</summary>
    void CountForRun(int amount)
    {
        var battle = Battle;
        var enemy = battle?.playerAI.OrNone();
        if (battle is null || enemy is null || battle.tutorialMode || !ReferenceEquals(player, enemy)) return;
        var hub = Hub;
        if (hub is not null) hub.damageDealtThisRun += amount;
    }

    /// <summary>
    /// Restores HP up to the base HP (temporary HP and HP modifiers play no part in the cap) and announces what
    /// was restored, also when that is nothing.
    /// </summary>
    public virtual void Heal(Card? sourceCard, Ability? ability, int healAmount)
    {
        int amount = healAmount;
        var battle = Battle;
        if (battle is not null)
        {
            var members = battle.Owner.GetComponentsInChildren<HealingModifier>();
            for (int i = 0; i < members.Count; i++)
                if (members[i].Enabled && !members[i].IsDestroyed) amount = Math.Max(members[i].ModifyAmount(this, amount), 0);
        }

        int baseHP = GetBaseHP(false, null);
        // A negative request heals nothing rather than hurting.
        int healed = currentHP < baseHP ? Math.Clamp(amount, 0, baseHP - currentHP) : 0;
        currentHP += healed;
        TriggerBroadcast.Announce(nameof(Trigger.UnitHealed), (unit: this, ability, healed),
            static (t, a) => t.UnitHealed(a.unit, a.ability, a.healed));
    }
}
