namespace Lumengard.Engine.UI.Lists;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollBounds
{
    /// <summary>The content may be pulled past its ends and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
    /// <summary>No ends.</summary>
    Unrestricted,
}
