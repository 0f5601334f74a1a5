using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Typography;

/// <summary>A stretch of text with one style: a colour (none: the text's own), bold, a size (none: the text's own) and a link id.</summary>
public readonly record struct RichRun(string Text, Color? Color = null, bool Bold = false, float? Size = null, string? Link = null);
