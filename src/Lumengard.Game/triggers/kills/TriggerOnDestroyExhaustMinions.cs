using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>The dead minions it names (its side's, the other side's, its own) leave the discard pile for the removed-from-game zone once the death is dealt with.</summary>
public class TriggerOnDestroyExhaustMinions : Trigger
{
    public bool enemyMinions;
    public bool myMinions;
    public bool thisMinion;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var owner = KillTerms.OwnerOf(this);
        var side = minion.player.OrNone();
        bool named = (myMinions && owner is not null && ReferenceEquals(side, owner))
            || (enemyMinions && owner is not null && side is not null && ReferenceEquals(side, owner.GetOpponent()))
            || (thisMinion && ReferenceEquals(minion, GetCard()));
        if (!named) return;
        QueueStep(() =>
        {
            if (!KillTerms.OnBoard(minion)) minion.ExhaustThisCard();
        });
    }
}
