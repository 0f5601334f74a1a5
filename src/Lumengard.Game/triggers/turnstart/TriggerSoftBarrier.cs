using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// Sits on a stacking effect that grows by one charge at each start of its owner's turn, up to a cap set by the
/// run's talents: one per <see cref="softBarrierTalent"/> and two per <see cref="softBarrierPlusTalent"/> taken,
/// 3 when neither was taken.
/// </summary>
public class TriggerSoftBarrier : Trigger
{
    public const int CapWithoutTalents = 3;

    public Skill? softBarrierTalent;
    public Skill? softBarrierPlusTalent;

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        var effect = Required(GetEffect(), "effect");
        if (effect.remainingCharges >= Cap()) return;
        RequiredUnit(GetCard(), "its card").ApplyEffect(GetCard(), this, Required(effect.originalTemplate, "the effect's template"), 1);
    }

    /// <summary>A talent sets the cap outright, so one plain talent lowers it from 3 to 1.</summary>
    public int Cap()
    {
        int cap = Taken(softBarrierTalent) + 2 * Taken(softBarrierPlusTalent);
        return cap == 0 ? CapWithoutTalents : cap;
    }

    static int Taken(Skill? talent) => MenuControl.Instance?.levelUpMenu.OrNone()?.TalentCount(talent) ?? 0;
}
