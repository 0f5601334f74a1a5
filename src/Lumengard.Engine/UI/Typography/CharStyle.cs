using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Typography;

/// <summary>The style of one shown character: a colour of its own, bold, a size of its own, and its link (an index into the layout's links, -1 for none).</summary>
public readonly record struct CharStyle(Color? Color, bool Bold, float? Size, int Link);
