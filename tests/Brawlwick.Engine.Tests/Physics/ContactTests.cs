/*
 * Checks who is told when bodies touch or part, and what becomes of a contact when one side is
 * switched off, destroyed or moved by hand. A test builds its scene on a PhysicsStage, attaches
 * ContactLog components before the first step, runs the world and reads the lines the logs
 * gathered. Most logs are compared with a complete list, so a repeated event fails as surely as a
 * missing one.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Every_component_of_both_objects_hears_of_a_contact_and_a_held_collider_reports_to_its_body_too()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground();
        // Two logs on one object show that delivery doesn't stop at the first component of a type.
        var groundLogs = new[] { ground.GameObject.AddComponent<ContactLog>(), ground.GameObject.AddComponent<ContactLog>() };

        // A body whose collider sits on a child object (a crate with a lid).
        var crate = stage.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = crate.AddComponent<Rigidbody>();
        var lid = stage.Scene.CreateObject("Lid", crate.Transform);
        lid.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        var crateLog = crate.AddComponent<ContactLog>();
        var lidLog = lid.AddComponent<ContactLog>();

        stage.Run(1.5f);

        // The ground is told the name of the object that holds the collider, "Lid", not that of
        // the crate that holds the body.
        Assert.All(groundLogs, l => Assert.Equal(new[] { "begin Lid" }, l.Lines));
        Assert.Equal(new[] { "begin Ground" }, crateLog.Lines);
        Assert.Equal(new[] { "begin Ground" }, lidLog.Lines);
        // The lid has no offset from the crate and is 0.8 high, so the body comes to rest with its
        // centre 0.4 above the street.
        Assert.InRange(body.Transform.Position.Y, 0.39f, 0.41f);
    }

    [Fact]
    public void An_object_made_inactive_hears_nothing_and_its_partner_hears_the_end_once()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var fighter = stage.Character(Vector3.Zero);
        var log = fighter.GameObject.AddComponent<ContactLog>();
        stage.Run(0.5f);

        fighter.GameObject.SetActive(false);
        // Moved only after it is inactive, so the exact height of 5 checked below shows that no
        // step touched it.
        fighter.Transform.Position = new Vector3(0f, 5f, 0f);
        stage.Run(1f);
        // Only the partner hears the end; the inactive fighter's own log gets no "end Ground".
        Assert.Equal(new[] { "begin Ground" }, log.Lines);
        Assert.Equal(new[] { "begin Fighter", "end Fighter" }, groundLog.Lines);
        Assert.Equal(5f, fighter.Transform.Position.Y); // no gravity while inactive

        fighter.GameObject.SetActive(true);
        stage.Run(2f);
        Assert.Equal(new[] { "begin Ground", "begin Ground" }, log.Lines);
        Assert.Equal(new[] { "begin Fighter", "end Fighter", "begin Fighter" }, groundLog.Lines);
    }

    [Fact]
    public void A_destroyed_object_ends_its_contacts_and_a_receiver_may_destroy_what_it_touched()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var crate = stage.Crate(new Vector3(0f, 3f, 0f));
        var breaker = crate.GameObject.AddComponent<BreakOnLanding>();
        var fighter = stage.Character(new Vector3(3f, 0f, 0f));
        var log = fighter.GameObject.AddComponent<ContactLog>();

        stage.Run(2f);

        Assert.True(crate.GameObject.IsDestroyed);
        Assert.Equal(1, breaker.Landings);
        // The ground has a collider but no Rigidbody, so with the crate gone only the fighter's
        // body is counted.
        Assert.Equal(1, stage.Physics.BodyCount);
        Assert.Equal(new[] { "begin Ground" }, log.Lines);
    }

    sealed class BreakOnLanding : Component
    {
        public int Landings;
        protected internal override void OnContactBegin(in Contact contact)
        {
            if (contact.OtherLayer != Layers.Environment) return;
            Landings++;
            // Destroys the object from inside its own contact callback; the count of one landing
            // shows that no second begin reaches it afterwards.
            GameObject.Destroy();
        }
    }

    [Fact]
    public void A_frozen_crate_snapped_into_an_enemy_pushes_it_aside_without_flinging_it()
    {
        var stage = new PhysicsStage();
        stage.Ground();
        var enemy = stage.Character(Vector3.Zero, Layers.Enemy, "Enemy");
        var crate = stage.Crate(new Vector3(0f, 1f, -1.5f));
        // Set before the first step, so the crate hangs at y = 1 instead of falling and is later
        // found exactly where it was put.
        crate.IsKinematic = true;
        var log = enemy.GameObject.AddComponent<ContactLog>();
        stage.Run(0.5f);

        crate.Transform.Position = new Vector3(0f, 1f, -0.6f); // into the enemy's capsule, in one frame
        stage.Run(0.1f);

        Assert.Equal(new Vector3(0f, 1f, -0.6f), crate.Transform.Position);
        // The crate's half size is 0.4, so its front face stands at z = -0.2; an enemy centred at
        // 0.14 or beyond is at least 0.34 clear of that face.
        Assert.InRange(enemy.Transform.Position.Z, 0.14f, 0.3f);  // out of the crate's way
        Assert.InRange(enemy.Velocity.Length(), 0f, 0.5f);
        Assert.Contains("begin Crate", log.Lines);
    }
}
