/*
 * Checks what an Image draws by recording the renderer's calls and comparing their rectangles,
 * source areas and colours. At places an image on the shared scene, and Picture cuts a sprite from
 * one 256 × 128 texture. After a test has set the image up, ui.Draw returns the recorder, and Of
 * picks out the calls of one kind. Plain colour arrives as Rectangle, textured pieces as Picture
 * and radial fills as Quad, so the kind of call is part of what is tested.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI;

public class ImageTests
{
    readonly UiScene ui = new();
    readonly FakeTexture texture = new(256, 128);

    Image At(float x, float y, float w, float h, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = ui.Image(ui.Box(null, x, y, w, h));
        image.sprite = sprite;
        image.type = type;
        return image;
    }

    /// <summary>
    /// Without a part the sprite covers the whole texture, which is why the fill tests expect
    /// source areas measured on 256 × 128.
    /// </summary>
    Sprite Picture(Rect? part = null, SpriteBorder border = default) => Sprite.Create(texture, part, border);

    [Fact]
    public void Without_a_sprite_an_image_is_a_rectangle_of_its_colour()
    {
        At(10, 20, 30, 40).color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var drawn = Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>());
        Assert.Equal(new Rect(10, 20, 30, 40), drawn.Rect);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), drawn.Color);
    }

    /// <summary>
    /// A texture that is not valid must be treated like no sprite at all, so the image stays
    /// visible as a plain rectangle.
    /// </summary>
    [Fact]
    public void A_sprite_whose_picture_failed_to_load_draws_as_a_plain_rectangle_too()
    {
        At(0, 0, 30, 40, Sprite.Create(new HeadlessTexture("missing.png", 0, 0, valid: false)));
        Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>());
    }

    [Fact]
    public void A_simple_image_stretches_its_part_of_the_texture_or_keeps_its_proportions_centred()
    {
        var part = new Rect(16, 0, 200, 100);
        At(0, 0, 100, 100, Picture(part));
        // The part is twice as wide as high, so in a 100 × 100 box it becomes 100 × 50. The 50
        // units left over are split evenly, which puts it at y = 25.
        At(200, 0, 100, 100, Picture(part)).preserveAspect = true;

        var drawn = ui.Draw().Of<RecordingRenderer.Picture>().ToArray();

        Assert.Equal(part, drawn[0].Source);
        Assert.Equal(new Rect(0, 0, 100, 100), drawn[0].Destination);
        Assert.Equal(new Rect(200, 25, 100, 50), drawn[1].Destination);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_centre()
    {
        // The border reads left 10, top 5, right 10, bottom 15. The centre is therefore 100 - 20 =
        // 80 by 60 - 20 = 40 on screen, and 20 × 20 in the 40 × 40 part.
        At(0, 0, 100, 60, Picture(new Rect(0, 0, 40, 40), new SpriteBorder(10, 5, 10, 15)), ImageType.Sliced);

        var pieces = ui.Draw().Of<RecordingRenderer.Picture>().ToArray();

        Assert.Equal(9, pieces.Length);
        // Pieces come row by row from the top left, so 0 is the top left corner, 4 the centre and
        // 8 the bottom right corner.
        Assert.Equal((new Rect(0, 0, 10, 5), new Rect(0, 0, 10, 5)), (pieces[0].Destination, pieces[0].Source));
        Assert.Equal((new Rect(10, 5, 80, 40), new Rect(10, 5, 20, 20)), (pieces[4].Destination, pieces[4].Source));
        Assert.Equal((new Rect(90, 45, 10, 15), new Rect(30, 25, 10, 15)), (pieces[8].Destination, pieces[8].Source));
    }

    /// <summary>
    /// The multiplier divides the border on screen, so 20 at a multiplier of 2 is drawn 10 wide.
    /// The area read from the texture stays 20 × 20. Leaving out the centre removes one of the nine
    /// pieces.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 20)]
    [InlineData(2f, true, 10)]
    [InlineData(1f, false, 20)]
    public void Slice_borders_scale_with_the_multiplier_and_the_centre_can_be_left_out(float multiplier, bool centre, float corner)
    {
        var image = At(0, 0, 100, 100, Picture(new Rect(0, 0, 64, 64), SpriteBorder.All(20)), ImageType.Sliced);
        image.pixelsPerUnitMultiplier = multiplier;
        image.fillCenter = centre;

        var pieces = ui.Draw().Of<RecordingRenderer.Picture>().ToArray();

        Assert.Equal(centre ? 9 : 8, pieces.Length);
        Assert.Equal(new Rect(0, 0, corner, corner), pieces[0].Destination);
        Assert.Equal(new Rect(0, 0, 20, 20), pieces[0].Source);
    }

    [Fact]
    public void Slice_borders_wider_than_the_rectangle_shrink_so_the_corners_meet()
    {
        // Left and right together want 40 of the 20 available, so both are halved to 10. Top and
        // bottom need 20 of 100 and keep their size, so each axis shrinks on its own.
        At(0, 0, 20, 100, Picture(new Rect(0, 0, 64, 64), new SpriteBorder(20, 10, 20, 10)), ImageType.Sliced);
        var pieces = ui.Draw().Of<RecordingRenderer.Picture>().ToArray();
        // The stretched middle column has no width left; nothing is drawn for it.
        Assert.Equal(6, pieces.Length);
        Assert.Equal(new Rect(0, 0, 10, 10), pieces[0].Destination);
        // Found by its source area, 64 - 20 = 44 from the left, because the missing column shifts
        // the piece numbers.
        Assert.Equal(new Rect(10, 0, 10, 10), pieces.Single(p => p.Source == new Rect(44, 0, 20, 10)).Destination);
    }

    /// <summary>
    /// A quarter of the 100 × 40 box is 25 wide or 10 high, and the source is cut by the same
    /// share: 256 / 4 = 64 or 128 / 4 = 32. Horizontally, origin 0 is the left and 1 the right.
    /// Vertically, origin 0 is the bottom, so the fill starts at y = 30 and reads from 96, and 1 is
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 25, 40, 0, 0, 64, 128)]
    [InlineData(FillMethod.Horizontal, 1, 75, 0, 25, 40, 192, 0, 64, 128)]
    [InlineData(FillMethod.Vertical, 0, 0, 30, 100, 10, 0, 96, 256, 32)]
    [InlineData(FillMethod.Vertical, 1, 0, 0, 100, 10, 0, 0, 256, 32)]
    public void A_filled_image_shows_its_amount_from_its_origin(FillMethod method, int origin,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var image = At(0, 0, 100, 40, Picture(), ImageType.Filled);
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;

        var drawn = Assert.Single(ui.Draw().Of<RecordingRenderer.Picture>());

        Assert.Equal(new Rect(x, y, w, h), drawn.Destination);
        Assert.Equal(new Rect(sx, sy, sw, sh), drawn.Source);
    }

    /// <summary>
    /// The last two numbers give the side of the centre on which the fill must lie, with y growing
    /// downwards; 0 leaves that axis unchecked. Origin 2 is the top, so a clockwise quarter fills
    /// the upper right and an anticlockwise one the upper left. Origin 1 is the right, from where a
    /// clockwise half fills the bottom.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, true, 1, -1)]
    [InlineData(0.25f, 2, false, -1, -1)]
    [InlineData(0.5f, 1, true, 0, 1)]
    [InlineData(0.75f, 0, true, 0, 0)]
    public void A_radial_fill_sweeps_the_amount_from_its_origin(float amount, int origin, bool clockwise, int quadrantX, int quadrantY)
    {
        var image = At(0, 0, 100, 100, null, ImageType.Filled);
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var triangles = ui.Draw().Of<RecordingRenderer.Quad>().ToArray();

        // The triangles cover exactly the amount of the square, fanned from its centre.
        float area = triangles.Sum(t => MathF.Abs(Cross(t.Corners[1] - t.Corners[0], t.Corners[2] - t.Corners[0])) / 2);
        // A quarter of the 100 × 100 square is 2500. Too small a sum would mean gaps, and too
        // large a one overlaps.
        Assert.Equal(amount * 100 * 100, area, 0.5f);
        Assert.All(triangles, t => Assert.Equal(new Vector2(50, 50), t.Corners[0]));
        // A quad has four corners, but only the first three form the triangle. This is a plain
        // average of those points, good enough because only its sign relative to the centre is
        // used.
        var centroid = triangles.SelectMany(t => t.Corners.Take(3)).Aggregate(Vector2.Zero, (a, p) => a + p) / (3 * triangles.Length);
        if (quadrantX != 0) Assert.Equal(quadrantX, Math.Sign(centroid.X - 50));
        if (quadrantY != 0) Assert.Equal(quadrantY, Math.Sign(centroid.Y - 50));
    }

    [Fact]
    public void A_radial_fill_maps_the_texture_onto_the_same_part_of_the_picture()
    {
        // The part is exactly twice the size of the box and both start at (0, 0), so a corner's
        // texture position must be its screen position times 2. The fourth corner has to follow
        // the same rule.
        var image = At(0, 0, 100, 50, Picture(new Rect(0, 0, 200, 100)), ImageType.Filled);
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.5f;
        foreach (var quad in ui.Draw().Of<RecordingRenderer.Quad>())
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(quad.Corners[i].X * 2, quad.Source[i].X, 0.001f);
                Assert.Equal(quad.Corners[i].Y * 2, quad.Source[i].Y, 0.001f);
            }
    }

    /// <summary>
    /// Both ends avoid triangles: at 0 nothing is drawn, and at 1 the picture goes out as one
    /// ordinary piece.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void Nothing_is_filled_at_zero_and_the_whole_picture_at_one(float amount, int pictures)
    {
        var image = At(0, 0, 100, 100, Picture(), ImageType.Filled);
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = amount;
        var r = ui.Draw();
        Assert.Equal(pictures, r.Of<RecordingRenderer.Picture>().Count());
        Assert.Empty(r.Of<RecordingRenderer.Quad>());
    }

    [Fact]
    public void Native_size_is_the_sprites_part_in_pixels()
    {
        var image = At(0, 0, 10, 10, Picture(new Rect(0, 0, 48, 24)));
        image.SetNativeSize();
        Assert.Equal(new Vector2(48, 24), Lumengard.Engine.UI.Layout.LocalRect(image.Owner).Size);
    }

    [Fact]
    public void As_a_picture_widget_it_shows_a_sprite_a_bare_texture_whole_or_nothing()
    {
        var image = At(0, 0, 10, 10);
        // The interface takes its picture as an object, so the image must sort out for itself what
        // it was given.
        IPictureDisplay display = image;
        var sprite = Picture(new Rect(0, 0, 8, 8));

        display.Picture = sprite;
        Assert.Same(sprite, image.sprite);
        // A bare texture is wrapped in a sprite that spans its full bounds.
        display.Picture = texture;
        Assert.Same(texture, image.sprite!.texture);
        Assert.Equal(texture.Bounds, image.sprite.rect);
        display.Picture = null;
        Assert.Null(image.sprite);
    }

    [Fact]
    public void A_controls_state_tint_multiplies_into_the_drawn_colour()
    {
        var image = At(0, 0, 10, 10);
        image.color = new Color(1, 0.5f, 1, 1);
        image.stateTint = new Color(0.5f, 1, 1, 0.5f);
        // Multiplied channel by channel, alpha included: 1 × 0.5, 0.5 × 1, 1 × 1 and 1 × 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>()).Color);
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by the two edges. The sign depends on the
    /// order of the corners, so the caller takes the absolute value and halves it.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
