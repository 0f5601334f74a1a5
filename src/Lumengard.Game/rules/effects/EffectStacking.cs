using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Effects;

/// <summary>
/// How one application of an effect lands on a tile or a unit once it is allowed: the charges go onto the stacking
/// instance the caller found, or a new copy is made under the holder. Announcing is left to the caller.
/// </summary>
internal static class EffectStacking
{
    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>
    /// Adds <paramref name="charges"/> to <paramref name="stacking"/> when there is one, else copies
    /// <paramref name="effectTemplate"/> under <paramref name="holder"/>; answers the effect that now carries them.
    /// </summary>
    public static Effect ApplyOrStack(Scene scene, SceneObject holder, List<Effect> currentEffects, Effect? stacking,
        Effect effectTemplate, int charges)
    {
        Effect effect;
        if (stacking is not null)
        {
            effect = stacking;
            effect.remainingCharges += charges;
            // A refreshed effect moves to the end, as if just applied.
            currentEffects.RemoveRef(effect);
            currentEffects.Add(effect);
        }
        else
        {
            effect = scene.Instantiate(effectTemplate, holder);
            effect.originalTemplate = effectTemplate;
            effect.remainingCharges = charges;
            currentEffects.Add(effect);
        }
        effect.lastApplyTurnCount = Battle?.currentTurn ?? 0;
        return effect;
    }
}
