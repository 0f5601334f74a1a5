using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Each of the caster's minions on the board gets <see cref="sapStrengthEffectTemplate"/>, and the caster's hero
/// <see cref="growStrengthEffectTemplate"/> once per minion; every application carries no charges.
/// </summary>
public class SiphonStrength : Ability
{
    [RequiredField] public Effect? growStrengthEffectTemplate;
    [RequiredField] public Effect? sapStrengthEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var grow = Required(growStrengthEffectTemplate, nameof(growStrengthEffectTemplate));
        var sap = Required(sapStrengthEffectTemplate, nameof(sapStrengthEffectTemplate));
        var minions = sourceCard.OrNone()?.player.OrNone()?.GetMinionsOnBoard();
        if (minions is null || minions.Count == 0) return;
        foreach (var minion in minions) minion.ApplyEffect(sourceCard, this, sap, 0);
        for (int i = 0; i < minions.Count; i++) RequiredHeroOf(sourceCard).ApplyEffect(sourceCard, this, grow, 0);
    }
}
