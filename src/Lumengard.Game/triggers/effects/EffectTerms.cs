using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>What the effect-bookkeeping kinds share.</summary>
internal static class EffectTerms
{
    /// <summary>
    /// An effect of <paramref name="template"/> (that very template) just put on a unit of another side than the
    /// trigger's owner gains the charges of the trigger's own effect, written straight in and unannounced.
    /// </summary>
    public static void AddOwnCharges(Trigger trigger, Unit unit, Effect effect, Effect? template)
    {
        var owner = trigger.GetCard().OrNone()?.player.OrNone();
        if (template is null || !ReferenceEquals(effect.originalTemplate, template) || ReferenceEquals(unit.player.OrNone(), owner)) return;
        var own = trigger.GetEffect()
            ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': effect is not set");
        effect.remainingCharges += own.remainingCharges;
    }
}
