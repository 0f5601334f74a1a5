using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// The caster's minions grow by one power and one HP and set off their own death reactions while they live on;
/// then the enemy's minions shrink by one of each.
/// </summary>
public class ManthriSong : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var owner = sourceCard.OrNone()?.player.OrNone();
        if (owner is null) return;
        foreach (var minion in owner.GetMinionsOnBoard())
        {
            minion.ChangePower(this, minion.currentPower + 1);
            minion.ChangeCurrentHP(this, minion.currentHP + 1);
            // Only the minion's own listeners hear of a death that did not happen.
            TriggerBroadcast.AnnounceTo(minion, nameof(Trigger.MinionDestroyed), (sourceCard, ability: this, minion),
                static (t, a) => t.MinionDestroyed(a.sourceCard, a.ability, 0, a.minion));
        }
        var enemy = owner.GetOpponent();
        if (enemy is null) return;
        foreach (var minion in enemy.GetMinionsOnBoard())
        {
            minion.ChangePower(this, minion.currentPower - 1);
            minion.ChangeCurrentHP(this, minion.currentHP - 1);
        }
    }
}
