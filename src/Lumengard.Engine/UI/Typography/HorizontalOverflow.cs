namespace Lumengard.Engine.UI.Typography;

/// <summary>What a text does with lines wider than its rectangle: wrap them, or let them run past the edge.</summary>
public enum HorizontalOverflow { Wrap, Overflow }
