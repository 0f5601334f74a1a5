using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>What the kinds that answer moves share: their unit, its neighbours, the queue's back and their blows.</summary>
internal static class MovementTerms
{
    /// <summary>The trigger's card as a unit standing in the board zone; none otherwise.</summary>
    public static Unit? UnitOnBoard(Trigger trigger) => trigger.GetCard().OrNone() is Unit unit && AttackTerms.OnBoard(unit) ? unit : null;

    /// <summary>Another unit, of the other side than <paramref name="own"/>.</summary>
    public static bool IsEnemy(Unit own, Unit other) => !ReferenceEquals(own, other) && AttackTerms.OfOtherSide(own, other);

    /// <summary>The tile is one of the four beside the unit (beside any of a large hero's tiles).</summary>
    public static bool IsNeighbour(Unit unit, Tile? tile) => tile is not null && unit.GetAdjacentTiles(1).ContainsRef(tile);

    /// <summary>A step behind everything queued so far, so after the other reactions to the same move.</summary>
    public static void QueueLast(Trigger trigger, Action step) => Battle(trigger).AddTriggeredAbility(trigger.GetCard(), trigger.GetEffect(), step, true, 0f);

    /// <summary>A step at the front of the queue.</summary>
    public static void QueueFirst(Trigger trigger, Action step) => Battle(trigger).AddTriggeredAbility(trigger.GetCard(), trigger.GetEffect(), step, false, 0f);

    public static void Hurt(Unit unit, Card? sourceCard, Trigger trigger, int amount) => unit.SufferDamage(sourceCard, trigger, amount, false, true, true);

    public static void Destroy(Unit unit, Card? sourceCard, Trigger trigger) => unit.SufferDamage(sourceCard, trigger, 0, true, true, true);

    static Battle.BattleMenu Battle(Trigger trigger) =>
        MenuControl.CurrentBattle ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': no battle screen");
}
