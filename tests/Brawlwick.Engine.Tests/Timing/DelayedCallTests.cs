/*
 * Exercises named delayed calls on components: scheduling, cancelling, repeating, and how they
 * follow time scale, activation and destruction. Each test builds its own world with one owner,
 * schedules callbacks that record into captured locals, then advances the world by 0.02 s frames
 * and checks what was recorded. Nothing fires between steps, so the number of frames run decides
 * which calls have come due.
 */
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Timing;

public class DelayedCallTests
{
    const float Frame = 0.02f;

    sealed class Owner : Component { }

    /// <summary>
    /// Loads a scene with an empty builder at once, so the owner is live and the clock has not yet
    /// advanced when a test schedules its first call.
    /// </summary>
    static (World world, Owner owner) NewOwner()
    {
        var world = new World();
        world.SceneManager.Register("Test", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Test");
        return (world, scene.CreateObject("Owner").AddComponent<Owner>());
    }

    [Fact]
    public void A_call_fires_once_after_its_delay_and_is_no_longer_pending()
    {
        var (world, owner) = NewOwner();
        int calls = 0;
        owner.Invoke("StandUp", () => calls++, 0.1f);

        world.Run(4, Frame); // 0.08 s
        Assert.Equal(0, calls);
        Assert.True(owner.IsInvoking("StandUp"));
        // Six frames make 0.12 s, past the 0.1 s delay with a frame to spare for float rounding.
        world.Run(2, Frame);
        Assert.Equal(1, calls);
        Assert.False(owner.IsInvoking("StandUp"));
        world.Run(20, Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Cancel_by_name_leaves_other_names_and_other_owners_alone()
    {
        var (world, owner) = NewOwner();
        var other = owner.Scene.CreateObject("Other").AddComponent<Owner>();
        var fired = new List<string>();
        owner.Invoke("StandUp", () => fired.Add("StandUp"), 0.05f);
        owner.Invoke("StandUp", () => fired.Add("StandUp2"), 0.06f);
        owner.Invoke("CancelCombo", () => fired.Add("CancelCombo"), 0.05f);
        other.Invoke("StandUp", () => fired.Add("Other.StandUp"), 0.05f);

        // Removes both of the owner's calls under this name, the 0.05 s one and the 0.06 s one.
        // The two survivors share one delay and are expected in the order they were scheduled.
        owner.CancelInvoke("StandUp");
        world.Run(10, Frame);

        Assert.Equal(new[] { "CancelCombo", "Other.StandUp" }, fired);
    }

    [Fact]
    public void Rescheduling_after_a_cancel_moves_the_call_and_cancel_all_clears_the_owner()
    {
        var (world, owner) = NewOwner();
        float firedAt = -1f;
        owner.Invoke("CancelCombo", () => firedAt = world.Clock.Time, 1f);
        world.Run(25, Frame); // 0.5 s
        owner.CancelInvoke("CancelCombo");
        owner.Invoke("CancelCombo", () => firedAt = world.Clock.Time, 1f);
        owner.Invoke("Other", () => firedAt = -100f, 0.1f);
        // Without a name, cancelling drops whatever the owner has pending, here the second
        // "CancelCombo" and "Other".
        owner.CancelInvoke();
        owner.Invoke("CancelCombo", () => firedAt = world.Clock.Time, 1f);
        world.Run(100, Frame);

        // The last schedule was made at 0.5 s with a 1 s delay, so it is due at 1.5 s; the upper
        // limit leaves room for one 0.02 s frame.
        Assert.InRange(firedAt, 1.49f, 1.521f); // one second after the last re-schedule, to the frame
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_calls_while_real_time_calls_run_on()
    {
        var (world, owner) = NewOwner();
        bool game = false, real = false;
        owner.Invoke("Game", () => game = true, 0.1f);
        owner.InvokeRealtime("Real", () => real = true, 0.1f);
        world.Clock.TimeScale = 0f;

        // Thirty frames are 0.6 s of real time but no game time, so just the real-time call
        // reaches its 0.1 s.
        world.Run(30, Frame);
        Assert.False(game);
        Assert.True(real);

        world.Clock.TimeScale = 1f;
        world.Run(6, Frame);
        Assert.True(game);
    }

    [Fact]
    public void A_repeating_call_repeats_until_cancelled_from_inside()
    {
        var (world, owner) = NewOwner();
        int calls = 0;
        // The third call cancels its own name while it is running, and that must also stop the
        // next repeat. The 2 s run would otherwise fit about twenty calls.
        owner.InvokeRepeating("Drop", () => { if (++calls == 3) owner.CancelInvoke("Drop"); }, 0.1f, 0.1f);
        world.Run(100, Frame);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Calls_of_an_inactive_object_wait_for_it_and_calls_of_a_destroyed_one_never_fire()
    {
        var (world, owner) = NewOwner();
        var doomed = owner.Scene.CreateObject("Doomed").AddComponent<Owner>();
        bool held = false, destroyedFired = false;
        owner.Invoke("Held", () => held = true, 0.05f);
        doomed.Invoke("Never", () => destroyedFired = true, 0.05f);
        owner.GameObject.SetActive(false);
        doomed.GameObject.Destroy();

        world.Run(10, Frame);
        Assert.False(held);
        owner.GameObject.SetActive(true);
        // One 0.02 s frame is enough because the held call is already overdue; if its 0.05 s delay
        // started again on activation, it would not fire yet.
        world.Step(Frame);

        Assert.True(held);
        Assert.False(destroyedFired);
    }

    [Fact]
    public void A_cancelled_call_leaves_at_once_so_moving_a_call_keeps_one_pending()
    {
        var (world, owner) = NewOwner();
        owner.Invoke("ResetHits", static () => { }, 5f);
        owner.CancelInvoke("ResetHits");
        Assert.Equal(0, world.Scheduler.PendingCount);

        for (int i = 0; i < 500; i++)
        {
            owner.CancelInvoke("ResetHits");
            owner.Invoke("ResetHits", static () => { }, 0.75f);
        }
        // The world is not stepped in this test, so a count of one shows that cancelling removes
        // the entry itself instead of leaving it until its due time.
        Assert.Equal(1, world.Scheduler.PendingCount);
    }

    [Fact]
    public void Calls_cancelled_from_the_middle_of_the_queue_leave_the_rest_in_time_order()
    {
        var (world, owner) = NewOwner();
        var random = new System.Random(7);
        var fired = new List<float>();
        var expected = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float delay = (float)random.NextDouble();
            string name = "Call" + i;
            owner.Invoke(name, () => fired.Add(delay), delay);
            // Cancels 20 of the 60 calls, each straight after it is scheduled, while the queue
            // already holds others with earlier and later times.
            if (i % 3 == 0) owner.CancelInvoke(name);
            else expected.Add(delay);
        }
        // Delays are below 1 s, so 1.2 s lets the 40 remaining calls fire. Those due in the same
        // frame must still come in order of delay.
        world.Run(60, Frame);

        expected.Sort();
        Assert.Equal(expected, fired);
    }
}
