using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>The unit on the target tile gets one charge of <see cref="blockEffectTemplate"/> per unit the other side has on the board, its hero included.</summary>
public class ReactiveArmor : Ability
{
    [RequiredField] public Effect? blockEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = Required(blockEffectTemplate, nameof(blockEffectTemplate));
        int threats = sourceCard.OrNone()?.player.OrNone()?.GetOpponent().OrNone()?.cardsOnBoard.Count ?? 0;
        RequiredUnitOn(targetTile).ApplyEffect(sourceCard, this, template, threats);
    }
}
