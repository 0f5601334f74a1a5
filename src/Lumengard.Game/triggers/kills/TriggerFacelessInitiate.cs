using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// A minion killed by its card's own ability (its attack) is sacrificed as it dies: everyone hears the sacrifice
/// and a second death, with this trigger as the ability, so the second death sets nothing off here again.
/// </summary>
public class TriggerFacelessInitiate : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var own = GetCard().OrNone();
        if (own is null || ability.OrNone() is not { } killer || !ReferenceEquals(killer, own.activatedAbility.OrNone())) return;
        minion.Sacrifice(own, this);
    }
}
