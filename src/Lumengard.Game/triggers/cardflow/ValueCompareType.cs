namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>How <see cref="TriggerCostUsage"/> compares a played card's cost with its number; stored by value in content.</summary>
public enum ValueCompareType
{
    Equal = 0,
    GreaterThan = 1,
    LessThan = 2,
}
