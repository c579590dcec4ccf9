/*
 * Checks which components are called in FixedUpdate, Update and LateUpdate, and in what order,
 * when they are switched, added or removed while frames run. A Ticker notes each call with its
 * frame number, and a Switcher turns it on and off from inside the frame by a short script. Named
 * components write into one shared list, which Frames then cuts into one group per frame. Creation
 * order matters throughout, since it decides who is called first within a phase.
 */
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Objects;

public class FramePhaseTests
{
    // A little over one physics step, so every frame has exactly one FixedUpdate.
    const float Frame = 0.0201f;

    sealed class Ticker : Component
    {
        /// <summary>
        /// One entry per call, a phase letter and the frame number, so "U3" is the Update of frame
        /// 3.
        /// </summary>
        public readonly List<string> Calls = new();
        protected internal override void FixedUpdate() => Calls.Add("F" + World.Clock.FrameCount);
        protected internal override void Update() => Calls.Add("U" + World.Clock.FrameCount);
        protected internal override void LateUpdate() => Calls.Add("L" + World.Clock.FrameCount);
    }

    /// <summary>Switches its target on and off at the moments of a script: "2U-" is "in frame 2, in my
    /// Update, switch it off"; "+" switches it on; L is my LateUpdate.</summary>
    sealed class Switcher : Component
    {
        public Ticker Target = null!;
        public bool ByObject;
        public string[] Script = [];
        protected internal override void Update() => Play('U');
        protected internal override void LateUpdate() => Play('L');

        void Play(char phase)
        {
            foreach (var step in Script)
            {
                // The last two characters are phase and switch and the rest is the frame: "2U-"
                // gives 2, U and off. Steps run in script order, so "3U-,3U+" goes off and on
                // again within one Update.
                if (int.Parse(step[..^2]) != World.Clock.FrameCount || step[^2] != phase) continue;
                bool on = step[^1] == '+';
                // Either way the ticker must fall silent: through its inactive object or through
                // its own switch.
                if (ByObject) Target.GameObject.SetActive(on);
                else Target.Enabled = on;
            }
        }
    }

    /// <summary>
    /// Has no frame method at all; it sits between the others to show that such a component does
    /// not upset their order.
    /// </summary>
    sealed class Idle : Component
    {
        protected internal override void Awake() { }
    }

    /// <summary>
    /// The first two rows differ only in who comes first. With the switcher first, "2U-" stops the
    /// ticker before its Update, so U2 is missing, and "4U+" is in time for U4. With the ticker
    /// first, U2 has already run and U4 is missed, but L4 still follows. F4 is missing in both,
    /// because FixedUpdate came before the switch.
    /// </summary>
    [Theory]
    [InlineData(true, false, "2U-,4U+", "F1 U1 L1 F2 U4 L4 F5 U5 L5")]
    [InlineData(false, false, "2U-,4U+", "F1 U1 L1 F2 U2 L4 F5 U5 L5")]
    [InlineData(true, false, "3U-,3U+", "F1 U1 L1 F2 U2 L2 F3 U3 L3 F4 U4 L4 F5 U5 L5")]
    [InlineData(true, false, "2L-,3L+", "F1 U1 L1 F2 U2 L3 F4 U4 L4 F5 U5 L5")]
    [InlineData(false, false, "2U-,3U+,3L-,4L+", "F1 U1 L1 F2 U2 L3 F5 U5 L5")]
    [InlineData(true, true, "2U-,4U+", "F1 U1 L1 F2 U4 L4 F5 U5 L5")]
    [InlineData(false, true, "2L-,2L+,3U-,4U+", "F1 U1 L1 F2 U2 L2 F3 U3 L4 F5 U5 L5")]
    public void A_component_switched_off_and_on_during_frames_is_called_exactly_while_it_is_on(
        bool switcherFirst, bool byObject, string script, string expected)
    {
        var world = new World(seed: 7);
        world.SceneManager.Register("Test", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Test");
        // Creating the switcher before or after the ticker sets which of them is called first in
        // each phase.
        Switcher? switcher = switcherFirst ? scene.CreateObject("Switcher").AddComponent<Switcher>() : null;
        var ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
        scene.CreateObject("Idle").AddComponent<Idle>();
        switcher ??= scene.CreateObject("Switcher").AddComponent<Switcher>();
        switcher.Target = ticker;
        switcher.ByObject = byObject;
        switcher.Script = script.Split(',');

        world.Run(5, Frame);

        Assert.Equal(expected, string.Join(' ', ticker.Calls));
    }

    [Fact]
    public void Components_of_a_phase_are_called_in_the_order_they_joined_also_after_leaving_and_rejoining()
    {
        var world = new World(seed: 7);
        world.SceneManager.Register("Test", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Test");
        var order = new List<string>();
        var a = scene.CreateObject("A").AddComponent<Named>();
        scene.CreateObject("Quiet").AddComponent<Idle>();
        var b = scene.CreateObject("B").AddComponent<Named>();
        var c = scene.CreateObject("C").AddComponent<Named>();
        foreach (var n in new[] { a, b, c }) n.Order = order;
        world.Step(Frame);
        b.Enabled = false;
        world.Step(Frame);
        b.Enabled = true;
        var d = scene.CreateObject("D").AddComponent<Named>();
        d.Order = order;
        world.Step(Frame);
        b.GameObject.RemoveComponent(b); // gone at the end of the next frame
        world.Step(Frame);
        world.Step(Frame);

        // B comes back to its old place between A and C and not to the end, while D, which is new,
        // goes last. The fourth group still holds B because its removal waits for the end of that
        // frame.
        Assert.Equal("A B C | A C | A B C D | A B C D | A C D", string.Join(" | ", Frames(order)));
    }

    /// <summary>
    /// Splits entries such as "B3" into name and frame and closes a group when the frame changes.
    /// Names must be a single letter, and a frame without calls leaves no group.
    /// </summary>
    static IEnumerable<string> Frames(List<string> order)
    {
        var frames = new List<string>();
        var current = new List<string>();
        int frame = 0;
        foreach (var entry in order)
        {
            var (f, name) = (int.Parse(entry[1..]), entry[..1]);
            if (f != frame && current.Count > 0) { frames.Add(string.Join(' ', current)); current.Clear(); }
            frame = f;
            current.Add(name);
        }
        // No later entry closes the last group, so it is added here.
        if (current.Count > 0) frames.Add(string.Join(' ', current));
        return frames;
    }

    sealed class Named : Component
    {
        /// <summary>
        /// Must be set before the first step, since Update adds to it without a check.
        /// </summary>
        public List<string> Order = null!;
        protected internal override void Update() => Order.Add(GameObject.Name + World.Clock.FrameCount);
    }
}
