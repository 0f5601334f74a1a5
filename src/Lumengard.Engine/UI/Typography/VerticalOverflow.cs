namespace Lumengard.Engine.UI.Typography;

/// <summary>What a text does with lines below its rectangle: leave them out, or draw them past the edge.</summary>
public enum VerticalOverflow { Truncate, Overflow }
