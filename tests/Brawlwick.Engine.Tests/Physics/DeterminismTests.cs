/*
 * Plays a crowded brawl twice with one seed and once with another to show that the simulation
 * depends on its seed alone. Brawl builds the stage, draws each start and push from the world's
 * own random generator, runs five seconds and hands back the end positions and contact lines for
 * comparison.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Thirty crates, balls and fighters thrown about a walled street with seeded pushes; returns every
    /// position and every contact heard.</summary>
    static (List<Vector3> positions, List<string> contacts) Brawl(int seed)
    {
        var stage = new PhysicsStage(seed);
        stage.Ground();
        var wall = stage.Scene.CreateObject("Wall");
        wall.Layer = Layers.Environment;
        wall.Transform.Position = new Vector3(0f, 2f, 8f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 1f);

        var random = stage.World.Random;
        var bodies = new List<Rigidbody>();
        var logs = new List<ContactLog>();
        for (int i = 0; i < 30; i++)
        {
            // Arguments are evaluated left to right, so a body always takes its draws as x, y, z
            // and then the two for its push.
            var at = new Vector3(random.Range(-2f, 2f), random.Range(0.5f, 4f), random.Range(-6f, 6f));
            var body = (i % 3) switch
            {
                0 => stage.Crate(at, name: "Crate" + i),
                1 => stage.Ball(at, name: "Ball" + i),
                _ => stage.Character(at, Layers.Enemy, "Enemy" + i),
            };
            body.AddForce(new Vector3(0f, random.Range(0f, 3f), random.Range(-3f, 3f)) * PhysicsStage.Step * PhysicsStage.PushScale);
            bodies.Add(body);
            logs.Add(body.GameObject.AddComponent<ContactLog>());
        }
        stage.Run(5f);

        var positions = new List<Vector3>();
        foreach (var b in bodies) positions.Add(b.Transform.Position);
        var contacts = new List<string>();
        // Joined body by body, so the comparison covers the order of events within one log, not
        // how events of different bodies interleave.
        foreach (var l in logs) contacts.AddRange(l.Lines);
        return (positions, contacts);
    }

    [Fact]
    public void The_same_seed_plays_the_same_brawl_to_the_bit_and_another_seed_plays_another()
    {
        var a = Brawl(11);
        var b = Brawl(11);
        // Compared without a tolerance: a difference in the last bit of one coordinate fails.
        Assert.Equal(a.positions, b.positions);
        Assert.Equal(a.contacts, b.contacts);
        // Without this, two runs that heard nothing would count as equal.
        Assert.NotEmpty(a.contacts);

        var c = Brawl(12);
        Assert.NotEqual(a.positions, c.positions);
        foreach (var p in a.positions) Assert.InRange(p.Y, -0.05f, 20f); // all still on the street
    }
}
