using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

/// <summary>
/// The physics of a world: integrates bodies at the fixed step, resolves contacts, answers queries.
/// One step:
/// <list type="number">
/// <item>every body starts from its transform (game code may have moved it) and every collider from its object;</item>
/// <item>gravity and drag change the velocities of the dynamic bodies;</item>
/// <item>pairs that can meet this step are found (swept bounds, layer matrix);</item>
/// <item>touching pairs take away the velocity that would push them into each other, with friction;</item>
/// <item>bodies move, in sub-moves short enough that nothing passes through a collider, and are pushed out of
/// what they meet;</item>
/// <item>the rest of the overlap is shared out between the bodies, and the results go back to the transforms;</item>
/// <item>contact ends, then contact begins, go to every active component of both objects.</item>
/// </list>
/// Everything is visited in the order it joined, so the same inputs give the same results. Nothing is allocated
/// per step once the lists have grown to the scene's size.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    /// <summary>Colliders closer than this count as touching.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Slower impacts never bounce, so resting bodies stay at rest.</summary>
    public const float BounceThreshold = 1f;

    const int VelocityIterations = 8;
    const int PositionIterations = 3;
    const int MaxSubMoves = 32;

    readonly int[] _collides = new int[32];
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _still = new();   // static and kinematic colliders, this step
    readonly List<Collider> _moving = new();  // colliders of dynamic bodies, grouped by body, this step
    Pair[] _pairs = new Pair[64];
    int _pairCount;
    int _nextId;
    Vector3 _gravity = PhysicsDefaults.Gravity;

    struct Pair
    {
        public Collider A;       // always carried by a dynamic body
        public Collider B;
        public Rigidbody BodyA;
        public Rigidbody? BodyB; // dynamic only; kinematic and static sides are immovable
    }

    public PhysicsWorld()
    {
        for (int i = 0; i < _collides.Length; i++) _collides[i] = ~0;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : Vector3.Zero;
    }

    /// <summary>Colliders taking part now (active and enabled).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies taking part now (active and enabled).</summary>
    public int BodyCount => _bodies.Count;

    // ---- the layer matrix ----

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if ((uint)layerA >= 32) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "Layers are 0 to 31.");
        if ((uint)layerB >= 32) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "Layers are 0 to 31.");
        if (collide)
        {
            _collides[layerA] |= 1 << layerB;
            _collides[layerB] |= 1 << layerA;
        }
        else
        {
            _collides[layerA] &= ~(1 << layerB);
            _collides[layerB] &= ~(1 << layerA);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB) =>
        (uint)layerA < 32 && (uint)layerB < 32 && (_collides[layerA] & (1 << layerB)) != 0;

    /// <summary>The mask of layers that <paramref name="layer"/> collides with.</summary>
    public int GetCollisionMask(int layer) => (uint)layer < 32 ? _collides[layer] : 0;

    bool Collides(int a, int b) => a >= 0 && b >= 0 && (_collides[a] & (1 << b)) != 0;

    static int ValidLayer(int layer) => (uint)layer < 32 ? layer : -1;

    // ---- joining and leaving ----

    internal void Add(Collider c)
    {
        if (c._physics == this) return;
        c._physics = this;
        if (c._id == 0) c._id = ++_nextId;
        var obj = c.GameObject;
        c._layer = ValidLayer(obj.Layer);
        c._onLayerChanged ??= c.OnLayerChanged;
        obj.LayerChanged += c._onLayerChanged;
        _colliders.Add(c);
        ReserveForColliders(_colliders.Count);
    }

    internal void Remove(Collider c)
    {
        if (c._physics != this) return;
        c._physics = null;
        c.GameObject.LayerChanged -= c._onLayerChanged;
        _colliders.Remove(c);
    }

    internal void Add(Rigidbody body)
    {
        if (body._physics == this) return;
        body._physics = this;
        _bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (body._physics != this) return;
        body._physics = null;
        _bodies.Remove(body);
    }

    void IWorldSystem.SceneUnloaded(Scene scene) => ForgetContacts(scene);

    // ---- the step ----

    void IWorldSystem.FixedStep(World world) => Step(world.Clock.FixedDeltaTime);

    /// <summary>Runs one step of <paramref name="dt"/> seconds (the world calls it at every fixed step).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Gather();
        Integrate(dt);
        FindPairs(dt);
        for (int i = 0; i < VelocityIterations; i++) SolveVelocities(dt);
        Move(dt);
        for (int i = 0; i < PositionIterations; i++) SolvePositions(dt);
        WriteBack(dt);
        FindTouching();
        DeliverContacts();
    }

    void Gather()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body._colliders.Clear();
            Vector3 p = body.Transform.Position;
            body._position = body._startPosition = p;
            body._thinnest = float.PositiveInfinity;
        }

        _still.Clear();
        _moving.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.BuildShape(out c._shape);
            c._mover = c._kinematic = null;
            var body = CarryingBody(c);
            if (body is null) _still.Add(c);
            else if (body.IsKinematic)
            {
                c._kinematic = body;
                _still.Add(c);
            }
            else
            {
                c._mover = body;
                c._offset = c._shape.Center - body._position;
                body._colliders.Add(c);
                body._thinnest = MathF.Min(body._thinnest, c._shape.Thinnest);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var list = _bodies[i]._colliders;
            for (int k = 0; k < list.Count; k++) _moving.Add(list[k]);
        }
    }

    /// <summary>The nearest body on the collider's object or a parent, when that body takes part.</summary>
    Rigidbody? CarryingBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null) return body._physics == this ? body : null;
        }
        return null;
    }

    void Integrate(float dt)
    {
        Vector3 fall = _gravity * dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            Vector3 v = body._velocity;
            if (body.UseGravity) v += fall;
            if (body.Drag > 0f) v *= MathF.Max(0f, 1f - body.Drag * dt);
            body._velocity = v;

            if (body.FreezeRotation) body._angularVelocity = Vector3.Zero;
            else if (body._angularVelocity != Vector3.Zero)
            {
                Vector3 w = body._angularVelocity;
                if (body.AngularDrag > 0f) w *= MathF.Max(0f, 1f - body.AngularDrag * dt);
                body._angularVelocity = body.ClampSpin(w);
            }
        }
    }

    void FindPairs(float dt)
    {
        _pairCount = 0;
        var margin = new Vector3(ContactOffset);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body._firstPair = _pairCount;
            body._pairCount = 0;
            if (body.IsKinematic) continue;
            Vector3 move = body._velocity * dt;
            var colliders = body._colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                c._sweepMin = c._shape.Min + Vector3.Min(move, Vector3.Zero) - margin;
                c._sweepMax = c._shape.Max + Vector3.Max(move, Vector3.Zero) + margin;
                for (int s = 0; s < _still.Count; s++)
                {
                    var other = _still[s];
                    if (!Collides(c._layer, other._layer) || !Overlaps(c, other._shape.Min, other._shape.Max)) continue;
                    if (other._kinematic is { } carrier && Related(body, carrier)) continue;
                    AddPair(c, other, body, null);
                }
            }
            body._pairCount = _pairCount - body._firstPair;
        }
        for (int i = 0; i < _moving.Count; i++)
        {
            var a = _moving[i];
            for (int k = i + 1; k < _moving.Count; k++)
            {
                var b = _moving[k];
                if (a._mover == b._mover || !Collides(a._layer, b._layer) || !Overlaps(a, b._sweepMin, b._sweepMax)) continue;
                if (Related(a._mover!, b._mover!)) continue;
                AddPair(a, b, a._mover!, b._mover);
            }
        }
    }

    /// <summary>A body never collides with one it carries or is carried by (a weapon held in a hand).</summary>
    static bool Related(Rigidbody a, Rigidbody b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    static bool Overlaps(Collider c, Vector3 min, Vector3 max) =>
        c._sweepMin.X <= max.X && c._sweepMax.X >= min.X &&
        c._sweepMin.Y <= max.Y && c._sweepMax.Y >= min.Y &&
        c._sweepMin.Z <= max.Z && c._sweepMax.Z >= min.Z;

    void AddPair(Collider a, Collider b, Rigidbody bodyA, Rigidbody? bodyB)
    {
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount++] = new Pair { A = a, B = b, BodyA = bodyA, BodyB = bodyB };
    }

    /// <summary>Touching pairs lose the velocity that would carry them into each other (a falling body that is
    /// about to touch may still close the gap), and friction slows their sliding.</summary>
    void SolveVelocities(float dt)
    {
        for (int i = 0; i < _pairCount; i++)
        {
            ref var pair = ref _pairs[i];
            float d = PairDistance(pair, Vector3.Zero, out var n, out var point);
            if (d <= ContactOffset) Respond(pair, n, point, MathF.Max(d, 0f) / dt);
        }
    }

    /// <summary>Moves each dynamic body along its velocity in sub-moves no longer than half its thinnest
    /// collider, and stops a sub-move where it would first reach something it was clear of, so that neither a
    /// thin body nor a thin ground lets the other through.</summary>
    void Move(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            int end = body._firstPair + body._pairCount;
            if (body._colliders.Count == 0)
            {
                body._position += body._velocity * dt;
                continue;
            }
            float longest = 0.5f * MathF.Max(body._thinnest, 1e-3f);
            float remaining = dt;
            for (int m = 0; m < MaxSubMoves && remaining > 0f; m++)
            {
                float speed = body._velocity.Length();
                if (!(speed * remaining > 1e-7f)) break;
                float h = MathF.Max(MathF.Min(remaining, longest / speed), remaining / (MaxSubMoves - m));
                Vector3 step = body._velocity * h;
                float reach = EarliestEntry(body._firstPair, end, step);
                if (reach < 1f)
                {
                    step *= reach;
                    h *= reach;
                }
                body._position += step;
                remaining -= h;
                for (int k = body._firstPair; k < end; k++) Separate(_pairs[k], step, dt);
            }
        }
    }

    /// <summary>The first fraction of <paramref name="step"/> at which a collider of the moving body reaches the
    /// bounds of an unmoving one it is clear of now (1 when it reaches none).</summary>
    float EarliestEntry(int first, int end, Vector3 step)
    {
        float earliest = 1f;
        for (int k = first; k < end; k++)
        {
            ref var pair = ref _pairs[k];
            ref readonly var other = ref pair.B._shape;
            Vector3 center = pair.BodyA._position + pair.A._offset;
            Vector3 reach = pair.A._shape.Half + other.Half;
            Vector3 gap = Vector3.Abs(center - other.Center) - reach;
            if (gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f) continue;
            float enter = 0f, leave = 1f;
            if (!Slab(center.X, step.X, other.Center.X, reach.X, ref enter, ref leave)) continue;
            if (!Slab(center.Y, step.Y, other.Center.Y, reach.Y, ref enter, ref leave)) continue;
            if (!Slab(center.Z, step.Z, other.Center.Z, reach.Z, ref enter, ref leave)) continue;
            if (enter > 0f && enter < earliest) earliest = enter;
        }
        return earliest;

        static bool Slab(float from, float move, float center, float reach, ref float enter, ref float leave)
        {
            float lo = center - reach, hi = center + reach;
            if (MathF.Abs(move) < 1e-12f) return from >= lo && from <= hi;
            float t0 = (lo - from) / move, t1 = (hi - from) / move;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) enter = t0;
            if (t1 < leave) leave = t1;
            return enter <= leave;
        }
    }

    void SolvePositions(float dt)
    {
        for (int i = 0; i < _pairCount; i++) Separate(_pairs[i], Vector3.Zero, dt);
    }

    /// <summary>Pushes an overlapping pair apart, shared by inverse mass, and takes away the approach.</summary>
    void Separate(in Pair pair, Vector3 aMoved, float dt)
    {
        float d = PairDistance(pair, aMoved, out var n, out var point);
        if (d > ContactOffset) return;
        if (d < 0f)
        {
            float ia = 1f / pair.BodyA.Mass, ib = pair.BodyB is null ? 0f : 1f / pair.BodyB.Mass;
            float depth = -d / (ia + ib);
            pair.BodyA._position += n * (depth * ia);
            if (pair.BodyB is not null) pair.BodyB._position -= n * (depth * ib);
        }
        Respond(pair, n, point, MathF.Max(d, 0f) / dt);
    }

    /// <summary>One contact response: the normal impulse that stops the approach (or bounces), then friction up
    /// to the friction coefficient times that impulse.</summary>
    void Respond(in Pair pair, Vector3 n, Vector3 point, float allowedApproach)
    {
        var bodyA = pair.BodyA;
        var bodyB = pair.BodyB;
        // A kinematic body is placed by game code (a crate snapped into a hand): it pushes others out of its
        // way but never lends them its speed, so a snap does not fling whoever stands beside it.
        Vector3 vb = bodyB is not null ? bodyB._velocity : Vector3.Zero;
        Vector3 relative = bodyA._velocity - vb;
        float vn = Vector3.Dot(relative, n);
        if (vn >= -allowedApproach) return;

        float approach = -vn;
        float ia = 1f / bodyA.Mass, ib = bodyB is null ? 0f : 1f / bodyB.Mass;
        float bounce = 0.5f * (pair.A.Bounciness + pair.B.Bounciness);
        float target = approach > BounceThreshold && bounce > 0f ? bounce * approach : -allowedApproach;
        float j = (target - vn) / (ia + ib);
        Vector3 impulse = n * j;

        Vector3 tangent = relative - n * vn;
        float slide = tangent.Length();
        float friction = 0.5f * (pair.A.Friction + pair.B.Friction);
        if (slide > 1e-6f)
        {
            float jt = MathF.Min(slide / (ia + ib), friction * j);
            impulse -= tangent * (jt / slide);
        }
        bodyA._velocity += impulse * ia;
        if (bodyB is not null) bodyB._velocity -= impulse * ib;

        // Shapes do not turn with their bodies, so contacts cannot stop a spin by themselves: the grip that
        // slows a slide slows a spin as well, at the rim of the body's thinnest collider.
        float grip = friction * j;
        GripSpin(bodyA, grip * ia);
        if (bodyB is not null) GripSpin(bodyB, grip * ib);
        Touch(pair, n, point, approach);
    }

    static void GripSpin(Rigidbody body, float slowing)
    {
        Vector3 w = body._angularVelocity;
        if (w == Vector3.Zero) return;
        float speed = w.Length();
        float loss = slowing / MathF.Max(body._thinnest, 0.05f);
        body._angularVelocity = loss >= speed ? Vector3.Zero : w * (1f - loss / speed);
    }

    float PairDistance(in Pair pair, Vector3 aMoved, out Vector3 normal, out Vector3 point)
    {
        Shape a = pair.A._shape;
        a.Center = pair.BodyA._position + pair.A._offset;
        if (pair.BodyB is null) return ShapeTests.Distance(a, pair.B._shape, aMoved, out normal, out point);
        Shape b = pair.B._shape;
        b.Center = pair.BodyB._position + pair.B._offset;
        return ShapeTests.Distance(a, b, aMoved, out normal, out point);
    }

    void WriteBack(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            var t = body.Transform;
            if (body._position != body._startPosition) t.Position = body._position;
            Vector3 w = body._angularVelocity;
            if (body.FreezeRotation || w == Vector3.Zero) continue;
            float speed = w.Length();
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, turn));
        }
    }

    void FindTouching()
    {
        for (int i = 0; i < _pairCount; i++)
        {
            ref var pair = ref _pairs[i];
            float d = PairDistance(pair, Vector3.Zero, out var n, out var point);
            if (d <= ContactOffset) Touch(pair, n, point, 0f);
        }
    }
}

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics, made on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetOrAddSystem<PhysicsWorld>();
}
