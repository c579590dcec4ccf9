/*
 * Checks how bodies meet the street: landing, jumping, sliding, walking over seams, spinning and
 * hitting thin surfaces at high speed. Tests give a body a height, a push or a velocity, step the
 * world, and compare the result with a formula or a range as well as with the logged contacts.
 * Several let the body settle first, so that the opening "begin Ground" is already in the log when
 * the real action starts.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class GroundTests
{
    [Fact]
    public void A_fighter_dropped_from_2_metres_lands_once_at_the_speed_of_the_fall_and_then_stands_still()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var fighter = stage.Character(new Vector3(0f, 2f, 0f));
        var log = fighter.GameObject.AddComponent<ContactLog>();

        stage.Run(3f);

        Assert.Equal(new[] { "begin Ground" }, log.Lines);
        Assert.Equal(new[] { "begin Fighter" }, groundLog.Lines);
        // The speed after a free fall is sqrt(2 × g × height), here with a height of 2; Gravity.Y
        // is negative, hence the minus. A gravity of -9.81 would give about 6.26.
        float fallSpeed = MathF.Sqrt(2f * -PhysicsDefaults.Gravity.Y * 2f);
        Assert.InRange(log.Begins[0].RelativeSpeed, fallSpeed * 0.93f, fallSpeed * 1.05f);
        Assert.Equal(Layers.Environment, log.Begins[0].OtherLayer);
        Assert.Same(ground, log.Begins[0].Other);
        Assert.Same(fighter.GetComponent<Collider>(), groundLog.Begins[0].Other);
        // The normal given to the fighter points up, from the ground towards the fighter.
        Assert.Equal(1f, log.Begins[0].Normal.Y, 3);

        // The transform sits at the feet, and a resting body may hover by up to ContactOffset.
        Assert.InRange(fighter.Transform.Position.Y, -0.005f, PhysicsWorld.ContactOffset);
        Assert.InRange(fighter.Velocity.Length(), 0f, 0.01f);
        Assert.Equal(0f, fighter.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_jump_ends_the_ground_contact_once_and_the_landing_begins_it_again()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var fighter = stage.Character(Vector3.Zero);
        var log = fighter.GameObject.AddComponent<ContactLog>();
        stage.Run(0.5f);

        // The game's jump: a push of 4 up.
        fighter.AddForce(new Vector3(0f, 4f * PhysicsStage.Step * PhysicsStage.PushScale, 0f));
        float peak = 0f;
        // The first line was logged while settling, so the third is the landing. The peak is
        // updated before the check on every frame, and the run stops on the frame that lands.
        bool landed = stage.RunUntil(() =>
        {
            peak = MathF.Max(peak, fighter.Transform.Position.Y);
            return log.Lines.Count == 3;
        }, 3f);
        stage.Run(1f);

        Assert.True(landed);
        Assert.Equal(new[] { "begin Ground", "end Ground", "begin Ground" }, log.Lines);
        Assert.InRange(peak, 1.4f, 1.8f); // the jump in the tuning table: 1.6 m
        Assert.Equal(0f, log.Ends[0].RelativeSpeed);
    }

    [Fact]
    public void A_knocked_back_fighter_slides_along_the_ground_and_stops_where_friction_says()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var fighter = stage.Character(Vector3.Zero);
        var log = fighter.GameObject.AddComponent<ContactLog>();
        stage.Run(0.5f);

        // The landing skid of a knock-down: a push of 3.9 along the street.
        fighter.Velocity = Vector3.Zero;
        fighter.AddForce(new Vector3(0f, 0f, 3.9f * PhysicsStage.Step * PhysicsStage.PushScale));
        // Read before any step, so this relies on AddForce changing Velocity at once; the expected
        // distance is worked out from it.
        float v = fighter.Velocity.Z;
        float lowest = float.MaxValue, highest = float.MinValue;
        // The condition never holds on purpose: it samples the height after each frame for the
        // full 2 seconds.
        stage.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, fighter.Transform.Position.Y);
            highest = MathF.Max(highest, fighter.Transform.Position.Y);
            return false;
        }, 2f);

        // The friction of a pair is taken as the mean of both values. The slide then ends after v²
        // / (2 × mu × g): a speed of 3 with mu 0.6 and g 10 would give 9 / 12 = 0.75.
        float mu = 0.5f * (PhysicsDefaults.CharacterFriction + PhysicsDefaults.GroundFriction);
        float expected = v * v / (2f * mu * -PhysicsDefaults.Gravity.Y);
        Assert.InRange(fighter.Transform.Position.Z, expected * 0.9f, expected * 1.15f);
        Assert.InRange(fighter.Velocity.Length(), 0f, 0.01f);
        Assert.InRange(lowest, -0.01f, 0.01f);
        Assert.InRange(highest, -0.01f, 0.01f);
        Assert.Equal(new[] { "begin Ground" }, log.Lines); // it never left the ground
    }

    [Fact]
    public void A_fighter_walked_along_by_its_transform_stays_on_a_ground_made_of_several_boxes()
    {
        var stage = new PhysicsStage();
        // Six boxes of length 2 centred at z = 0, 2 ... 10 cover -1 to 11 without gaps, with seams
        // at 1, 3, 5, 7 and 9.
        for (int i = 0; i < 6; i++) stage.Ground(length: 2f, z: i * 2f);
        var fighter = stage.Character(new Vector3(0f, 0f, -0.5f));
        var log = fighter.GameObject.AddComponent<ContactLog>();
        stage.Run(0.3f);
        for (int f = 0; f < 120; f++)
        {
            // Moves 4 / 60 per frame, so 120 frames add 8 and take the fighter from -0.5 to 7.5.
            fighter.Transform.Position += new Vector3(0f, 0f, 4f * PhysicsStage.Frame);
            stage.World.Step(PhysicsStage.Frame);
            Assert.InRange(fighter.Transform.Position.Y, -0.01f, 0.02f);
            // Begins minus ends is the number of contacts still open. It must not reach zero on a
            // seam, so the next box has to begin no later than the frame in which the last one
            // ends.
            Assert.True(log.Begins.Count - log.Ends.Count >= 1, "it always touches some ground box");
        }
        Assert.InRange(fighter.Transform.Position.Z, 7.4f, 7.6f);
        // The walk crosses the seams at 1, 3, 5 and 7 and so reaches five boxes; flickering
        // contacts would push the count past that.
        Assert.InRange(log.Begins.Count, 4, 5); // one per box it reached
    }

    [Fact]
    public void A_crate_thrown_with_the_games_spin_turns_in_the_air_and_stops_turning_once_it_lies_on_the_street()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var crate = stage.Crate(new Vector3(0f, 2.3f, 0f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        float push = PhysicsStage.Step * PhysicsStage.PushScale;
        crate.AddForce(new Vector3(0f, 0.5f * push, 2f * push));
        crate.AddRelativeTorque(new Vector3(0f, -40f * push, 0f));

        Assert.True(stage.RunUntil(() => log.Begins.Count > 0, 2f));
        Assert.InRange(crate.Transform.Position.Z, 4f, 6f); // about 5 m, as the tuning table says
        // Rotation.Y is a quaternion component, the sine of half the angle, so 0.1 means a turn of
        // roughly 11 degrees about the vertical.
        Assert.True(MathF.Abs(crate.Transform.Rotation.Y) > 0.1f, "it turned in flight");
        stage.Run(1f);
        // Exactly zero, unlike the speed below: the spin has to stop outright, not just fade.
        Assert.Equal(Vector3.Zero, crate.AngularVelocity);
        Assert.InRange(crate.Velocity.Length(), 0f, 0.01f);
    }

    /// <summary>
    /// At 250 a body covers over 4 m in one frame, while the surfaces are 0.1 thick, so checking
    /// only where it ends up would miss them.
    /// </summary>
    public static TheoryData<string, float> Fast = new()
    {
        { "ball", 60f }, { "ball", 250f }, { "crate", 60f }, { "crate", 250f }, { "fighter", 60f }, { "fighter", 250f },
    };

    [Theory]
    [MemberData(nameof(Fast))]
    public void Nothing_passes_through_a_thin_ground_or_a_wall_at_any_speed_the_game_produces(string kind, float speed)
    {
        var stage = new PhysicsStage();
        stage.Ground(thickness: 0.1f);
        var wall = stage.Scene.CreateObject("Wall");
        wall.Layer = Layers.Environment;
        wall.Transform.Position = new Vector3(0f, 2f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 0.1f);

        Rigidbody Make(Vector3 at) => kind switch
        {
            "ball" => stage.Ball(at, radius: 0.1f),
            "crate" => stage.Crate(at, size: 0.3f),
            _ => stage.Character(at),
        };
        // The two bodies start 4 apart in x, so each meets the ground or the wall without touching
        // the other.
        var falling = Make(new Vector3(-2f, 3f, 0f));
        falling.Velocity = new Vector3(0f, -speed, 0f);
        var flying = Make(new Vector3(2f, 1f, 0f));
        flying.Velocity = new Vector3(0f, 0f, speed);

        stage.Run(1.5f);

        // The slab reaches from 0 down to -0.1, so this fails once the body's position is below
        // its middle.
        Assert.InRange(falling.Transform.Position.Y, -0.05f, 3f);
        Assert.InRange(flying.Transform.Position.Y, -0.05f, 3f);
        // 5 is the middle of the wall. The far lower bound leaves room to bounce back.
        Assert.InRange(flying.Transform.Position.Z, -300f, 5f);
    }
}
