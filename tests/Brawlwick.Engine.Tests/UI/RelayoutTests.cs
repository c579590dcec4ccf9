/*
 * Guards the rule that the UI is laid out again only when something the layout reads has changed.
 * Screen builds a small UI and lets it settle; a test then notes UISystem's LayoutCount, makes a
 * change, runs frames and compares the count. One theory lists changes that must cost exactly one
 * layout, the other lists those that must cost none. The last test checks that highlight, rects
 * and scroll ranges are up to date one frame after a change.
 */
using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

public sealed class RelayoutTests
{
    /// <summary>A button under a still mouse, a list, a panel in a group and a plain object that is no UI.</summary>
    sealed class Screen
    {
        public readonly UITestWorld Ui = new(1920, 1080);
        public readonly Button Button;
        public readonly ScrollView List;
        public readonly CanvasGroup Group;
        public readonly Image Panel;
        public readonly Brawlwick.Engine.Objects.GameObject Plain;

        public Screen()
        {
            Button = UIFactory.Button(Ui.Root, "Play", "Play");
            Button.Rect.Place(Anchor.TopLeft, new(100, 100), new(200, 80));
            List = UIFactory.ScrollView(Ui.Root, "List", 1000f);
            List.Rect.Place(Anchor.TopLeft, new(600, 100), new(400, 300));
            Panel = UIFactory.Image(Ui.Root, "Panel", Color.White);
            Panel.Rect.Place(Anchor.TopLeft, new(1200, 100), new(300, 300));
            Group = Panel.GameObject.AddComponent<CanvasGroup>();
            Plain = Ui.Scene.CreateObject("Lamp");
            Plain.AddComponent<Marker>();
            // The point lies below the panel, which ends at y = 400, and clear of the button and
            // the list, so nothing starts out highlighted.
            Ui.Mouse(new Vector2(1300, 600), down: false);
            // Lets the layouts caused by building the screen finish, so that the count a test
            // takes as its base stays put.
            Ui.Step(3);
        }

        public int Layouts => UISystem.Of(Ui.World).LayoutCount;
    }

    /// <summary>
    /// An empty component, there only to be switched on and off on an object outside the UI.
    /// </summary>
    sealed class Marker : Brawlwick.Engine.Objects.Component;

    [Theory]
    [InlineData("a rect moved")]
    [InlineData("a rect resized")]
    [InlineData("a rect scaled")]
    [InlineData("an object hidden")]
    [InlineData("an object moved to another parent")]
    [InlineData("an object destroyed")]
    [InlineData("an object made")]
    [InlineData("an element added")]
    [InlineData("an element disabled")]
    [InlineData("a group made unresponsive")]
    [InlineData("an element no longer stopping the pointer")]
    [InlineData("the window resized")]
    [InlineData("the canvas scaled by height")]
    public void A_change_lays_the_ui_out_once_and_the_frames_after_it_do_not(string change)
    {
        var s = new Screen();
        int before = s.Layouts;
        switch (change)
        {
            case "a rect moved": s.Button.Rect.AnchoredPosition = new(120, 100); break;
            case "a rect resized": s.Button.Rect.SizeDelta = new(220, 80); break;
            case "a rect scaled": s.Button.Rect.Scale = 1.1f; break;
            case "an object hidden": s.Panel.GameObject.SetActive(false); break;
            // With keepWorld off the button keeps its local placement, so it lands somewhere else
            // under the panel and its rect has to be worked out anew.
            case "an object moved to another parent": s.Button.Transform.SetParent(s.Panel.Transform, keepWorld: false); break;
            case "an object destroyed": s.Panel.GameObject.Destroy(); break;
            case "an object made": UIFactory.Node(s.Ui.Root, "New"); break;
            case "an element added": s.Panel.GameObject.AddComponent<ScrollView>(); break;
            case "an element disabled": s.Button.Enabled = false; break;
            case "a group made unresponsive": s.Group.Interactable = false; break;
            case "an element no longer stopping the pointer": s.Panel.RaycastTarget = false; break;
            case "the window resized": s.Ui.Input.Raw.WindowSize = new(1280, 720); break;
            case "the canvas scaled by height": s.Ui.Canvas.Match = 1f; break;
        }
        // A destroy is applied at the end of the frame that asked for it, so the frame after lays out.
        s.Ui.Step(change == "an object destroyed" ? 2 : 1);
        // Exactly one more: an unchanged count would mean the change was missed, a higher one that
        // it was laid out more than once.
        Assert.Equal(before + 1, s.Layouts);
        // Five idle frames show that the change was used up and does not go on asking for layouts.
        s.Ui.Step(5);
        Assert.Equal(before + 1, s.Layouts);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a rect given the values it has")]
    [InlineData("an object that is no UI flickering")]
    [InlineData("a component of an object that is no UI switched off")]
    [InlineData("a group faded")]
    public void A_frame_that_changes_nothing_the_layout_reads_keeps_the_last_layout(string change)
    {
        var s = new Screen();
        int before = s.Layouts;
        // Repeated for ten frames so that a layout in any of them shows in the count. "nothing"
        // matches no case and just runs the frames.
        for (int i = 0; i < 10; i++)
        {
            switch (change)
            {
                case "a rect given the values it has": s.Button.Rect.Place(Anchor.TopLeft, new(100, 100), new(200, 80)); break;
                // Inactive on even i and active on odd, so the state really flips in every one of
                // the ten frames.
                case "an object that is no UI flickering": s.Plain.SetActive(i % 2 == 1); break;
                case "a component of an object that is no UI switched off": s.Plain.GetComponent<Marker>()!.Enabled = i % 2 == 1; break;
                // Alpha climbs from 0 to 0.9, a new value each frame, yet it affects only how the
                // group looks and not where anything lies.
                case "a group faded": s.Group.Alpha = i / 10f; break;
            }
            s.Ui.Step();
        }
        Assert.Equal(before, s.Layouts);
    }

    [Fact]
    public void What_headless_code_reads_follows_a_change_in_the_next_frame()
    {
        var s = new Screen();
        Assert.False(s.Button.IsHighlighted);

        // The button comes under the still mouse: it is entered without the mouse moving.
        s.Button.Rect.AnchoredPosition = new(1200, 560);
        // The button now spans 1200 to 1400 by 560 to 640, which takes in the mouse resting at
        // (1300, 600).
        s.Ui.Step();
        Assert.True(s.Button.IsHighlighted);
        Assert.Equal(new UIRect(1200, 560, 200, 80), s.Button.Rect.Rect);

        // A list whose content grows can scroll further.
        Assert.Equal(700f, s.List.ScrollRange.Y, 0.01f);
        s.List.Content!.SizeDelta = new(0, 1500);
        s.Ui.Step();
        // Content height less the viewport's 300: 1000 gave 700 above, and 1500 gives 1200.
        Assert.Equal(1200f, s.List.ScrollRange.Y, 0.01f);

        // A button under a group that stops responding says so.
        s.Button.Transform.SetParent(s.Panel.Transform, keepWorld: false);
        s.Ui.Step();
        // Checked while the group still responds, so the later false can only come from switching
        // the group off and not from the new parent.
        Assert.True(s.Button.IsInteractable);
        s.Group.Interactable = false;
        s.Ui.Step();
        Assert.False(s.Button.IsInteractable);
    }
}
