using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Events told to one minion's own listeners only (on its object and below), each call guarded: the kinds that
/// make a minion believe it died or arrived while nothing of the sort happened on the board.
/// </summary>
public static class OwnListeners
{
    public static void HearDeath(Minion minion, Card? sourceCard, Ability ability) =>
        TriggerBroadcast.AnnounceTo(minion, nameof(Trigger.MinionDestroyed), (sourceCard, ability, minion),
            static (t, a) => t.MinionDestroyed(a.sourceCard, a.ability, 0, a.minion));

    public static void HearSummon(Minion minion) =>
        TriggerBroadcast.AnnounceTo(minion, nameof(Trigger.MinionSummoned), minion, static (t, m) => t.MinionSummoned(m));
}
