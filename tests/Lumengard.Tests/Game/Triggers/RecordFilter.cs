using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>A test-only filter that writes down what it is asked ("source tile amount") and answers <see cref="answer"/>.</summary>
public class RecordFilter : TriggerFilter
{
    public bool answer = true;
    public List<string> asked = new();

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        asked.Add($"{sourceCard?.UniqueID ?? "none"} {targetTile?.Name ?? "none"} {amount}");
        return answer;
    }
}
