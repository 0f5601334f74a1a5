using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// What the configurable trigger kinds that act through the abilities below them share: the board gate, the
/// every-X-th count, the filter, and the step itself, run at once or from the front of the battle's queue.
/// </summary>
internal static class BoardTriggerSteps
{
    /// <summary>In play: a weapon card, or a unit on the board (an artifact too, where attacks count).</summary>
    public static bool InPlay(Card? card, bool artifactCounts = false)
    {
        var live = card.OrNone();
        if (live is null) return false;
        if (live is NewWeapon || (artifactCounts && live is Artifact)) return true;
        var battle = MenuControl.CurrentBattle;
        return live is Unit && battle is not null && ReferenceEquals(live.GetZone(), battle.board);
    }

    /// <summary>Counts one accepted event; true on every X-th, which starts the count again.</summary>
    public static bool CountOff(ref int currentTriggers, int triggerEveryXTimes)
    {
        currentTriggers++;
        if (currentTriggers < triggerEveryXTimes) return false;
        currentTriggers = 0;
        return true;
    }

    /// <summary>The filter's answer for the target unit's tile; a filter with no target unit refuses.</summary>
    public static bool FilterPasses(TriggerFilter? filter, Card? sourceCard, Unit? targetUnit, int amount) =>
        filter.OrNone() is not { } live || (targetUnit is not null && live.Check(sourceCard, targetUnit.GetTile(), amount));

    /// <summary>Now, or from the front of the queue for the trigger's card and effect, with no wait after it.</summary>
    public static void RunOrQueue(Ability trigger, bool immediately, Action step)
    {
        if (immediately)
        {
            step();
            return;
        }
        var battle = MenuControl.CurrentBattle
            ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': no battle screen");
        battle.AddTriggeredAbility(trigger.GetCard(), trigger.GetEffect(), step, false, 0f);
    }

    /// <summary>
    /// The step: the abilities below the trigger, on the given tile or else the target unit's tile as it is now
    /// (none once it has left the board). A trigger destroyed meanwhile does nothing.
    /// </summary>
    public static void PerformBelow(Ability trigger, int abilitiesToCallBelow, Card? sourceCard, Unit? targetUnit, int amount, Tile? targetTile)
    {
        if (trigger.IsDestroyed) return;
        foreach (var ability in trigger.AbilitiesBelow(abilitiesToCallBelow))
            ability.PerformAbility(sourceCard, targetTile ?? targetUnit?.GetTile(), amount);
    }
}
