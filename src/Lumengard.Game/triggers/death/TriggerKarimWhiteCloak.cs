using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Its minion's death is heard by the minions beside it as their own: only their own listeners are told, so their
/// death reactions take place while they live on. Each of them is told once per death, even when a neighbour
/// carries this too.
/// </summary>
public class TriggerKarimWhiteCloak : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        var tidings = DeathTidings.Current;
        var told = tidings.RoundFor(minion, out bool opened);
        try
        {
            var own = GetCard();
            foreach (var tile in minion.GetAdjacentTiles(1))
            {
                if (tile.GetUnit() is not Minion neighbour || told.ContainsRef(neighbour)) continue;
                told.Add(neighbour);
                tidings.StartTelling(neighbour);
                try
                {
                    TriggerBroadcast.AnnounceTo(neighbour, nameof(MinionDestroyed), (own, ability: this, neighbour),
                        static (t, a) => t.MinionDestroyed(a.own, a.ability, 0, a.neighbour));
                }
                finally
                {
                    tidings.DoneTelling();
                }
            }
        }
        finally
        {
            if (opened) tidings.EndRound();
        }
    }
}
