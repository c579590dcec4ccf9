/*
 * Guards the per-frame path of the UI against heap allocation. It builds a screen of buttons, a
 * radial bar, a scrolling list, a joystick and a number, then drives input, stepping and drawing
 * through one local function. The first 100 frames warm things up, and the next 50 are measured.
 */
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class AllocationTests
{
    [Fact]
    public void Laying_out_routing_and_drawing_a_busy_screen_allocates_nothing_per_frame()
    {
        var ui = new UITestWorld(1280, 720);
        for (int i = 0; i < 8; i++)
        {
            var b = UIFactory.Button(ui.Root, "B" + i, "Button " + i);
            b.Rect.Place(Anchor.TopLeft, new(40 + i * 220, 40), new(200, 90));
        }
        var bar = UIFactory.Image(ui.Root, "Bar", Color.White);
        bar.FillMethod = FillMethod.Radial;
        bar.Rect.Place(Anchor.Center, Vector2.Zero, new(200, 200));
        var scroll = UIFactory.ScrollView(ui.Root, "List", 2000f);
        scroll.Rect.Place(Anchor.Left, new(40, 100), new(500, 400));
        for (int i = 0; i < 20; i++)
            UIFactory.Button(scroll.Content!.Transform, "Row" + i, "Row " + i).Rect.Place(Anchor.TopLeft, new(0, i * 100), new(500, 90));
        var stick = UIFactory.Node(ui.Root, "Stick").Place(Anchor.BottomLeft, new(100, -100), new(300, 300));
        stick.GameObject.AddComponent<TouchJoystick>();
        var text = UIFactory.Text(ui.Root, "Count", "", 50f, Color.White);
        text.Rect.Place(Anchor.Top, new(0, 100), new(300, 80));

        var painter = new RecordingPainter { Keep = false };
        var system = UISystem.Of(ui.World);
        void Frame(int i)
        {
            // The pointer sweeps 200 pixels and is held for 20 frames of each 40. Within the
            // measured frames it is released at 100, pressed at 120 and released at 140.
            ui.Input.Raw.MousePosition = new Vector2(100 + i % 200, 300);
            ui.Input.Raw.MouseDown = i % 40 < 20;
            bar.FillAmount = (i % 100) / 100f;
            text.SetNumber(i / 50);
            ui.Step();
            system.Draw(painter, ui.Input.WindowSize);
        }

        for (int i = 0; i < 100; i++) Frame(i);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 150; i++) Frame(i); // presses and releases, one number shown throughout
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A screen that drew nothing would also allocate nothing, so this keeps the zero below
        // meaningful.
        Assert.True(painter.Count > 0);
        Assert.Equal(0, allocated);
    }
}
