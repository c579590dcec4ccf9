/*
 * Checks when scenes change and what outlives the change, and how Resources looks things up.
 * NewWorld registers two scenes and loads Menu; the tests then ask for Level, directly or in the
 * background, and step the world to let the change happen. Until that step the old scene stays in
 * place.
 */
using System.Collections;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Tests.Objects;

public class SceneManagerTests
{
    const float Frame = 1f / 60f;

    sealed class Marker : Component { }

    static World NewWorld()
    {
        var world = new World();
        // Each scene builds an object with its own name, so a test can tell which scene an object
        // came from.
        world.SceneManager.Register("Menu", s => s.CreateObject("MenuThing").AddComponent<Marker>());
        world.SceneManager.Register("Level", s => s.CreateObject("LevelThing").AddComponent<Marker>());
        world.SceneManager.LoadSceneNow("Menu");
        return world;
    }

    [Fact]
    public void A_scene_change_happens_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        var world = NewWorld();
        var keeper = world.Scene.CreateObject("Music").AddComponent<Marker>();
        world.SceneManager.DontDestroyOnLoad(keeper.GameObject);
        var menuThing = world.Scene.Find("MenuThing")!;

        world.SceneManager.LoadScene("Level");
        // LoadScene has only made the request at this point; the change needs the step that
        // follows.
        Assert.Equal("Menu", world.Scene.Name);
        world.Step(Frame);

        Assert.Equal("Level", world.Scene.Name);
        Assert.True(menuThing.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The survivor is found through the new scene, so it has moved there and was not just
        // spared.
        Assert.Same(keeper, world.Scene.Find("Music")!.GetComponent<Marker>());
    }

    sealed class Loader : Component
    {
        public SceneLoad? Load;
        public bool Resumed;
        public IEnumerator LoadLevel()
        {
            Load = World.SceneManager.LoadSceneAsync("Level");
            // Set before the first yield, so no frame passes in which the load could activate by
            // itself.
            Load.AllowSceneActivation = false;
            yield return Load;
            Resumed = true;
        }
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var world = NewWorld();
        var loader = world.Scene.CreateObject("Loader").AddComponent<Loader>();
        // The routine lives on this object. If it went away with Menu, nothing would be left to
        // resume after the load.
        world.SceneManager.DontDestroyOnLoad(loader.GameObject);
        loader.StartRoutine(loader.LoadLevel());

        world.Run(5);
        // Five frames are run and the load still holds at 0.9 with Menu in place, so waiting alone
        // never activates it here.
        Assert.Equal("Menu", world.Scene.Name);
        Assert.Equal(0.9f, loader.Load!.Progress);

        loader.Load.AllowSceneActivation = true;
        world.Step(Frame);
        Assert.Equal("Level", world.Scene.Name);
        // The first step brings in the scene; the finished load and the resumed routine are
        // checked after one more.
        world.Step(Frame);
        Assert.True(loader.Load.IsDone);
        Assert.True(loader.Resumed);
    }

    [Fact]
    public void Resources_are_found_by_exact_path_and_type()
    {
        var resources = new Resources();
        var hit = new Template("HitEffect", s => s.CreateObject("HitEffect"));
        // Registered without a path, the template is found under its own name.
        resources.Register(hit);
        resources.Register("Levels/City3", "layout");

        Assert.Same(hit, resources.Load<Template>("HitEffect"));
        Assert.Equal("layout", resources.Load<string>("Levels/City3"));
        // The path exists but holds a string, so asking for a Template gives null and no
        // exception. The next line shows that letter case counts too.
        Assert.Null(resources.Load<Template>("Levels/City3"));
        Assert.Null(resources.Load<Template>("hiteffect"));
    }
}
