using Lumengard.Game.Battle;

namespace Lumengard.Tests.Game;

/// <summary>Runs the battle's triggered-ability queue as the battle does, front first, without its waits.</summary>
public static class BattleQueue
{
    /// <summary>Runs entries until the queue is empty; returns the wait recorded beside each, in the order run.</summary>
    public static List<float> RunAll(BattleMenu battle)
    {
        var waits = new List<float>();
        while (battle.triggeredAbilities.Count > 0)
        {
            var entry = battle.triggeredAbilities[0];
            waits.Add(battle.triggeredAbilitiesTime[0]);
            battle.triggeredAbilities.RemoveAt(0);
            battle.triggeredAbilitiesTime.RemoveAt(0);
            entry.actionToPerform();
        }
        return waits;
    }
}
