using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// Cycles hands 0 to 2 while its hero is healthy; below <see cref="EnragedBelowHP"/> HP it climbs to the fifth hand
/// and stays there. The HP is read at each advance and each peek.
/// </summary>
public class IntentSystemOgreGuardian : IntentSystem
{
    public const int EnragedBelowHP = 25;

    const int CycleLength = 3;
    const int LastHand = 4;

    protected override int NextIndex()
    {
        int next = handIndex + 1;
        // A hero healed back above the threshold past the cycle keeps its last hand instead of reading past the list.
        bool cycling = handIndex < CycleLength && HeroHP() >= EnragedBelowHP;
        if (cycling) return next == CycleLength ? 0 : next;
        return Math.Min(next, LastHand);
    }

    /// <summary>Without a unit to read, the schedule takes the hero as unhurt.</summary>
    int HeroHP() => GetCard().OrNone() is Unit hero ? hero.GetHP() : int.MaxValue;
}
