using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

public struct RaycastHit
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
    public Collider Collider;
}

/// <summary>The physics of a world: integrates bodies at the fixed step, resolves contacts, answers queries.</summary>
public sealed class PhysicsWorld : IWorldSystem
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void SetLayerCollision(int layerA, int layerB, bool collide) => throw new NotImplementedException();
    public bool GetLayerCollision(int layerA, int layerB) => throw new NotImplementedException();

    /// <summary>Fills <paramref name="results"/> with the colliders inside the box and returns their count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, Collider[] results) => throw new NotImplementedException();

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        throw new NotImplementedException();
}

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics, made on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetOrAddSystem<PhysicsWorld>();
}
