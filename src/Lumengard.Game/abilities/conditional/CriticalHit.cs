using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// The rogue's critical hits: a target marked with the critical effect can be struck critically, and every
/// copy of the extra-critical effect on the striker's hero adds one more pass. Content names both effects by id.
/// </summary>
public static class CriticalHit
{
    public const string CriticalEffectId = "RogueEffect01";
    public const string ExtraPassEffectId = "RogueMid02";

    /// <summary>The first critical mark on the unit, in the order of its effects, or none.</summary>
    public static Effect? MarkOn(Unit unit)
    {
        foreach (var effect in unit.currentEffects)
            if (effect.IsAlive() && effect.UniqueID == CriticalEffectId) return effect;
        return null;
    }

    /// <summary>One pass, and one more per extra-critical effect on the hero of <paramref name="card"/>'s side.</summary>
    public static int Passes(Card? card) =>
        1 + (card.OrNone()?.player.OrNone()?.GetHero()?.GetEffectsByID(ExtraPassEffectId).Count ?? 0);
}
