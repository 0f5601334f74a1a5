namespace Lumengard.Engine.UI.Views;

/// <summary>The side of its parent a view slides in from and out to.</summary>
public enum SlideEdge { Left, Right, Top, Bottom }
