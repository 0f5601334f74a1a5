using Lumengard.Engine;
using Lumengard.Game.Battle;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>
/// A card that stands on the board. Stored numbers are kept here; the computed ones fold the modifier
/// families in, in battle only.
/// </summary>
public class Unit : Card
{
    public int initialPower;
    public int initialHP;
    public int initialMoves;
    public int initialActions;
    public int currentPower;
    public int currentHP;
    public int remainingMoves;
    public int currentDamageReduction;
    public int remainingActions;
    public TargetValidator? movementType;
    public TargetValidator? originalMovementType;
    public int moveCountThisTurn;
    public TargetValidator? summoningType;
    public List<Effect> currentEffects = new();
    public Tile? lastTile;

    static BattleMenu? Battle => MenuControl.Instance?.battleMenu.OrNone();

    // ---------------------------------------------------------------- computed numbers

    public virtual int GetInitialPower(bool ignoreBattle, Player? playerOverride) => initialPower;

    public virtual int GetBaseHP(bool ignoreBattle, Player? playerOverride) => initialHP;

    public virtual int GetPower(Unit? attacker, Unit? defender)
    {
        var battle = Battle;
        if (battle is not { inBattle: true }) return Math.Max(GetInitialPower(false, null), 0);
        int value = currentPower;
        if (this is Hero { weapon: var weapon } && weapon.IsAlive()) value += weapon!.GetPower(null, null);
        // Folded unclamped, clamped once at the end.
        foreach (var modifier in battle.Owner.GetComponentsInChildren<PowerModifier>())
            if (modifier.Enabled) value = modifier.ModifyPower(this, value, attacker, defender);
        return Math.Max(value, 0);
    }

    public int GetInitialMoves()
    {
        var battle = Battle;
        if (battle is not { inBattle: true }) return initialMoves;
        int value = initialMoves;
        foreach (var modifier in battle.Owner.GetComponentsInChildren<MovesModifier>())
            if (modifier.Enabled) value = Math.Max(modifier.ModifyAmount(this, value), 0);
        return value;
    }

    public int GetInitialActions()
    {
        int value = initialActions;
        var battle = Battle;
        if (battle is { inBattle: true })
            foreach (var modifier in battle.Owner.GetComponentsInChildren<ActionsModifier>())
                if (modifier.Enabled) value = modifier.ModifyAmount(this, value);
        return Math.Max(value, 0);
    }

    // ---------------------------------------------------------------- position

    /// <summary>The unit's tile while it is on the board; remembered in <see cref="lastTile"/>.</summary>
    public Tile? GetTile()
    {
        var battle = Battle;
        if (battle is null || !ReferenceEquals(GetZone(), battle.board)) return null;
        var tile = battle.boardMenu.OrNone()?.GetTileOfUnit(this);
        if (tile is not null) lastTile = tile;
        return tile;
    }

    public virtual List<Tile?> GetTiles() => new() { GetTile() };

    /// <summary>Records the unit on <paramref name="tile"/> in the board map; announces nothing, counts no move.</summary>
    public void MoveToTile(Tile? tile)
    {
        GetTile();
        Battle?.boardMenu.OrNone()?.MoveUnitToTile(this, tile);
    }

    // ---------------------------------------------------------------- reset

    /// <summary>Resets the numbers from the template; without <paramref name="keepEffects"/> every effect goes 4 play-speed units later.</summary>
    public virtual void InitializeUnit(bool keepEffects)
    {
        if (cardTemplate is Unit template)
        {
            initialPower = template.GetInitialPower(true, player);
            initialHP = template.GetBaseHP(true, player);
            initialMoves = template.initialMoves;
            initialActions = template.initialActions;
        }
        currentPower = initialPower;
        currentHP = initialHP;
        originalMovementType = movementType;
        remainingMoves = GetInitialMoves();
        remainingActions = GetInitialActions();
        if (keepEffects || Scene is null) return;
        float delay = (Battle?.GetPlaySpeed() ?? 0) * 4;
        Invoke(delay, () =>
        {
            foreach (var effect in currentEffects.ToArray()) RemoveEffect(this, null, effect);
        });
    }

    // ---------------------------------------------------------------- effects

    /// <summary>The effects of kind <typeparamref name="T"/> (or derived), in application order.</summary>
    public List<Effect> GetEffectsOfType<T>() where T : Effect
    {
        var result = new List<Effect>();
        foreach (var effect in currentEffects)
            if (effect is T) result.Add(effect);
        return result;
    }

    public List<Effect> GetEffectsWithTemplate(Effect? template)
    {
        var result = new List<Effect>();
        if (template is null) return result;
        foreach (var effect in currentEffects)
            if (effect.originalTemplate is { } original && original.UniqueID == template.UniqueID) result.Add(effect);
        return result;
    }

    /// <summary>Puts an effect on the unit (a new copy, or charges added to a stacking one); none when refused.</summary>
    public virtual Effect? ApplyEffect(Card? sourceCard, Ability? ability, Effect effectTemplate, int charges)
    {
        foreach (var effect in currentEffects)
            if (effect is ImmuneEffect immune && ReferenceEquals(immune.immuneEffect, effectTemplate)) return null;
        var scene = Scene;
        if (scene is null) return null;

        var tile = GetTile();
        var probe = scene.Instantiate(effectTemplate, Owner);
        bool canApply = probe.CanApply(sourceCard, tile, charges);
        if (canApply) probe.DoActionBeforeApply(sourceCard, tile, charges);
        scene.Destroy(probe.Owner);
        if (!canApply) return null;

        int powerBefore = GetPower(null, null);
        Effect applied;
        var existing = effectTemplate.chargesStack ? GetEffectsWithTemplate(effectTemplate) : null;
        if (existing is { Count: > 0 })
        {
            applied = existing[0];
            applied.remainingCharges += charges;
            currentEffects.RemoveRef(applied);
            currentEffects.Add(applied);
        }
        else
        {
            applied = scene.Instantiate(effectTemplate, Owner);
            applied.originalTemplate = effectTemplate;
            applied.remainingCharges = charges;
            currentEffects.Add(applied);
        }
        applied.lastApplyTurnCount = Battle?.currentTurn ?? 0;

        TriggerBroadcast.Announce(nameof(Trigger.UnitAppliedEffect), (unit: this, ability, applied, charges),
            static (t, a) => t.UnitAppliedEffect(a.unit, a.ability, a.applied, a.charges));
        TriggerBroadcast.Announce(nameof(Trigger.EffectChargesChanged), (ability, applied),
            static (t, a) => t.EffectChargesChanged(a.ability, a.applied, 0));
        if (GetPower(null, null) != powerBefore)
            TriggerBroadcast.Announce(nameof(Trigger.UnitChangedPower), (unit: this, ability, powerBefore),
                static (t, a) => t.UnitChangedPower(a.unit, a.ability, a.powerBefore));
        applied.DoActionWhenApply(sourceCard, tile, charges);
        return applied;
    }

    /// <summary>Announces the removal, then drops the effect (a persistent one stays listed) and destroys its object.</summary>
    public virtual void RemoveEffect(Card? sourceCard, Ability? ability, Effect effect)
    {
        if (!currentEffects.ContainsRef(effect)) return;
        TriggerBroadcast.Announce(nameof(Trigger.UnitRemovedEffect), (unit: this, ability, effect),
            static (t, a) => t.UnitRemovedEffect(a.unit, a.ability, a.effect));
        if (!effect.IsEffectPersistent()) currentEffects.RemoveRef(effect);
        if (effect.IsDestroyed) return;
        effect.Enabled = false;
        Scene?.Destroy(effect.Owner);
    }
}
