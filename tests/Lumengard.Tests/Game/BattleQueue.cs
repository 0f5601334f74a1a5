using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Battle;

namespace Lumengard.Tests.Game;

/// <summary>Runs the battle's triggered-ability queue with the battle's own runner, front first, without its waits.</summary>
public static class BattleQueue
{
    /// <summary>
    /// Runs entries until the queue is empty; returns the wait recorded beside each, in the order run. An entry that
    /// fails is logged by the runner and fails the test here, so a broken action cannot pass unnoticed.
    /// </summary>
    public static List<float> RunAll(BattleMenu battle)
    {
        var waits = new List<float>();
        using var log = Log.Capture();
        while (battle.RunNextTriggeredAbility(out float wait)) waits.Add(wait);
        var errors = log.Errors.ToList();
        Assert.True(errors.Count == 0, "A queued action failed:\n" + string.Join("\n", errors));
        return waits;
    }
}
