/*
 * Checks scrolling by drag, wheel and fling on a 400x300 list, and how it shares the pointer with
 * buttons inside it. List builds the world and the view, and Drag plays a gesture one frame per
 * position. Gestures are in window pixels while ContentPosition is in canvas units, and scrolling
 * down makes its Y negative.
 */
using System.Numerics;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A 400x300 list at the top-left of the screen (canvas units) whose content is 1000 tall.</summary>
    static (UITestWorld, ScrollView) List(float width, float height, float contentHeight = 1000f)
    {
        var ui = new UITestWorld(width, height);
        var scroll = UIFactory.ScrollView(ui.Root, "List", contentHeight);
        scroll.Rect.Place(Anchor.TopLeft, Vector2.Zero, new(400, 300));
        // Without inertia the content stays where the drag left it, so positions can be compared
        // exactly; the fling test turns it back on.
        scroll.Inertia = false;
        // One frame lays the list out, so that ScrollRange is ready before the caller reads it.
        ui.Step();
        return (ui, scroll);
    }

    static void Drag(UITestWorld ui, Vector2 from, Vector2 to, int frames = 5)
    {
        // Both ends are included: i = 0 presses at the start and i = frames reaches the end, so
        // the default of 5 gives six held frames before the release.
        for (int i = 0; i <= frames; i++) ui.Mouse(Vector2.Lerp(from, to, i / (float)frames), true);
        ui.Mouse(to, false);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    public void Dragging_moves_the_content_and_stops_at_its_ends(float width, float height)
    {
        var (ui, scroll) = List(width, height);
        // Window pixels per canvas unit. At 1280 wide it is 2/3, so the first drag covers about
        // 133 pixels but still moves the content 200 units.
        float px = width / 1920f;
        Assert.Equal(new Vector2(0, 700), scroll.ScrollRange);

        Drag(ui, new Vector2(200, 250) * px, new Vector2(200, 50) * px);
        Assert.Equal(-200f, scroll.ContentPosition.Y, 0.01f);
        Assert.Equal(0f, scroll.ContentPosition.X); // not a horizontal list

        // Three drags of 280 ask for 840 more on top of 200, well past the range of 700, so the
        // content must stop at -700.
        Drag(ui, new Vector2(200, 290) * px, new Vector2(200, 10) * px);
        Drag(ui, new Vector2(200, 290) * px, new Vector2(200, 10) * px);
        Drag(ui, new Vector2(200, 290) * px, new Vector2(200, 10) * px);
        Assert.Equal(-700f, scroll.ContentPosition.Y, 0.01f);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 0.001f);

        Drag(ui, new Vector2(200, 10) * px, new Vector2(200, 290) * px);
        Drag(ui, new Vector2(200, 10) * px, new Vector2(200, 290) * px);
        Drag(ui, new Vector2(200, 10) * px, new Vector2(200, 290) * px);
        Assert.Equal(0f, scroll.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_and_reports_the_new_position()
    {
        var (ui, scroll) = List(1920, 1080);
        var seen = new List<Vector2>();
        scroll.ValueChanged += seen.Add;
        ui.Input.Raw.MousePosition = new Vector2(200, 150);
        ui.Input.Raw.MouseWheel = -2f;
        ui.Step();
        // The wheel value stays until it is changed, so it is cleared to keep the second frame
        // from scrolling again; that frame must not raise ValueChanged either.
        ui.Input.Raw.MouseWheel = 0f;
        ui.Step();
        Assert.Equal(-180f, scroll.ContentPosition.Y, 0.01f);
        var reported = Assert.Single(seen);
        // The event carries the normalized position: 180 scrolled out of a range of 1000 - 300 =
        // 700, about 0.257.
        Assert.Equal(180f / 700f, reported.Y, 0.001f);
    }

    [Fact]
    public void Content_that_fits_does_not_move()
    {
        var (ui, scroll) = List(1920, 1080, contentHeight: 200f);
        Drag(ui, new Vector2(200, 250), new Vector2(200, 50));
        Assert.Equal(Vector2.Zero, scroll.ContentPosition);
        // Content of 200 in a viewport of 300 leaves no range, so asking for the far end must
        // leave it at zero as well.
        scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(Vector2.Zero, scroll.ContentPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_button_scrolls_and_does_not_click_it()
    {
        var (ui, scroll) = List(1920, 1080);
        var row = UIFactory.Button(scroll.Content!.Transform, "Row", "Row");
        row.Rect.Place(Anchor.TopLeft, new(0, 200), new(400, 100));
        int clicks = 0;
        row.Click += () => clicks++;
        // The press at y = 250 falls on the row, which spans 200 to 300, and the pointer then
        // moves up 150.
        Drag(ui, new Vector2(200, 250), new Vector2(200, 100));
        Assert.Equal(0, clicks);
        Assert.Equal(-150f, scroll.ContentPosition.Y, 0.01f);

        ui.Mouse(new Vector2(200, 100), true); // the row is now at 50..150
        ui.Mouse(new Vector2(200, 100), false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rows_outside_the_viewport_cannot_be_clicked()
    {
        var (ui, scroll) = List(1920, 1080);
        var row = UIFactory.Button(scroll.Content!.Transform, "Row", "Row");
        row.Rect.Place(Anchor.TopLeft, new(0, 500), new(400, 100));
        int clicks = 0;
        row.Click += () => clicks++;
        // The point is on the row, at 500 to 600, but below the viewport's end at 300.
        ui.Mouse(new Vector2(200, 550), true);
        ui.Mouse(new Vector2(200, 550), false);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_fling_carries_on_and_slows_down()
    {
        // Tall content leaves 4700 units to scroll, so the fling is slowed by its own decay and
        // not stopped by the end.
        var (ui, scroll) = List(1920, 1080, contentHeight: 5000f);
        scroll.Inertia = true;
        // Two steps of 50 units each make a fast drag, which gives the content speed at the
        // release.
        Drag(ui, new Vector2(200, 280), new Vector2(200, 180), frames: 2);
        float released = scroll.ContentPosition.Y;
        ui.Step();
        float speed1 = MathF.Abs(scroll.Velocity.Y);
        ui.Step(30);
        Assert.True(scroll.ContentPosition.Y < released);
        Assert.True(MathF.Abs(scroll.Velocity.Y) < speed1);
    }
}
