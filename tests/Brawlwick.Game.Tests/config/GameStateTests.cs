/*
 * Checks that GlobalVariables, Config, DataFunctions and ComboManager.instance, though used as
 * statics, resolve to the GameState attached to the running world. RunWorld attaches a state, sets
 * the modes, loads a scene with a probe and steps it in time with a second world on another
 * thread. The probe counts frames in which the statics disagree with its world. The last test
 * covers a world with no state of its own, which uses the state of its thread.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests;

public sealed class GameStateTests : IClassFixture<StaticStateFixture>
{
    const int Frames = 300;
    readonly MemoryStore _testStore;

    public GameStateTests(StaticStateFixture state) => _testStore = state.Reset();

    /// <summary>Each frame checks the modes its world was started in and counts itself through the statics.</summary>
    sealed class ModeProbe : Component
    {
        /// <summary>
        /// Set by the scene builder to the modes its world was given; Update compares the statics
        /// with them.
        /// </summary>
        public bool HeroMode, DarkMode;
        public int Mismatches;

        protected override void Update()
        {
            // Offline mode is set equal to hero mode in RunWorld, hence that comparison. A null
            // ComboManager.instance also counts as a mismatch, because null differs from the
            // probe's scene.
            if (GlobalVariables._heroMode != HeroMode || GlobalVariables._darkMode != DarkMode
                || Config.offlineMode != HeroMode || ComboManager.instance?.Scene != Scene)
                Mismatches++;
            // Reads and writes through the static store every frame. With a store per world each
            // total ends at 300; a shared one would mix the two counts.
            DataFunctions.SaveData("Frames", DataFunctions.GetIntData("Frames") + 1);
            GlobalVariables._streetInd++;
        }
    }

    static ModeProbe RunWorld(MemoryStore store, bool heroMode, bool darkMode, Barrier inStep)
    {
        var world = new World(seed: heroMode ? 1 : 2);
        // Must come before the modes are set: attaching switches the statics to the new state, so
        // earlier values would stay behind in the thread's former one.
        new GameState(store).AttachTo(world);
        GlobalVariables._heroMode = heroMode;
        GlobalVariables._darkMode = darkMode;
        Config.offlineMode = heroMode;
        ModeProbe? probe = null;
        world.SceneManager.Register("Probe", scene =>
        {
            scene.CreateObject("ComboBar").AddComponent<ComboManager>();
            probe = scene.CreateObject("Probe").AddComponent<ModeProbe>();
            probe.HeroMode = heroMode;
            probe.DarkMode = darkMode;
        });
        world.SceneManager.LoadSceneNow("Probe");
        for (int i = 0; i < Frames; i++)
        {
            // Both threads wait here before each frame, so the two worlds run side by side and not
            // one after the other.
            inStep.SignalAndWait();
            world.Step(1f / 60f);
        }
        // The scene builder assigned this during LoadSceneNow, so it is set by the time the frames
        // run.
        return probe!;
    }

    [Fact]
    public void Two_worlds_on_two_threads_each_keep_their_own_modes_store_and_instances()
    {
        var storeA = new MemoryStore();
        var storeB = new MemoryStore();
        using var inStep = new Barrier(2);
        ModeProbe? hero = null, dark = null;
        Exception? failure = null;
        var heroThread = Start(() => hero = RunWorld(storeA, heroMode: true, darkMode: false, inStep));
        var darkThread = Start(() => dark = RunWorld(storeB, heroMode: false, darkMode: true, inStep));
        // The time limit turns a hang into a failed test; the threads are background ones and
        // cannot keep the process alive.
        Assert.True(heroThread.Join(TimeSpan.FromSeconds(30)) && darkThread.Join(TimeSpan.FromSeconds(30)));
        Assert.Null(failure);
        Assert.NotNull(hero);
        Assert.NotNull(dark);

        Assert.Equal(0, hero.Mismatches);
        Assert.Equal(0, dark.Mismatches);
        Assert.Equal(Frames, storeA.GetInt("Frames"));
        Assert.Equal(Frames, storeB.GetInt("Frames"));
        // Read through each world's own state, because the static on this thread refers to the
        // test's state.
        Assert.Equal(Frames, ((GameState)hero.Scene.World.State!).Globals._streetInd);
        Assert.Equal(Frames, ((GameState)dark.Scene.World.State!).Globals._streetInd);

        // The test's own thread kept its state.
        Assert.False(GlobalVariables._heroMode || GlobalVariables._darkMode || Config.offlineMode);
        Assert.Equal(0, GlobalVariables._streetInd);
        Assert.Null(ComboManager.instance);
        // A frame count saved to the wrong store would show up here.
        Assert.Equal(0, _testStore.Count);

        // A failing side must not leave the other waiting at the barrier or take the test run down.
        Thread Start(Action run)
        {
            var thread = new Thread(() =>
            {
                // An exception that escapes a thread ends the process, so it is kept for the
                // test's thread to assert on.
                try { run(); }
                catch (Exception e)
                {
                    failure = e;
                    inStep.RemoveParticipant();
                }
            }) { IsBackground = true };
            thread.Start();
            return thread;
        }
    }

    [Fact]
    public void A_world_given_no_state_shares_the_state_of_the_thread_that_runs_it()
    {
        // Set before the world exists, to show that creating one neither replaces nor clears the
        // thread's state.
        GlobalVariables._heroMode = true;
        var world = new World();
        Assert.True(GlobalVariables._heroMode);
        GlobalVariables._darkMode = true;
        Assert.Null(world.State);

        var own = new GameState(new MemoryStore()).AttachTo(world);
        // The flag set earlier is hidden at once, without a frame being run, because the statics
        // now read the new state.
        Assert.False(GlobalVariables._heroMode);
        // Written through the object and read through the static, which proves that both reach the
        // same state.
        own.Globals._darkMode = true;
        Assert.True(GlobalVariables._darkMode);
    }
}
