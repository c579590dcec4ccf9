/*
 * Checks how anchors, pivots, margins and scale turn into window rectangles, and how the canvas
 * picks its scale from the window size. Build creates the layout for a named case, and the theory
 * compares its rectangle with numbers written for 1920x1080, then with the same numbers times two
 * thirds for 1280x720. The other tests cover windows of different proportions and scale inherited
 * from a parent.
 */
using System.Numerics;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Each name must match a label in Build exactly; an unknown one gets through the switch and
    /// leaves the node unplaced.
    /// </summary>
    public static TheoryData<string, float[]> Cases => new()
    {
        // name, expected rect at 1920x1080 (x, y, width, height)
        { "top-left corner", [10, 20, 300, 100] },
        { "bottom-right corner", [1610, 960, 300, 100] },
        { "centre, pivot top-left", [960, 540, 200, 100] },
        { "stretched with margins", [100, 50, 1720, 980] },
        { "top-right of a centred parent", [1240, 360, 100, 50] },
        { "scaled about its pivot", [860, 490, 200, 100] },
    };

    static RectTransform Build(UITestWorld ui, string name)
    {
        var node = UIFactory.Node(ui.Root, name);
        switch (name)
        {
            case "top-left corner": node.Place(Anchor.TopLeft, new(10, 20), new(300, 100)); break;
            // With no pivot given, the anchor corner serves as the pivot too, so the right edge
            // sits at 1920 - 10 and x is 1910 - 300 = 1610.
            case "bottom-right corner": node.Place(Anchor.BottomRight, new(-10, -20), new(300, 100)); break;
            case "centre, pivot top-left": node.Place(Anchor.Center, Vector2.Zero, new(200, 100), Anchor.TopLeft); break;
            case "stretched with margins": node.Stretch(100, 50, 100, 50); break;
            case "top-right of a centred parent":
                node.Place(Anchor.Center, Vector2.Zero, new(800, 400));
                // Returns the child in place of the parent. The parent spans 560 to 1360 across
                // and starts at y 340, so the child is at 1360 - 20 - 100 = 1240 and 340 + 20 =
                // 360.
                node = UIFactory.Node(node.Transform, "child").Place(Anchor.TopRight, new(-20, 20), new(100, 50));
                break;
            case "scaled about its pivot":
                node.Place(Anchor.Center, Vector2.Zero, new(400, 200));
                // Shrinks 400x200 to 200x100 about the centre (960, 540), which moves the corner
                // to (860, 490).
                node.Scale = 0.5f;
                break;
        }
        return node;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rects_follow_anchors_and_pivots_at_both_window_sizes(string name, float[] at1920)
    {
        foreach (var (width, scale) in new[] { (1920f, 1f), (1280f, 2f / 3f) })
        {
            var ui = new UITestWorld(width, width * 9f / 16f);
            var node = Build(ui, name);
            ui.Step();
            var r = node.Rect;
            Assert.Equal(at1920[0] * scale, r.X, 0.01f);
            Assert.Equal(at1920[1] * scale, r.Y, 0.01f);
            Assert.Equal(at1920[2] * scale, r.Width, 0.01f);
            Assert.Equal(at1920[3] * scale, r.Height, 0.01f);
        }
    }

    /// <summary>
    /// The two ratios are width / 1920 and height / 1080. The blend is geometric: at 2560x1080 they
    /// are 1.3333 and 1, and halfway gives the square root of 1.3333, 1.1547, where a plain average
    /// would give 1.1667. At 1024x768 the width ratio 0.5333 is used although the height ratio is
    /// 0.7111.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(2560, 1080, 0f, 1.3333f)]  // follows the width
    [InlineData(2560, 1080, 1f, 1f)]       // follows the height
    [InlineData(2560, 1080, 0.5f, 1.1547f)] // between them
    [InlineData(1024, 768, 0.5f, 0.5333f)]  // narrower than the reference: the width, whatever the blend
    [InlineData(1080, 1920, 1f, 0.5625f)]
    public void The_canvas_scales_from_the_reference_window(float width, float height, float match, float expected)
    {
        var ui = new UITestWorld(width, height);
        ui.Canvas.Match = match;
        Assert.Equal(expected, ui.Canvas.ScaleFor(new Vector2(width, height)), 0.001f);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_and_their_text()
    {
        var ui = new UITestWorld(1920, 1080);
        var panel = UIFactory.Node(ui.Root, "panel").Place(Anchor.Center, Vector2.Zero, new(400, 200));
        panel.Scale = 0.5f;
        var label = UIFactory.Text(panel.Transform, "label", "HIT", 40f, Brawlwick.Engine.Rendering.Color.White);
        label.Rect.Stretch(10, 10, 10, 10);
        ui.Step();
        // The halved panel is 200x100 at (860, 490), and the margins of 10 shrink to 5 with it.
        Assert.Equal(new UIRect(865, 495, 190, 90), label.Rect.Rect);
        var text = Assert.Single(ui.Draw().Of(RecordingPainter.Kind.Text));
        // The font size follows the parent's scale as well, 40 x 0.5.
        Assert.Equal(20f, text.A, 0.01f);
    }
}
