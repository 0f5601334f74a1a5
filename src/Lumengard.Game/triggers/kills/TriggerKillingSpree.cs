using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// While its unit is on the board, each kill by a unit of its side performs <see cref="otherAbilityToPerform"/>
/// on the killer's tile as it is when the step runs (none once the killer has left the board).
/// </summary>
public class TriggerKillingSpree : Trigger
{
    [RequiredField] public Ability? otherAbilityToPerform;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!KillTerms.OnBoard(GetCard()) || sourceCard.OrNone() is not Unit killer) return;
        if (!ReferenceEquals(killer.player.OrNone(), KillTerms.OwnerOf(this))) return;
        QueueStep(() => Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(GetCard(), killer.GetTile(), 0));
    }
}
