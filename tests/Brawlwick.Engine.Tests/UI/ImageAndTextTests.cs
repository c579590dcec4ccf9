/*
 * Checks what images and text send to the painter: shapes, positions, colours and order of calls.
 * Tests place an element, step the world where needed, and read the calls back from a
 * RecordingPainter, filtered by kind. Its A and B fields depend on the kind of call: start and
 * sweep for a pie, size and rotation for text, and A is the line width for a stroked rectangle.
 * Most windows are 1920x1080, where canvas units equal pixels.
 */
using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using static Brawlwick.Engine.Tests.UI.RecordingPainter;

namespace Brawlwick.Engine.Tests.UI;

public sealed class ImageAndTextTests
{
    static (UITestWorld, Image) Bar()
    {
        var ui = new UITestWorld(1920, 1080);
        var image = UIFactory.Image(ui.Root, "bar", Color.White);
        image.Rect.Place(Anchor.TopLeft, new(100, 100), new(400, 40));
        return (ui, image);
    }

    /// <summary>
    /// The bar runs from x 100 to 500. A quarter of it is 100 wide, so filling from the end starts
    /// at 500 - 100 = 400.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Start, 0.25f, 100f, 100f)]
    [InlineData(FillOrigin.End, 0.25f, 400f, 100f)]
    [InlineData(FillOrigin.Start, 1.5f, 100f, 400f)] // fill is clamped to 1
    public void A_horizontal_fill_draws_that_share_of_the_bar(FillOrigin origin, float fill, float x, float width)
    {
        var (ui, image) = Bar();
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        ui.Step();
        var rect = Assert.Single(ui.Draw().Of(Kind.FillRect)).Rect;
        Assert.Equal(x, rect.X, 0.01f);
        Assert.Equal(width, rect.Width, 0.01f);
        Assert.Equal(40f, rect.Height, 0.01f);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var (ui, image) = Bar();
        image.FillMethod = FillMethod.Vertical;
        // A negative amount has to act as zero and produce no call at all, not a rectangle of
        // negative height.
        image.FillAmount = -1f;
        ui.Step();
        Assert.Empty(ui.Draw().Calls);
    }

    /// <summary>
    /// Angles are in degrees with 0 at the top, growing clockwise. A quarter filled the other way
    /// is given as a start of -90 with a sweep of +90, so it still ends at the top and the sweep
    /// stays positive.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0f, 180f)]
    [InlineData(0.25f, false, -90f, 90f)]
    public void A_radial_fill_is_a_sector_from_the_top(float fill, bool clockwise, float start, float sweep)
    {
        var (ui, image) = Bar();
        // Makes the bar an 80x80 square with its top-left corner still at (100, 100), which puts
        // the pie's centre at (140, 140).
        image.Rect.SizeDelta = new(80, 80);
        image.FillMethod = FillMethod.Radial;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        ui.Step();
        var pie = Assert.Single(ui.Draw().Of(Kind.FillPie));
        Assert.Equal(start, pie.A, 0.01f);
        Assert.Equal(sweep, pie.B, 0.01f);
        Assert.Equal(new Vector2(140, 140), pie.Point);
    }

    [Fact]
    public void A_vignette_rings_the_screen_strongest_at_the_edge_and_clear_toward_the_middle()
    {
        var ui = new UITestWorld(1920, 1080);
        var image = UIFactory.Image(ui.Root, "vignette", new Color(255, 120, 20, 200));
        image.Rect.Stretch();
        image.Shape = ImageShape.Vignette;
        image.VignetteDepth = 0.25f;

        var rings = ui.Draw().Of(Kind.StrokeRect).ToList();

        Assert.True(rings.Count >= 8);
        Assert.Equal(new UIRect(0f, 0f, 1920f, 1080f), rings[0].Rect);
        Assert.Equal(200, rings[0].Color.A);
        // The line width, the same for the whole set. Adding it to a ring's left edge gives its
        // inner edge, as the line lies inside the rectangle.
        float band = rings[0].A;
        // The innermost ring ends a quarter of the short side in, nearly clear; each ring meets the next.
        Assert.Equal(1080f * 0.25f, rings[^1].Rect.X + band, 0.01f);
        Assert.True(rings[^1].Color.A < 10);
        for (int i = 1; i < rings.Count; i++)
        {
            Assert.Equal(rings[i - 1].Rect.X + band, rings[i].Rect.X, 0.01f);
            Assert.True(rings[i].Color.A <= rings[i - 1].Color.A);
        }
        // The middle must stay open, so no plain fill may be drawn along with the rings.
        Assert.Empty(ui.Draw().Of(Kind.FillRect));
    }

