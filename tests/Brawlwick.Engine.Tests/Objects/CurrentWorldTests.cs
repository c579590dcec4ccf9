/*
 * Pins down what is kept per thread: the current World and the Log hook. The first test moves
 * World.Current between two worlds by creating, stepping and loading; the second lets two threads
 * log in turn-by-turn rounds and compares what each hook heard.
 */
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Objects;

public class CurrentWorldTests
{
    [Fact]
    public void The_world_last_created_stepped_or_building_a_scene_on_a_thread_is_its_current_one()
    {
        var a = new World();
        Assert.Same(a, World.Current);
        var b = new World();
        b.SceneManager.Register("Empty", _ => { });
        Assert.Same(b, World.Current);

        a.Step(1f / 60f);
        Assert.Same(a, World.Current);
        b.SceneManager.LoadSceneNow("Empty");
        Assert.Same(b, World.Current);

        // Starts as b, so the check for a below can pass only if the other thread has run and
        // written its own value.
        World? seenElsewhere = b;
        var other = new Thread(() =>
        {
            a.Run(3);
            seenElsewhere = World.Current;
        });
        other.Start();
        other.Join();
        Assert.Same(a, seenElsewhere);
        // The other thread ran a, yet this thread still has b from its last scene load.
        Assert.Same(b, World.Current);
    }

    [Fact]
    public void A_log_hook_hears_only_the_lines_of_the_thread_that_set_it()
    {
        using var turns = new Barrier(2);
        var heard = new List<string>[2];
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // Each thread needs its own copy, because the loop variable is shared by the lambdas
            // and may have moved on before a thread reads it.
            int side = t;
            threads[t] = new Thread(() =>
            {
                var lines = heard[side] = [];
                Log.Hook = (_, message) => lines.Add(message);
                for (int i = 0; i < 50; i++)
                {
                    // Both threads meet here before each line, so their logging overlaps in all 50
                    // rounds and a shared hook would mix the lists.
                    turns.SignalAndWait();
                    Log.Info(side == 0 ? "left" : "right");
                }
            }) { IsBackground = true };
            threads[t].Start();
        }
        // If one side stops, the other waits at the barrier for good. The time limit turns that
        // into a failed test, and background threads do not keep the process alive.
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(Enumerable.Repeat("left", 50), heard[0]);
        Assert.Equal(Enumerable.Repeat("right", 50), heard[1]);
    }
}
