/*
 * Checks how a Rigidbody turns pushes, torque, drag and gravity into velocity and movement.
 * PhysicsStage supplies the world, the bodies and the fixed Step, and the expected numbers are
 * worked out from mass and step. Pushes change the velocity as soon as they are made, so several
 * checks come before any step, while position, rotation, gravity and drag need the world to run.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]          // 100 × 0.02 / 2
    [InlineData(ForceMode.Impulse, 2f, 100f, 50f)]       // 100 / 2
    [InlineData(ForceMode.VelocityChange, 2f, 100f, 100f)]
    [InlineData(ForceMode.Acceleration, 2f, 100f, 2f)]   // 100 × 0.02
    public void A_push_changes_the_velocity_at_once_by_the_rule_of_its_mode(ForceMode mode, float mass, float push, float expected)
    {
        var stage = new PhysicsStage();
        var body = stage.Ball(new Vector3(0f, 5f, 0f));
        body.Mass = mass;
        // Pushed twice with no step between, so the changes must add up: as a Force that is 2 ×
        // (100 × 0.02 / 2) = 2. A push that replaced the one before would give half.
        body.AddForce(new Vector3(0f, 0f, push), mode);
        body.AddForce(new Vector3(0f, 0f, push), mode);
        Assert.Equal(2f * expected, body.Velocity.Z, 4);
    }

    [Fact]
    public void The_games_push_of_5_sends_a_character_off_at_10_metres_a_second_and_gravity_then_takes_its_share()
    {
        var stage = new PhysicsStage();
        var body = stage.Character(new Vector3(0f, 10f, 0f));
        body.AddForce(new Vector3(0f, 0f, 5f * PhysicsStage.Step * PhysicsStage.PushScale));
        Assert.Equal(10f, body.Velocity.Z, 3);

        // Exactly one physics step runs, so the body moves by 10 × Step along Z and gains one
        // step's share of gravity along Y. The push must not act a second time.
        stage.World.Step(PhysicsStage.Step); // one frame, one step
        Assert.Equal(10f, body.Velocity.Z, 3);
        Assert.Equal(10f * PhysicsStage.Step, body.Transform.Position.Z, 4);
        Assert.Equal(PhysicsDefaults.Gravity.Y * PhysicsStage.Step, body.Velocity.Y, 4);
    }

    [Fact]
    public void Drag_slows_a_body_and_a_kinematic_body_ignores_pushes_and_gravity()
    {
        var stage = new PhysicsStage();
        var dragged = stage.Ball(new Vector3(0f, 5f, 0f));
        dragged.Drag = 2f;
        dragged.Velocity = new Vector3(0f, 0f, 10f);
        var frozen = stage.Ball(new Vector3(3f, 5f, 0f));
        frozen.IsKinematic = true;
        // VelocityChange does not depend on mass, so a body that stays at rest here does so
        // because it is kinematic.
        frozen.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);

        stage.Run(1f);
        Assert.InRange(dragged.Velocity.Z, 0.1f, 2f); // (1 - 2 × 0.02)^50 × 10 = 1.3
        Assert.Equal(Vector3.Zero, frozen.Velocity);
        Assert.Equal(new Vector3(3f, 5f, 0f), frozen.Transform.Position);
    }

    [Fact]
    public void Torque_spins_a_free_body_up_to_its_limit_and_a_frozen_rotation_never_turns()
    {
        var stage = new PhysicsStage();
        // Without gravity the spin is the only motion, which keeps the rotation check below to a
        // single cause.
        stage.Physics.Gravity = Vector3.Zero;
        var crate = stage.Crate(new Vector3(0f, 5f, 0f));
        var fighter = stage.Character(new Vector3(3f, 5f, 0f));
        // A thrown crate's spin: -40 × step × push scale about its own vertical axis, once as a force.
        float spin = -40f * PhysicsStage.Step * PhysicsStage.PushScale;
        crate.AddRelativeTorque(new Vector3(0f, spin, 0f));
        fighter.AddTorque(new Vector3(0f, spin, 0f));

        // The torque asks for more than the limit, so the speed is cut to it while the negative
        // direction is kept.
        Assert.Equal(-Rigidbody.DefaultMaxAngularVelocity, crate.AngularVelocity.Y, 3);
        Assert.Equal(Vector3.Zero, fighter.AngularVelocity);

        stage.World.Step(PhysicsStage.Step);
        // The turn after one step is speed × Step about the vertical axis. For such a turn X and Z
        // of the quaternion are zero, so comparing Y and W is enough.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Rigidbody.DefaultMaxAngularVelocity * PhysicsStage.Step);
        Assert.Equal(expected.Y, crate.Transform.Rotation.Y, 4);
        Assert.Equal(expected.W, crate.Transform.Rotation.W, 4);
        Assert.Equal(Quaternion.Identity, fighter.Transform.Rotation);
    }

    [Fact]
    public void Bad_numbers_never_reach_a_body()
    {
        var stage = new PhysicsStage();
        var body = stage.Ball(new Vector3(0f, 5f, 0f));
        // A push is divided by the mass, so a mass of zero would make the velocity infinite. The
        // check below wants a mass above zero in spite of this.
        body.Mass = 0f;
        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        // An infinite velocity would spread into the position at the next step, which is why the
        // test runs the world before it looks at both.
        body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        stage.Run(0.1f);
        Assert.True(body.Mass > 0f);
        Assert.True(float.IsFinite(body.Transform.Position.X) && float.IsFinite(body.Velocity.Length()));
    }
}
