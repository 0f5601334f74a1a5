/*
 * Converts the engine's colours and rectangles to raylib's structs, passing the four components
 * across in order.
 */
using Lumengard.Engine.Graphics;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Lumengard.Engine.Platform.Raylib;

static class RaylibConvert
{
    public static RlColor ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public static RlRectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
