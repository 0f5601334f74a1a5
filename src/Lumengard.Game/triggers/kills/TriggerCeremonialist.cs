using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// While its unit is on the board, a minion killed by one of its card's abilities counts as sacrificed too: every
/// listener hears the sacrifice, after the death it is part of. No second death is announced.
/// </summary>
public class TriggerCeremonialist : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!KillTerms.OnBoard(GetCard()) || !KillTerms.KilledByOwnCard(this, ability)) return;
        TriggerBroadcast.Announce(nameof(MinionSacrificed), (sourceCard, ability, minion),
            static (t, a) => t.MinionSacrificed(a.sourceCard, a.ability, a.minion));
    }
}
