using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>While its unit is on the board, every other minion's death gives the fallen minion's hero one charge of <see cref="consciousnessEffectTemplate"/>.</summary>
public class TriggerGestalt : Trigger
{
    [RequiredField] public Effect? consciousnessEffectTemplate;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (ReferenceEquals(minion, GetCard().OrNone()) || !KillTerms.OnBoard(GetCard())) return;
        var side = minion.player.OrNone();
        QueueStep(() => side?.GetHero()?.ApplyEffect(sourceCard, this, Required(consciousnessEffectTemplate, nameof(consciousnessEffectTemplate)), 1));
    }
}
