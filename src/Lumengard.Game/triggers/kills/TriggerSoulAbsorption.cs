using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// On an effect: the first death of one of its side's minions in each of its side's turns gives the side mana,
/// one per charge of the effect as the step finds it.
/// </summary>
public class TriggerSoulAbsorption : Trigger
{
    public bool canTrigger = true;

    public override void TurnEnded(Player player) => canTrigger = true;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var owner = KillTerms.OwnerOf(this);
        if (!canTrigger || owner is null || !ReferenceEquals(MenuControl.CurrentBattle?.currentPlayer, owner)) return;
        if (!ReferenceEquals(minion.player.OrNone(), owner)) return;
        canTrigger = false;
        QueueStep(() => owner.ChangeMana(Required(GetEffect(), "effect").remainingCharges));
    }
}
