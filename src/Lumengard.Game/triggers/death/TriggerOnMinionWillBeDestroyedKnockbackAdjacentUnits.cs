using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Once its minion has died, each unit beside its tile is shoved straight away from it by
/// <see cref="knockbackAmount"/> tiles on the board map alone (no move is announced); a shove that is blocked turns
/// the steps not made into damage. A large hero stands firm.
/// </summary>
public class TriggerOnMinionWillBeDestroyedKnockbackAdjacentUnits : Trigger
{
    static readonly PushDirection[] Outwards = { PushDirection.Up, PushDirection.Down, PushDirection.Left, PushDirection.Right };

    public int knockbackAmount = 1;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var battle = MenuControl.CurrentBattle;
        if (!DeathTerms.IsOwn(this, minion) || battle is null || !ReferenceEquals(minion.GetZone(), battle.board)) return;
        if (minion.GetTile() is not { } origin) return;
        var own = GetCard();
        DeathTerms.Queue(this, minion, () =>
        {
            foreach (var direction in Outwards)
            {
                var start = Pushes.Step(origin, direction, 1);
                if (start?.GetUnit() is not { } unit || unit is LargeHero) continue;
                int blockedAt = Pushes.Drive(unit, start, direction, knockbackAmount, quietly: true);
                if (blockedAt > 0) unit.SufferDamage(own, this, knockbackAmount - blockedAt + 1, false, true, true);
            }
        });
    }
}
