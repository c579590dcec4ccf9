using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>
/// The physics tuning that content is authored against. Every push the game gives is
/// <c>X × fixed step × 13000</c> applied once as a <see cref="ForceMode.Force"/>, so at the 0.02 s step a push
/// of X changes the velocity by <c>X × 260 × 0.02 / mass = 5.2 X / mass</c> metres per second. The masses below
/// are chosen so that the authored push factors read well on screen with <see cref="Gravity"/>:
/// <code>
///   what                      push (horizontal, up)   body        start velocity      what it looks like
///   jump                      (0, 4)                  character   8.0 up              1.6 m high, 0.8 s in the air
///   knock-down                (2.5..3.25, 2..3)       character   5.0..6.5, 4.0..6.0  a 2-4 m flight, then a skid
///   knock-down landing skid   (3.25..4.2, 0)          character   6.5..8.4            about 1-1.8 m along the ground
///   blocked blow              (1.5..2, 0)             character   3.0..4.0            a shove of 0.2-0.4 m
///   thrown crate              (2, 0.5)                crate       8.7, 2.2            about 5 m from over the head
///   dropped weapon or crate   (-0.5..0.5, 0.5..1.2)   handheld    2.6..6.2 up         a short hop
///   spawned pickup            (±0.4, 1.5)             pickup      7.8 up, ±2 across   pops 1.5 m up
/// </code>
/// The spins the game gives thrown things (-20 or -40 × step × 13000 about their own vertical axis) all end at
/// <see cref="Rigidbody.DefaultMaxAngularVelocity"/>, about one turn a second.
/// A street is one box at least <see cref="MinimumGroundThickness"/> thick whose top is the walking surface
/// (a ground of several boxes works, but a body crossing a seam begins a contact with each box); fighters stand
/// on it with an upright capsule whose bottom is at their root (<see cref="AddCharacterBody"/>).
/// </summary>
public static class PhysicsDefaults
{
    /// <summary>About twice the real pull: jumps and falls feel quick at the size the street is seen.</summary>
    public static readonly Vector3 Gravity = new(0f, -20f, 0f);

    /// <summary>A fighter or any walking figure (kg).</summary>
    public const float CharacterMass = 2.6f;

    /// <summary>A breakable crate or barrel (kg).</summary>
    public const float CrateMass = 1.2f;

    /// <summary>A weapon or anything else carried in a hand (kg).</summary>
    public const float HandheldMass = 1f;

    /// <summary>An orange, a banana or another small pickup (kg).</summary>
    public const float PickupMass = 1f;

    /// <summary>Figures grip the street: a skid of v m/s stops within v² / (2 × 20) m.</summary>
    public const float CharacterFriction = 1f;

    /// <summary>Friction of the street, walls and other static scenery.</summary>
    public const float GroundFriction = 1f;

    /// <summary>Crates and weapons slide a little before they stop.</summary>
    public const float PropFriction = 0.6f;

    /// <summary>Thin grounds stop fast bodies too; a thick one also sends a body that game code placed deep
    /// inside it (a fighter clamped into a kerb) out through the top.</summary>
    public const float MinimumGroundThickness = 0.5f;

    /// <summary>Capsule of a fighter: radius and full height, its bottom at the root.</summary>
    public const float CharacterRadius = 0.35f;
    public const float CharacterHeight = 1.9f;

    /// <summary>Gives a walking figure its upright capsule (bottom at the object's position) and its body: the
    /// mass, friction and frozen rotation above. Returns the body.</summary>
    public static Rigidbody AddCharacterBody(GameObject figure)
    {
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Radius = CharacterRadius;
        capsule.Height = CharacterHeight;
        capsule.Center = new Vector3(0f, CharacterHeight * 0.5f, 0f);
        capsule.Friction = CharacterFriction;
        var body = figure.AddComponent<Rigidbody>();
        body.Mass = CharacterMass;
        body.FreezeRotation = true;
        return body;
    }
}
