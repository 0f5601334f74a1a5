using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// How a <see cref="TextLayout"/> lays its text out: in a box of <see cref="Box"/> (an infinite side measures
/// without limit), wrapping or not, leaving out lines that do not fit or not, with line spacing (a factor of the line
/// height), alignment, and best fit (the largest whole size from <see cref="MaxSize"/> down to <see cref="MinSize"/>
/// that fits; sizes given by tags shrink in proportion).
/// </summary>
public readonly record struct TextSettings(
    FontSource Font,
    float FontSize,
    Vector2 Box,
    bool Wrap = true,
    bool Truncate = false,
    float LineSpacing = 1f,
    Alignment Alignment = Alignment.UpperLeft,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40,
    bool Bold = false);
