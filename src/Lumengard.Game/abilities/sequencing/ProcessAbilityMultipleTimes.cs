using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>
/// Performs <see cref="abilityToPerform"/> a number of times: <see cref="times"/>, or the charges of its effect.
/// With <see cref="isRandom"/> each time lands on a different free tile next to its unit, in a shuffled order.
/// </summary>
public class ProcessAbilityMultipleTimes : Ability
{
    public Ability? abilityToPerform;
    public int times = 2;
    public bool useChargesInstead;
    public bool isRandom;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int count = useChargesInstead ? Required(GetEffect(), "effect (useChargesInstead)").remainingCharges : times;
        if (!isRandom)
        {
            for (int i = 0; i < count; i++)
                Required(abilityToPerform, nameof(abilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
            return;
        }

        var tiles = FreeTilesAround();
        // The shuffle draws whatever the count, so the draws stay the same for the same board.
        tiles.Shuffle();
        for (int i = 0; i < count && i < tiles.Count; i++)
            Required(abilityToPerform, nameof(abilityToPerform)).PerformAbility(sourceCard, tiles[i], amount);
    }

    List<Tile> FreeTilesAround()
    {
        var unit = GetCard() as Unit
            ?? throw new InvalidOperationException($"{nameof(ProcessAbilityMultipleTimes)} on '{Owner.Path}': isRandom needs a unit's card");
        var tile = unit.GetTile()
            ?? throw new InvalidOperationException($"{nameof(ProcessAbilityMultipleTimes)} on '{Owner.Path}': isRandom needs its unit on the board");
        var free = new List<Tile>();
        foreach (var next in tile.GetAdjacentTilesLinear(1))
            if (next.isMoveable() && !free.Contains(next)) free.Add(next);
        return free;
    }
}
