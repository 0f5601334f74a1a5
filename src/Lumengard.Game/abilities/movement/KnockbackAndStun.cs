using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// A <see cref="Knockback"/> that looks for its way from the pusher's one tile only. Pushed into another unit,
/// the victim and that unit are both stunned for one charge; the victim alone takes the damage.
/// </summary>
public class KnockbackAndStun : Ability
{
    [RequiredField] public Effect? stunnedEffectTemplate;
    public int knockbackAmount = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (!Pushes.TryStart(sourceCard, targetTile, knockbackAmount, fromWholeBlock: false, out var victim, out var direction)) return;

        int blockedAt = Pushes.Drive(victim, targetTile!, direction, knockbackAmount, quietly: false);
        if (blockedAt == 0) return;
        var blocker = Pushes.BlockingTile(targetTile!, direction, blockedAt)?.GetUnit();
        if (blocker is not null)
        {
            var stun = Required(stunnedEffectTemplate, nameof(stunnedEffectTemplate));
            victim.ApplyEffect(sourceCard, this, stun, 1);
            blocker.ApplyEffect(sourceCard, this, stun, 1);
        }
        victim.SufferDamage(sourceCard, this, knockbackAmount - blockedAt + 1, false, true, true);
    }
}
