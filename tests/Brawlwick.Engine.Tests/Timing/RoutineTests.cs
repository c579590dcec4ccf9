/*
 * Exercises routines, which are enumerators that a component starts and the world resumes as it
 * steps. The tests log or count from inside the enumerators and compare that with the frames run,
 * covering waits for a frame, for scaled or real time, for a condition, for a nested enumerator
 * and for another routine. Stopping and deactivation are checked through the handle that
 * StartRoutine returns.
 */
using System.Collections;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Engine.Tests.Timing;

public class RoutineTests
{
    const float Frame = 0.02f;

    sealed class Owner : Component { }

    static (World world, Owner owner) NewOwner()
    {
        var world = new World();
        world.SceneManager.Register("Test", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Test");
        return (world, scene.CreateObject("Owner").AddComponent<Owner>());
    }

    /// <summary>
    /// Walks through the kinds of wait in turn. It needs an Owner in the world's scene, since the
    /// flag that ends the last wait is set by a delayed call on that component.
    /// </summary>
    static IEnumerator Steps(List<string> log, World world)
    {
        log.Add("start");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.1f);
        log.Add("after 0.1 s");
        yield return Nested(log);
        log.Add("after nested");
        bool flag = false;
        world.Scene.FindObjectOfType<Owner>()!.Invoke("Flag", () => flag = true, 0.05f);
        yield return new WaitUntil(() => flag);
        log.Add("until");
    }

    static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
        log.Add("nested end");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_then_resumes_as_its_waits_say()
    {
        var (world, owner) = NewOwner();
        var log = new List<string>();
        var routine = owner.StartRoutine(Steps(log, world));
        Assert.Equal(new[] { "start" }, log);

        world.Step(Frame);
        Assert.Equal("next frame", log[^1]);
        // Four frames are 0.08 s of the 0.1 s wait, so nothing new is logged; the two after them
        // take it to 0.12 s.
        world.Run(4, Frame);
        Assert.Equal("next frame", log[^1]);
        world.Run(2, Frame);
        // The nested enumerator starts in the same frame that ends the wait, with no idle frame
        // between "after 0.1 s" and "nested".
        Assert.Equal("nested", log[^1]);
        world.Run(10, Frame);

        Assert.Equal(new[] { "start", "next frame", "after 0.1 s", "nested", "nested end", "after nested", "until" }, log);
        Assert.False(routine.IsRunning);
    }

    static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Stop_all_and_deactivation_end_routines()
    {
        var (world, owner) = NewOwner();
        int a = 0, b = 0;
        var ra = owner.StartRoutine(Forever(() => a++));
        world.Run(3, Frame);
        owner.StopAllRoutines();
        world.Run(3, Frame);
        // One tick comes from StartRoutine itself and three from the frames before the stop; the
        // three frames after it add none.
        Assert.Equal(4, a);
        Assert.False(ra.IsRunning);

        var rb = owner.StartRoutine(Forever(() => b++));
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        world.Run(3, Frame);
        // The single tick is the one made on starting. Activating the object again does not revive
        // a routine that deactivation ended.
        Assert.Equal(1, b);
        Assert.False(rb.IsRunning);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        var (world, owner) = NewOwner();
        bool scaled = false, real = false;
        owner.StartRoutine(Wait(new WaitForSeconds(0.1f), () => scaled = true));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.1f), () => real = true));
        world.Clock.TimeScale = 0f;
        // This is 0.4 s of real time and no scaled time.
        world.Run(20, Frame);
        Assert.False(scaled);
        Assert.True(real);

        static IEnumerator Wait(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        var (world, owner) = NewOwner();
        var log = new List<string>();
        var inner = owner.StartRoutine(Inner());
        // Outer yields the handle of a routine already running, not a fresh enumerator, so it
        // waits for that run to finish and does not start Inner again.
        owner.StartRoutine(Outer());
        world.Run(20, Frame);
        Assert.Equal(new[] { "inner done", "outer done" }, log);

        IEnumerator Inner() { yield return new WaitForSeconds(0.1f); log.Add("inner done"); }
        IEnumerator Outer() { yield return inner; log.Add("outer done"); }
    }
}
