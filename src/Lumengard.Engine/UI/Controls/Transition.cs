namespace Lumengard.Engine.UI.Controls;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition { None, ColorTint }
