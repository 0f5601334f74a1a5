using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// Sits on an effect: the reach of the weapon its side's hero wears follows the effect's charges, and those of the
/// hero's <see cref="RangeEffectID"/> effects. The reach is always counted up the ladders from the rule of the
/// weapon's template, never from the rule the weapon has now, so however often the charges change it never creeps.
/// </summary>
public class TriggerLongRange : Trigger
{
    /// <summary>The effect whose charges lengthen the reach further.</summary>
    public const string RangeEffectID = "CommonEffect40";

    public List<TargetValidator?> normalRangeTargetValidators = new();
    public List<TargetValidator?> arcingTargetValidators = new();

    Hero? OwnHero => GetCard().OrNone()?.player.OrNone()?.GetHero();

    int OwnCharges => Required(GetEffect(), "effect").remainingCharges;

    public override void HeroSummoned(Hero newHero)
    {
        if (!ReferenceEquals(newHero, OwnHero) || newHero.weapon.OrNone() is not { } weapon) return;
        Log.Info("summon hero should not have weapon on it");
        Reach(weapon, OwnCharges);
    }

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        if (effect.UniqueID == RangeEffectID) FollowRangeEffects(leaving: null);
    }

    public override void UnitRemovedEffect(Unit unit, Ability? ability, Effect effect)
    {
        // Heard before the effect leaves: the reach is set for the charges that stay.
        if (effect.UniqueID == RangeEffectID && ReferenceEquals(unit, OwnHero)) FollowRangeEffects(leaving: effect);
    }

    public override void EffectChargesChanged(Ability? ability, Effect effect, int previousCharges)
    {
        if (effect.UniqueID == RangeEffectID) FollowRangeEffects(leaving: null);
    }

    public override void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero)
    {
        if (!ReferenceEquals(hero, OwnHero) || hero.weapon.OrNone() is not { } weapon) return;
        Reach(weapon, OwnCharges);
    }

    void FollowRangeEffects(Effect? leaving)
    {
        var hero = OwnHero;
        if (hero?.weapon.OrNone() is not { } weapon) return;
        var boosts = hero.GetEffectsByID(RangeEffectID);
        if (leaving is not null) boosts.RemoveRef(leaving);
        else if (boosts.Count == 0) return;
        int steps = OwnCharges;
        foreach (var boost in boosts) steps += boost.remainingCharges;
        Reach(weapon, steps);
    }

    /// <summary>The weapon's rule becomes its template's rule moved <paramref name="steps"/> up the ladder that holds it.</summary>
    void Reach(NewWeapon weapon, int steps)
    {
        var ability = weapon.activatedAbility.OrNone();
        var start = (weapon.cardTemplate.OrNone() as NewWeapon)?.activatedAbility.OrNone()?.targetValidator ?? ability?.targetValidator;
        if (ability is null || start is null) return;
        ChangeRange.Climb(ability, start, normalRangeTargetValidators, steps);
        // A rule on both ladders follows the arcing one.
        ChangeRange.Climb(ability, start, arcingTargetValidators, steps);
    }
}
