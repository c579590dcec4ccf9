using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>What a component learns when its object starts or stops touching another collider.</summary>
public readonly struct Contact
{
    public Contact(Collider other, float relativeSpeed, Vector3 point, Vector3 normal)
    {
        Other = other;
        RelativeSpeed = relativeSpeed;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Other { get; }
    public GameObject OtherObject => Other.GameObject;
    /// <summary>The other collider's layer at the moment of the contact.</summary>
    public int OtherLayer => Other.GameObject.Layer;
    /// <summary>Speed of approach along the contact normal (0 at contact end).</summary>
    public float RelativeSpeed { get; }
    public Vector3 Point { get; }
    /// <summary>Points from the other collider toward this one.</summary>
    public Vector3 Normal { get; }
}
