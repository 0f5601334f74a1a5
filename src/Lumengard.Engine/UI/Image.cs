/*
 * Draws a sprite, or a plain tinted rectangle, from the fields as they stand at each call; nothing
 * is remembered between draws. Draw settles the tint, rectangle and usable sprite, then picks a
 * path by type: DrawSliced for bordered sprites, DrawCut or DrawRadial for a partial fill, and one
 * whole picture for the rest. Each path pairs an area of the target rectangle with the matching
 * area of the sprite's source rectangle, so both must be cut in the same proportions. The picture
 * setter and the layout sizes work on the same sprite field.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI;

/// <summary>
/// A picture in a rectangle, multiplied by <see cref="Graphic.color"/>; without a (loadable) sprite, a plain rectangle of
/// that colour. Simple images stretch (or keep the sprite's proportions, centred, with <see cref="preserveAspect"/>);
/// sliced ones keep the sprite's border corners at their size (sprite pixels divided by
/// <see cref="pixelsPerUnitMultiplier"/>, shrunk when the rectangle is smaller) and stretch the rest; filled ones show
/// <see cref="fillAmount"/> of the picture, cut along a side or swept round the centre. As a picture widget it takes a
/// sprite, or a bare texture (shown whole).
/// </summary>
public sealed class Image : Graphic, ILayoutElement, IPictureDisplay
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// Read only for the filled type: 0 or less draws nothing, 1 or more draws the whole picture.
    /// </summary>
    public float fillAmount = 1f;
    /// <summary>
    /// Its meaning depends on the fill method: 1 is the right side for a horizontal cut, the top
    /// for a vertical one, and a start at 90 degrees for a radial sweep.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public float pixelsPerUnitMultiplier = 1f;

    object? IPictureDisplay.Picture
    {
        get => sprite;
        set => sprite = value switch
        {
            null => null,
            Sprite s => s,
            Texture t => Sprite.Create(t),
            _ => Unsupported(value),
        };
    }

    Sprite? Unsupported(object value)
    {
        // Returning the current sprite makes the setter assign it back, so an unsupported value
        // leaves the picture unchanged.
        Diagnostics.Log.Warning($"Image '{Owner.Path}' cannot show a {value.GetType().Name}; it shows sprites and textures.");
        return sprite;
    }

    /// <summary>Gives the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || Owner.GetComponent<UIRect>() is not { } rect) return;
        rect.SetSize(sprite.Size);
    }

    /// <summary>
    /// Both sizes come from the sprite alone, 0 without one; the width offered does not alter the
    /// height.
    /// </summary>
    LayoutSizes ILayoutElement.HorizontalSizes() => new(0, sprite?.Size.X ?? 0, 0);
    LayoutSizes ILayoutElement.VerticalSizes(float width) => new(0, sprite?.Size.Y ?? 0, 0);

    protected internal override void Draw(UIDrawContext context)
    {
        var tint = context.Tint(DrawColor);
        if (tint.A <= 0) return;
        var rect = context.Rect;
        // An invalid sprite is treated like a missing one, so the null texture and default source
        // below go together.
        var s = sprite is { IsValid: true } ? sprite : null;
        var texture = s?.texture;
        var source = s?.rect ?? default;
        switch (type)
        {
            // A sliced image without a sprite or border falls through to the default case, as does
            // a filled one at full amount.
            case ImageType.Sliced when s is not null && !s.border.IsZero:
                DrawSliced(context, s, rect, tint);
                break;
            case ImageType.Filled when fillAmount < 1:
                if (fillAmount <= 0) return;
                // Fitting comes before cutting, so the amount is a share of the fitted picture,
                // not of the whole rectangle.
                if (preserveAspect && s is not null) rect = Fit(rect, s.Size);
                if (fillMethod == FillMethod.Radial360) DrawRadial(context, texture, source, rect, tint, fillAmount);
                else DrawCut(context, texture, source, rect, tint, fillAmount);
                break;
            default:
                if (preserveAspect && s is not null) rect = Fit(rect, s.Size);
                context.DrawTexture(texture, source, rect, tint);
                break;
        }
    }

    /// <summary>The largest rectangle of the picture's proportions inside <paramref name="rect"/>, centred.</summary>
    static Rect Fit(Rect rect, Vector2 picture)
    {
        if (picture.X <= 0 || picture.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        // The tighter side decides: a 100x50 picture in a 200x200 rectangle gets scale min(2, 4) =
        // 2, becomes 200x100 and starts 50 down.
        float scale = MathF.Min(rect.Width / picture.X, rect.Height / picture.Y);
        var size = picture * scale;
        return new Rect(rect.X + (rect.Width - size.X) * 0.5f, rect.Y + (rect.Height - size.Y) * 0.5f, size.X, size.Y);
    }

    void DrawSliced(UIDrawContext context, Sprite s, Rect rect, Color tint)
    {
        var b = s.border;
        // A multiplier of 2 draws a 16 pixel border 8 wide; zero or less counts as 1.
        float unit = pixelsPerUnitMultiplier > 0 ? 1f / pixelsPerUnitMultiplier : 1f;
        float left = b.Left * unit, right = b.Right * unit, top = b.Top * unit, bottom = b.Bottom * unit;
        // Borders wider than the rectangle shrink together, so the corners still meet.
        if (left + right > rect.Width && left + right > 0) { float k = rect.Width / (left + right); left *= k; right *= k; }
        if (top + bottom > rect.Height && top + bottom > 0) { float k = rect.Height / (top + bottom); top *= k; bottom *= k; }
        var src = s.rect;
        // Four edges per axis bound three columns and three rows. Target edges use the scaled
        // borders, while source edges keep the sprite's own, so shrunken corners still show their
        // whole picture.
        Span<float> xs = stackalloc float[] { rect.Left, rect.Left + left, rect.Right - right, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Top, rect.Top + top, rect.Bottom - bottom, rect.Bottom };
        Span<float> us = stackalloc float[] { src.Left, src.Left + b.Left, src.Right - b.Right, src.Right };
        Span<float> vs = stackalloc float[] { src.Top, src.Top + b.Top, src.Bottom - b.Bottom, src.Bottom };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var dst = Rect.FromEdges(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                if (dst.IsEmpty) continue;
                context.DrawTexture(s.texture, Rect.FromEdges(us[col], vs[row], us[col + 1], vs[row + 1]), dst, tint);
            }
    }

    void DrawCut(UIDrawContext context, Texture? texture, Rect source, Rect rect, Color tint, float amount)
    {
        Rect dst, src;
        if (fillMethod == FillMethod.Horizontal)
        {
            // The same share is taken from target and source, so the picture is cut, not squeezed:
            // at 0.25, a 200 wide target shows 50 and a 64 wide source gives 16.
            float w = rect.Width * amount, sw = source.Width * amount;
            bool fromRight = fillOrigin == 1;
            dst = new Rect(fromRight ? rect.Right - w : rect.X, rect.Y, w, rect.Height);
            src = new Rect(fromRight ? source.Right - sw : source.X, source.Y, sw, source.Height);
        }
        else
        {
            float h = rect.Height * amount, sh = source.Height * amount;
            bool fromTop = fillOrigin == 1;
            dst = new Rect(rect.X, fromTop ? rect.Y : rect.Bottom - h, rect.Width, h);
            src = new Rect(source.X, fromTop ? source.Y : source.Bottom - sh, source.Width, sh);
        }
        context.DrawTexture(texture, src, dst, tint);
    }

    // A fan of triangles from the centre to the rectangle's edge, through the corners the sweep passes.
    void DrawRadial(UIDrawContext context, Texture? texture, Rect source, Rect rect, Color tint, float amount)
    {
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        if (hw <= 0 || hh <= 0) return;
        // Degrees run clockwise from up, as Edge expects, so the default of 180 starts at the
        // bottom.
        float start = fillOrigin switch { 1 => 90f, 2 => 0f, 3 => 270f, _ => 180f };
        float direction = fillClockwise ? 1 : -1;
        float sweep = amount * 360f;
        // Six places suffice: the start, up to four corners and the end of the sweep.
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0;
        Span<Vector2> corners = stackalloc Vector2[] { new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh) };
        foreach (var corner in corners)
        {
            float a = MathF.Atan2(corner.X, -corner.Y) * (180f / MathF.PI);
            // The remainder keeps its sign in C#, so adding 360 and taking it again brings the
            // angle into 0 to 360, measured from the start in the fill's direction.
            float relative = ((a - start) * direction % 360f + 360f) % 360f;
            if (relative > 0 && relative < sweep) angles[n++] = relative;
        }
        angles[n++] = sweep;
        // Corners are found in a fixed order, not sweep order. For a square at 0.5, clockwise from
        // 180, they give 135 then 45; sorting yields 0, 45, 135, 180, hence three triangles.
        angles[1..(n - 1)].Sort();
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        quad[0] = centre;
        uv[0] = SourcePoint(centre, rect, source);
        for (int k = 0; k + 1 < n; k++)
        {
            var p = Edge(start + direction * angles[k], hw, hh) + centre;
            var q = Edge(start + direction * angles[k + 1], hw, hh) + centre;
            // Repeating the last point turns the four-point quad into a triangle.
            quad[1] = p; quad[2] = q; quad[3] = q;
            uv[1] = SourcePoint(p, rect, source); uv[2] = SourcePoint(q, rect, source); uv[3] = uv[2];
            context.DrawQuad(texture, quad, uv, tint);
        }
    }

    /// <summary>Where the ray at <paramref name="degrees"/> (clockwise from up) from the centre leaves the rectangle.</summary>
    static Vector2 Edge(float degrees, float hw, float hh)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        // A ray nearly parallel to a side never meets it, so infinity leaves the choice to the
        // other axis. With half sizes 100 and 50, 90 degrees gives (100, 0).
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.PositiveInfinity;
        return d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Maps a point by its fraction across the rectangle; DrawRadial has already returned for an
    /// empty one, which would divide by zero here.
    /// </summary>
    static Vector2 SourcePoint(Vector2 p, Rect rect, Rect source) =>
        new(source.X + (p.X - rect.X) / rect.Width * source.Width, source.Y + (p.Y - rect.Y) / rect.Height * source.Height);
}
