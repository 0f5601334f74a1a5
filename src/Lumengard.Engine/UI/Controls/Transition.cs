namespace Lumengard.Engine.UI.Controls;

/// <summary>How a control shows its state on its target graphic: a tint, or a picture per state (a picture widget).</summary>
public enum Transition { None, ColorTint, SpriteSwap }
