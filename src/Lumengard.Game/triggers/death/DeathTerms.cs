using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>What the kinds that answer their own minion's death share: whose death it is, and the queue they use.</summary>
internal static class DeathTerms
{
    /// <summary>The death announced is that of the trigger's own card.</summary>
    public static bool IsOwn(Trigger trigger, Minion minion) => ReferenceEquals(trigger.GetCard().OrNone(), minion);

    /// <summary>
    /// A step for after the death has been dealt with: at the front of the queue, or behind everything queued so far
    /// with <paramref name="last"/>.
    /// </summary>
    public static void Queue(Trigger trigger, Card? card, Action step, bool last = false)
    {
        var battle = MenuControl.CurrentBattle
            ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': no battle screen");
        battle.AddTriggeredAbility(card, trigger.GetEffect(), step, last, 0f);
    }

    /// <summary>Each unit standing on <paramref name="tiles"/> takes the hit, in that order; empty tiles are passed over.</summary>
    public static void Hit(IEnumerable<Tile?> tiles, Card? sourceCard, Ability? ability, int damage)
    {
        foreach (var tile in tiles)
            tile?.GetUnit()?.SufferDamage(sourceCard, ability, damage, false, true, true);
    }
}
