namespace Lumengard.Engine.UI.Typography;

/// <summary>How a text sizes its own rectangle: not at all, its height to the wrapped text, or both sides to the unwrapped text.</summary>
public enum TextAutoSize { None, Height, WidthAndHeight }
