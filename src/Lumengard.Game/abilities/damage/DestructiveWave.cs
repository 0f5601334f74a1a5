using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Waves over every enemy minion, the next wave from the queue's front after the reactions to the last, for as
/// long as each wave kills. Heroes are never hit; the hits are in the owning card's name.
/// </summary>
public class DestructiveWave : Ability
{
    public int damageAmount = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        bool killed = false;
        foreach (var minion in EnemyMinionsOnBoard())
        {
            // The first wave spares a minion an earlier hit of the same wave has already removed.
            if (!BoardDamage.OnBoard(minion)) continue;
            killed |= HitAndKilled(minion);
        }
        if (killed) QueueWave();
    }

    void QueueWave() => RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
    {
        bool killed = false;
        foreach (var minion in EnemyMinionsOnBoard()) killed |= HitAndKilled(minion);
        if (killed) QueueWave();
    }, false, 0f);

    bool HitAndKilled(Minion minion)
    {
        BoardDamage.Hit(minion, GetCard(), this, damageAmount);
        return !BoardDamage.OnBoard(minion);
    }
}
