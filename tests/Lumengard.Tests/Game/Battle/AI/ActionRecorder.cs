using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>Writes down the actions that took effect, one line each: "attack Wolf 5", "move Wolf 6", "summon Pup 2", "cast Bolt 9".</summary>
public class ActionRecorder : Trigger
{
    public List<string> actions = new();

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack) =>
        actions.Add($"attack {attacker.UniqueID} {targetTile.GetIndex()}");

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        // A summon is heard as a summon, then a move onto the board.
        if (originalTile is not null) actions.Add($"move {unit.UniqueID} {destinationTile?.GetIndex() ?? -1}");
    }

    public override void MinionSummoned(Minion minion) => actions.Add($"summon {minion.UniqueID} {minion.GetTile()?.GetIndex() ?? -1}");

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (card is Castable) actions.Add($"cast {card.UniqueID} {tile?.GetIndex() ?? -1}");
    }
}
