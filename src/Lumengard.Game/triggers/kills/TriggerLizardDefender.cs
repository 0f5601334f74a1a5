using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>While its unit is on the board, every egg that dies there, of either side, gives it <see cref="charges"/> of <see cref="powerEffectTemplate"/>.</summary>
public class TriggerLizardDefender : Trigger
{
    [RequiredField] public Effect? powerEffectTemplate;
    public int charges;
    [RequiredField] public Card? eggTemplate;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!KillTerms.OnBoard(GetCard()) || !KillTerms.IsOf(minion, Required(eggTemplate, nameof(eggTemplate))) || !KillTerms.OnBoard(minion)) return;
        QueueStep(() => RequiredUnit(GetCard(), "the defender").ApplyEffect(GetCard(), this, Required(powerEffectTemplate, nameof(powerEffectTemplate)), charges));
    }
}
