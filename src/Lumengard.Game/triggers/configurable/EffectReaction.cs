using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>The tests the triggers that react to effects share.</summary>
internal static class EffectReaction
{
    /// <summary>Whether <paramref name="effect"/> was made from one of <paramref name="templates"/> (templates are the same by id).</summary>
    public static bool MadeFromAny(List<Effect> templates, Effect effect)
    {
        var made = effect.originalTemplate.OrNone()?.UniqueID;
        if (made is null) return false;
        foreach (var template in templates)
            if (template.OrNone()?.UniqueID == made) return true;
        return false;
    }

    /// <summary>
    /// An effect event on <paramref name="unit"/> concerns the trigger: its own unit may target the unit's tile by
    /// the trigger's validator (when both exist), and with <paramref name="mustBeOwnCard"/> the unit is its card.
    /// </summary>
    public static bool Concerns(Ability trigger, Unit unit, bool mustBeOwnCard)
    {
        var own = trigger.GetCard();
        if (own is Unit ownUnit && trigger.targetValidator is { } validator && !validator.CanUnitTargetTile(ownUnit, unit.GetTile())) return false;
        return !mustBeOwnCard || ReferenceEquals(unit, own);
    }
}
