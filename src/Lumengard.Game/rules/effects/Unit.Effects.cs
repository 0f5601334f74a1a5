using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

// The effect operations of a unit. A removed persistent effect stays listed in currentEffects after its object is
// gone; every query here skips such an entry, so it reads as no effect at all.
public partial class Unit
{
    /// <summary>Whether the unit carries a live effect of kind <typeparamref name="T"/> (or derived), without building a list.</summary>
    internal bool Carries<T>() where T : Effect => FirstEffect<T>() is not null;

    /// <summary>The first live effect of kind <typeparamref name="T"/> (or derived) in application order, or none.</summary>
    internal T? FirstEffect<T>() where T : Effect
    {
        foreach (var effect in currentEffects)
            if (effect is T found && !found.IsDestroyed) return found;
        return null;
    }

    /// <summary>The effects of kind <typeparamref name="T"/> (or derived), in application order.</summary>
    public List<Effect> GetEffectsOfType<T>() where T : Effect
    {
        var result = new List<Effect>();
        foreach (var effect in currentEffects)
            if (effect is T && !effect.IsDestroyed) result.Add(effect);
        return result;
    }

    /// <summary>The effects made from a template with the <see cref="CollectibleItem.UniqueID"/> of <paramref name="template"/>.</summary>
    public List<Effect> GetEffectsWithTemplate(Effect? template)
    {
        var result = new List<Effect>();
        if (template is null) return result;
        foreach (var effect in currentEffects)
            if (!effect.IsDestroyed && effect.originalTemplate is { } original && original.UniqueID == template.UniqueID) result.Add(effect);
        return result;
    }

    /// <summary>The effects whose own <see cref="CollectibleItem.UniqueID"/> is <paramref name="uniqueID"/>.</summary>
    public List<Effect> GetEffectsByID(string uniqueID)
    {
        var result = new List<Effect>();
        foreach (var effect in currentEffects)
            if (!effect.IsDestroyed && effect.UniqueID == uniqueID) result.Add(effect);
        return result;
    }

    /// <summary>What the computer opponent treats as a blocker: a <see cref="Block"/> or an <see cref="Invincible"/>.</summary>
    public bool hasBlockRelatedEffect() => Carries<Block>() || Carries<Invincible>();

    /// <summary>Puts an effect on the unit (a new copy, or charges added to a stacking one); none when refused.</summary>
    public virtual Effect? ApplyEffect(Card? sourceCard, Ability? ability, Effect effectTemplate, int charges)
    {
        foreach (var effect in currentEffects)
            if (effect is ImmuneEffect immune && !immune.IsDestroyed && ReferenceEquals(immune.immuneEffect, effectTemplate)) return null;
        var scene = Scene;
        if (scene is null) return null;

        var tile = GetTile();
        // The probe stands under the unit, as the real copy will, while its before-apply ability decides and runs.
        var probe = scene.Instantiate(effectTemplate, Owner);
        bool canApply;
        try
        {
            canApply = probe.CanApply(sourceCard, tile, charges);
            if (canApply) probe.DoActionBeforeApply(sourceCard, tile, charges);
        }
        finally
        {
            scene.Destroy(probe.Owner);
        }
        if (!canApply) return null;

        int powerBefore = GetPower(null, null);
        var stacking = effectTemplate.chargesStack ? FirstWithTemplate(effectTemplate) : null;
        var applied = EffectStacking.ApplyOrStack(scene, Owner, currentEffects, stacking, effectTemplate, charges);

        TriggerBroadcast.Announce(nameof(Trigger.UnitAppliedEffect), (unit: this, ability, applied, charges),
            static (t, a) => t.UnitAppliedEffect(a.unit, a.ability, a.applied, a.charges));
        // Announced as a change from 0 even when charges were added to an existing instance.
        TriggerBroadcast.Announce(nameof(Trigger.EffectChargesChanged), (ability, applied),
            static (t, a) => t.EffectChargesChanged(a.ability, a.applied, 0));
        if (GetPower(null, null) != powerBefore)
            TriggerBroadcast.Announce(nameof(Trigger.UnitChangedPower), (unit: this, ability, powerBefore),
                static (t, a) => t.UnitChangedPower(a.unit, a.ability, a.powerBefore));
        applied.DoActionWhenApply(sourceCard, tile, charges);
        return applied;
    }

    /// <summary>The first effect of <see cref="GetEffectsWithTemplate"/>, without building the list.</summary>
    internal Effect? FirstWithTemplate(Effect template)
    {
        foreach (var effect in currentEffects)
            if (!effect.IsDestroyed && effect.originalTemplate is { } original && original.UniqueID == template.UniqueID) return effect;
        return null;
    }

    /// <summary>
    /// Announces the removal, then drops the effect from the list (a persistent one stays listed), disables it
    /// at once and destroys its object. An effect the unit does not list, or one already gone, is left alone.
    /// </summary>
    public virtual void RemoveEffect(Card? sourceCard, Ability? ability, Effect effect) => RemoveEffectWithoutDeathCheck(sourceCard, ability, effect);

    /// <summary>The removal alone, for a minion whose death is being announced already: no second death follows.</summary>
    public void RemoveEffectWithoutDeathCheck(Card? sourceCard, Ability? ability, Effect effect)
    {
        if (effect is null || effect.IsDestroyed || !currentEffects.ContainsRef(effect)) return;
        TriggerBroadcast.Announce(nameof(Trigger.UnitRemovedEffect), (unit: this, ability, effect),
            static (t, a) => t.UnitRemovedEffect(a.unit, a.ability, a.effect));
        if (!effect.IsEffectPersistent()) currentEffects.RemoveRef(effect);
        // A listener may already have destroyed it.
        if (effect.IsDestroyed) return;
        effect.Enabled = false;
        Scene?.Destroy(effect.Owner);
    }

    public void RemoveEffectByTemplate(Card? sourceCard, Ability? ability, Effect? templateEffect)
    {
        foreach (var effect in GetEffectsWithTemplate(templateEffect)) RemoveEffect(sourceCard, ability, effect);
    }

    /// <summary>Removes every removable effect, last first; listeners that shrink the list meanwhile are allowed for.</summary>
    public void RemoveAllEffects(Card? sourceCard, Ability? ability)
    {
        for (int i = currentEffects.Count - 1; i >= 0; i--)
        {
            if (i >= currentEffects.Count) continue;
            var effect = currentEffects[i];
            if (effect.IsDestroyed || !effect.canBeRemoved) continue;
            RemoveEffect(sourceCard, ability, effect);
        }
    }

    /// <summary>
    /// Takes charges off the first stacking effect of the template without announcing it; one left with no
    /// charges is removed.
    /// </summary>
    public void ReduceEffect(Card? sourceCard, Ability? ability, Effect? effectTemplate, int charges)
    {
        if (effectTemplate is null || !effectTemplate.chargesStack) return;
        var effect = FirstWithTemplate(effectTemplate);
        if (effect is null) return;
        effect.remainingCharges -= charges;
        if (effect.remainingCharges > 0)
        {
            currentEffects.RemoveRef(effect);
            currentEffects.Add(effect);
            return;
        }
        RemoveEffect(sourceCard, ability, effect);
    }
}
