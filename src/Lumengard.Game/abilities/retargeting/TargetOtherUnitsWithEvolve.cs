using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Kills;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Evolves every unit on the board that carries the evolve keyword: once per <see cref="TriggerEvolve"/> on it or
/// under it (counted again before each pass), <see cref="otherAbility"/> acts on its tile and every listener hears
/// <c>MinionEvolved</c>. That announcement is deliberately unguarded: a failing listener ends it and the rest of
/// this performance, and the guard around the performance logs it. The given tile is not used.
/// </summary>
public class TargetOtherUnitsWithEvolve : Ability
{
    public Ability? otherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        foreach (var unit in RequiredBattle().GetAllUnitsOnBoard())
            for (int k = 0; k < unit.Owner.GetComponentsInChildren<TriggerEvolve>().Count; k++)
            {
                var minion = unit as Minion
                    ?? throw new InvalidOperationException($"{nameof(TargetOtherUnitsWithEvolve)} on '{Owner.Path}': '{unit.UniqueID}' carries the evolve keyword but is no minion");
                Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, unit.GetTile(), amount);
                var listeners = TriggerBroadcast.Listeners();
                for (int i = 0; i < listeners.Count; i++) listeners[i].MinionEvolved(minion);
            }
    }
}
