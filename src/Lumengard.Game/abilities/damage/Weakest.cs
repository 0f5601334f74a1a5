using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The weakest of some minions by current power, the first of equals winning; none among none.</summary>
internal static class Weakest
{
    public static Minion? Of(IEnumerable<Minion> minions)
    {
        Minion? weakest = null;
        int lowest = int.MaxValue;
        foreach (var minion in minions)
        {
            int power = minion.GetPower(null, null);
            if (power < lowest) (weakest, lowest) = (minion, power);
        }
        return weakest;
    }
}
