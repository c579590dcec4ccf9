/*
 * Follows components and objects from creation to destruction and checks the order of their calls,
 * lookups and transforms. Most tests get an empty scene from NewWorld, attach a Recorder, step the
 * world and compare the recorded names with the full expected list. Awake and OnEnable come at
 * once on an active object, Start waits for its first frame, and destruction is put off to the end
 * of a frame. Comparing whole lists also catches calls that are doubled or out of place.
 */
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Objects;

public class LifecycleTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Logs each lifecycle call by name, with Tag in front, so that a test can compare the whole
    /// history at once.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Log.Add(Tag + "Awake");
        protected internal override void OnEnable() => Log.Add(Tag + "OnEnable");
        protected internal override void Start() => Log.Add(Tag + "Start");
        /// <summary>
        /// The entry is logged before the action runs, so an action that destroys or creates
        /// objects acts in the middle of a frame.
        /// </summary>
        protected internal override void Update() { Log.Add(Tag + "Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Log.Add(Tag + "LateUpdate");
        protected internal override void OnDisable() => Log.Add(Tag + "OnDisable");
        protected internal override void OnDestroy() => Log.Add(Tag + "OnDestroy");
    }

    /// <summary>
    /// The scene has to be registered before it can be loaded by name; its builder adds nothing, so
    /// the tests see just their own objects.
    /// </summary>
    static (World world, Scene scene) NewWorld()
    {
        var world = new World(seed: 7);
        world.SceneManager.Register("Test", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Test"));
    }

    [Fact]
    public void A_component_goes_through_creation_enable_start_frames_disable_and_destroy_in_order()
    {
        var (world, scene) = NewWorld();
        var rec = scene.CreateObject("A").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Log); // at once, before any frame

        world.Step(Frame);
        world.Step(Frame);
        // Destroyed between two frames, the object still gets the whole next one. That is why the
        // list below has three pairs of Update and LateUpdate for three steps, and one Start.
        rec.GameObject.Destroy();
        Assert.DoesNotContain("OnDestroy", rec.Log); // applied at the end of the frame
        world.Step(Frame);

        Assert.Equal(new[]
        {
            "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate",
            "Update", "LateUpdate", "OnDisable", "OnDestroy",
        }, rec.Log);
        Assert.True(rec.GameObject.IsDestroyed);
        Assert.Empty(scene.Objects);
    }

    [Fact]
    public void Objects_made_during_a_frame_join_the_next_frame_and_destroyed_ones_finish_theirs()
    {
        var (world, scene) = NewWorld();
        Recorder? spawned = null;
        var victim = scene.CreateObject("Victim").AddComponent<Recorder>();
        var spawner = scene.CreateObject("Spawner").AddComponent<Recorder>();
        spawner.OnUpdate = self =>
        {
            // The action runs in each Update of the spawner; this guard limits the spawning and
            // destroying to the first.
            if (spawned is not null) return;
            spawned = self.Scene.CreateObject("Spawned").AddComponent<Recorder>();
            victim.GameObject.Destroy();
        };
        world.Step(Frame);

        Assert.NotNull(spawned);
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.Log); // no frame in the frame it was made
        // One step is enough for the victim: it was destroyed during that frame and removed at the
        // end of it.
        Assert.Equal("OnDestroy", victim.Log[^1]);
        world.Step(Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawned.Log);
    }

    [Fact]
    public void A_template_copy_is_awoken_whole_so_awake_finds_its_siblings()
    {
        var (_, scene) = NewWorld();
        Sibling? seen = null;
        var template = new Template("Thing", s =>
        {
            var root = s.CreateObject("Thing");
            // Finder is added before Sibling on purpose. If Awake ran as soon as a component was
            // added, the lookup would find nothing and seen would stay null.
            root.AddComponent(new Finder(f => seen = f.GetComponent<Sibling>()));
            root.AddComponent<Sibling>();
            s.CreateObject("Child", root.Transform);
            return root;
        });

        // The given position applies to the root of the copy, and the child built by the template
        // comes along under it.
        var copy = scene.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.NotNull(seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal("Child", copy.Transform.GetChild(0).GameObject.Name);
    }

    sealed class Sibling : Component { }

    /// <summary>
    /// Takes its callback in the constructor, so it has to be added as a ready instance and not by
    /// type.
    /// </summary>
    sealed class Finder(Action<Finder> onAwake) : Component
    {
        protected internal override void Awake() => onAwake(this);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var (world, scene) = NewWorld();
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent.Transform).AddComponent<Recorder>();
        world.Step(Frame);
        // Drops the first Awake, OnEnable and Start, so the list below shows that reactivating
        // repeats OnEnable but neither of the other two.
        child.Log.Clear();

        parent.SetActive(false);
        world.Step(Frame); // no frames while inactive
        parent.SetActive(true);
        world.Step(Frame);

        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, child.Log);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var (world, scene) = NewWorld();
        var obj = scene.CreateObject("Sleeper");
        obj.SetActive(false);
        var rec = obj.AddComponent<Recorder>();
        world.Step(Frame);
        // A whole frame has passed and not even Awake was called, because the object was inactive
        // when the component joined.
        Assert.Empty(rec.Log);

        obj.SetActive(true);
        world.Step(Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Log);
    }

    [Fact]
    public void Lookups_find_components_on_the_object_children_parents_and_in_the_scene()
    {
        var (world, scene) = NewWorld();
        var root = scene.CreateObject("Root");
        var model = scene.CreateObject("Model", root.Transform);
        var deep = scene.CreateObject("Hand", model.Transform).AddComponent<Sibling>();
        var hidden = scene.CreateObject("Hidden", root.Transform);
        hidden.AddComponent<Recorder>();
        // Makes the only Recorder in the scene inactive, so the lookups below must miss it unless
        // they ask for inactive objects.
        hidden.SetActive(false);
        world.Step(Frame);

        Assert.Same(deep, root.GetComponentInChildren<Sibling>());
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The search climbs from Hand through Model to Root. Hidden is a sibling of Model and not
        // on that path, so its Recorder does not count.
        Assert.Null(deep.GetComponentInParent<Recorder>());
        Assert.Same(deep, scene.FindObjectOfType<Sibling>());
        Assert.Null(scene.FindObjectOfType<Recorder>());
        Assert.Same(model, scene.Find("Model"));
        Assert.Null(scene.Find("Hidden"));
        Assert.Same(model.Transform, root.Transform.FindDeep("Model"));
    }

    [Fact]
    public void Transforms_compose_parent_and_child_positions_and_keep_the_world_place_on_reparent()
    {
        var (_, scene) = NewWorld();
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        a.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        a.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 180, 0);
        b.Transform.Position = new System.Numerics.Vector3(11, 1, 0);

        // B lies at (1, 1, 0) from A in the world. A is turned by 180 degrees about Y, so the same
        // place is (-1, 1, 0) in A's own axes.
        b.Transform.SetParent(a.Transform);

        AssertNear(new System.Numerics.Vector3(11, 1, 0), b.Transform.Position);
        AssertNear(new System.Numerics.Vector3(-1, 1, 0), b.Transform.LocalPosition); // the parent faces the other way
        // Moving A carries B along: (-1, 1, 0) turned by 180 degrees is (1, 1, 0), and adding (0,
        // 0, 5) gives (1, 1, 5).
        a.Transform.Position = new System.Numerics.Vector3(0, 0, 5);
        AssertNear(new System.Numerics.Vector3(1, 1, 5), b.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, because the half turn leaves small rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