    [Fact]
    public void A_group_fades_and_a_pressed_button_tints_what_it_draws()
    {
        var ui = new UITestWorld(1920, 1080);
        var group = UIFactory.Node(ui.Root, "group").Stretch();
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UIFactory.Image(group.Transform, "image", new Color(200, 100, 50));
        image.Rect.Place(Anchor.Center, Vector2.Zero, new(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        button.PressedTint = new Color(128, 128, 128);
        ui.Mouse(new(960, 540), down: true);
        var color = Assert.Single(ui.Draw().Of(Kind.FillRect)).Color;
        // The tint multiplies each channel: 200 x 128 / 255 is 100.4, cut to 100, and likewise 50
        // and 25. The group then halves the alpha, 255 x 0.5 = 127.5, cut to 127.
        Assert.Equal(new Color(100, 50, 25, 127), color);
    }

    /// <summary>
    /// The rectangle is 360x100 at (100, 100). Centred text starts at 100 + (360 - 60) / 2 = 250
    /// and 100 + (100 - 40) / 2 = 130; right and bottom give 460 - 60 = 400 and 200 - 40 = 160.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 100f, 100f)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 250f, 130f)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 400f, 160f)]
    public void Text_sits_in_its_rect_by_its_alignment(TextAlign align, VerticalAlign vertical, float x, float y)
    {
        var ui = new UITestWorld(1920, 1080);
        var text = UIFactory.Text(ui.Root, "label", "HIT", 40f, Color.White, align);
        text.VerticalAlignment = vertical;
        text.Rect.Place(Anchor.TopLeft, new(100, 100), new(360, 100));
        ui.Step();
        var call = Assert.Single(ui.Draw().Of(Kind.Text));
        // "HIT" at size 40 measures 60 x 40 in the recording painter; Rect holds the text's top-left corner.
        Assert.Equal(x, call.Rect.X, 0.01f);
        Assert.Equal(y, call.Rect.Y, 0.01f);
        Assert.Equal(new Vector2(280, 150), call.Point); // it turns about the rect's centre
    }

    [Fact]
    public void Outlined_turned_text_draws_the_outline_first_then_the_text_turned_alike()
    {
        var ui = new UITestWorld(1280, 720);
        var text = UIFactory.Text(ui.Root, "label", "2 HIT", 60f, Color.White);
        text.Rotation = -15f;
        text.OutlineWidth = 3f;
        text.Rect.Place(Anchor.Center, Vector2.Zero, new(400, 100));
        ui.Step();
        var calls = ui.Draw().Of(Kind.Text).ToList();
        // Four outline copies and then the text itself. Later calls cover earlier ones, so the
        // white text has to come last.
        Assert.Equal(5, calls.Count);
        Assert.All(calls, c => Assert.Equal(-15f, c.B));
        // Size 60 in canvas units is 40 pixels in a window two thirds of the reference width.
        Assert.All(calls, c => Assert.Equal(40f, c.A, 0.01f));
        Assert.All(calls.Take(4), c => Assert.Equal(Color.Black, c.Color));
        Assert.Equal(Color.White, calls[4].Color);
    }

    [Fact]
    public void A_number_text_makes_a_new_string_only_when_the_number_changes()
    {
        var ui = new UITestWorld();
        var text = UIFactory.Text(ui.Root, "count", "", 40f, Color.White);
        text.SetNumber(12);
        var first = text.Value;
        text.SetNumber(12);
        // Compares references, not contents: an equal but newly made string would fail.
        Assert.Same(first, text.Value);
        text.SetNumber(13);
        Assert.Equal("13", text.Value);
    }
}
