/*
 * Rolls one of five outcomes when its own card arrives. MinionSummoned passes over other arrivals
 * and queues a step; the roll is made as that step runs, and Bestow turns the number into a boon.
 * Bestow checks just the field its roll needs, so an unset one throws on that roll alone.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Summon;

/// <summary>
/// On its arrival its unit gets one of five boons at random: a guardian, a retaliation or a fork strike effect, a
/// reach of four tiles for its action, or 4 more power.
/// </summary>
public class TriggerLesserChaos : Trigger
{
    [RequiredField] public Effect? guardianTemplate;
    [RequiredField] public Effect? retaliateTemplate;
    [RequiredField] public Effect? forkStrikeTemplate;
    [RequiredField] public TargetValidator? rangeFourValidator;

    /// <summary>
    /// Goes with the cases in Bestow: rolls run from 0 to 4, and 4 lands in the default. Raised
    /// without a new case, it would only make the power boon likelier.
    /// </summary>
    const int Boons = 5;

    public override void MinionSummoned(Minion minion)
    {
        if (!ReferenceEquals(minion, GetCard())) return;
        RequiredBattle().AddTriggeredAbility(minion, GetEffect(), () => Bestow(minion, GameRandom.Range(0, Boons)), false, 0);
    }

    void Bestow(Minion minion, int boon)
    {
        switch (boon)
        {
            case 0: minion.ApplyEffect(minion, this, Required(guardianTemplate, nameof(guardianTemplate)), 1); break;
            case 1: minion.ApplyEffect(minion, this, Required(retaliateTemplate, nameof(retaliateTemplate)), 1); break;
            case 2: minion.ApplyEffect(minion, this, Required(forkStrikeTemplate, nameof(forkStrikeTemplate)), 1); break;
            case 3:
                var action = minion.activatedAbility ?? throw new InvalidOperationException($"{nameof(TriggerLesserChaos)} on '{Owner.Path}': its unit has no action to lengthen");
                action.targetValidator = rangeFourValidator ?? throw new InvalidOperationException($"{nameof(TriggerLesserChaos)} on '{Owner.Path}': rangeFourValidator is not set");
                break;
            // ChangePower takes the new total, not the gain: a minion at 3 is set to 7.
            default: minion.ChangePower(this, minion.currentPower + 4); break;
        }
    }
}
