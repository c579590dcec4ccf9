/*
 * Drives a RenderRegistry through a real World and checks what it reports as objects, components
 * and scenes change. The scenes are registered as callbacks and loaded by name, and the callbacks
 * put the components they create into locals, so those locals are usable only once LoadSceneNow
 * has returned. The registry is fetched after the scene is loaded and must still know what that
 * scene holds. The last test uses no registry and checks the axes of a camera turned with LookAt.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Only_active_enabled_renderers_are_drawn_and_a_scene_change_empties_the_list()
    {
        var world = new World();
        MeshRenderer a = null!, b = null!, c = null!;
        world.SceneManager.Register("One", s =>
        {
            a = s.CreateObject("A").AddComponent<MeshRenderer>();
            b = s.CreateObject("B").AddComponent<MeshRenderer>();
            c = s.CreateObject("C").AddComponent<MeshRenderer>();
        });
        world.SceneManager.Register("Two", _ => { });
        world.SceneManager.LoadSceneNow("One");
        var registry = world.GetOrAddSystem<RenderRegistry>();
        Assert.Equal(3, registry.Renderers.Count);

        // The two ways out of the list differ: a goes through its object, b through its own
        // component. Neither needs a world step before the list shows it.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Equal([c], registry.Renderers);
        b.Enabled = true;
        Assert.Equal(2, registry.Renderers.Count);
        Assert.Contains(b, registry.Renderers);

        // The list is read only after a step has followed Destroy. Because a is still inactive, b
        // is the one left.
        c.GameObject.Destroy();
        world.Step(1f / 60f);
        Assert.Equal([b], registry.Renderers);

        world.SceneManager.LoadSceneNow("Two");
        Assert.Empty(registry.Renderers);
    }

    [Fact]
    public void The_main_camera_is_preferred_and_lighting_follows_the_scene()
    {
        var world = new World();
        Camera side = null!, main = null!;
        world.SceneManager.Register("One", s =>
        {
            main = s.CreateObject("Main").AddComponent<Camera>();
            side = s.CreateObject("Side").AddComponent<Camera>();
            side.IsMain = false;
            s.CreateObject("Light").AddComponent<SceneLighting>();
        });
        world.SceneManager.Register("Dark", _ => { });
        world.SceneManager.LoadSceneNow("One");
        var registry = world.GetOrAddSystem<RenderRegistry>();
        Assert.Same(main, registry.MainCamera);
        Assert.NotNull(registry.Lighting);

        // A camera with IsMain false is still returned once the main one is disabled, so the flag
        // is a preference and not a filter.
        main.Enabled = false;
        Assert.Same(side, registry.MainCamera);

        world.SceneManager.LoadSceneNow("Dark");
        Assert.Null(registry.MainCamera);
        Assert.Null(registry.Lighting);
    }

    [Fact]
    public void A_camera_looking_at_a_point_faces_it()
    {
        var world = new World();
        Camera cam = null!;
        world.SceneManager.Register("One", s =>
        {
            var o = s.CreateObject("Cam");
            o.Transform.Position = new(-10f, 3f, 2f);
            cam = o.AddComponent<Camera>();
        });
        world.SceneManager.LoadSceneNow("One");
        var target = new System.Numerics.Vector3(2f, 1f, 2f);
        cam.LookAt(target);
        // The offset is (12, -2, 0), about 12.17 long, so the expected direction is near (0.986,
        // -0.164, 0). The 0.9999 bound allows an error of about 0.8 degrees.
        var expected = System.Numerics.Vector3.Normalize(target - cam.Position);
        Assert.True(System.Numerics.Vector3.Dot(expected, cam.Transform.Forward) > 0.9999f);
        // Looking along +x with y up, forward x up is +z (the right of the screen in the drawer's view).
        var right = System.Numerics.Vector3.Cross(cam.Transform.Forward, cam.Up);
        // The bound also checks that Up tilts with the view: world up (0, 1, 0) would give only
        // 0.986 here, while an up at right angles to the view gives 1.
        Assert.True(right.Z > 0.99f);
    }
}
