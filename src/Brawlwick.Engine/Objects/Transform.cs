/*
 * Holds an object's pose and its place in the tree of parents and children. Setters store only
 * local values and call MarkDirty, which flags the subtree; the matrix is rebuilt when
 * LocalToWorld is next read, pulling the parents' matrices up to date first. Position and the
 * point conversions go through that matrix, while Rotation walks the parent chain on each read.
 * SetParent and DetachFromParent change both ends of a link together and report it to the World.
 */
using System.Numerics;

namespace Brawlwick.Engine.Objects;

/// <summary>
/// Where an object is: local position, rotation and scale under an optional parent. World values are derived
/// from the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// Children exposes this same list, so reparenting inside a foreach over it throws;
    /// Scene.DestroyNow walks it by index from the end because each destroyed child removes itself.
    /// </summary>
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, x, y).</summary>
    public Vector3 LocalEulerAngles
    {
        // Angles come back in 0 to 360, so a pitch set to -30 reads as about 330.
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Vectors multiply from the left, so scale applies first and the parent last:
                // local (1,0,0) under an unrotated parent at (10,0,0) with scale 2 lands at
                // (12,0,0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(_localRotation * Parent.Rotation);
        set => LocalRotation = Parent is null ? value : value * Quaternion.Inverse(Parent.Rotation);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Moves this transform under a new parent (null: a root). With <paramref name="keepWorld"/> the
    /// object stays where it is in the world; otherwise its local values are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to self is refused too, and throws before
        // any link has changed.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own child.");
        // Read before the links change, since both values depend on the old parent. Scale is not
        // captured: LocalScale stays as it was.
        Vector3 worldPos = keepWorld ? Position : default;
        Quaternion worldRot = keepWorld ? Rotation : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld) { Position = worldPos; Rotation = worldRot; }
        MarkDirty();
        GameObject.Scene.World.TreeChanged(GameObject);
        GameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match under the
        // first child beats a direct second child.
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    void MarkDirty()
    {
        // Stopping here relies on a dirty transform having only dirty descendants. That holds
        // because reading a child's matrix cleans its ancestors first, and SetParent marks the
        // moved subtree.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>
    /// Local values are kept, so the world pose may jump, and unlike SetParent it does not call
    /// OnParentChanged.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent is not null) GameObject.Scene.World.TreeChanged(GameObject);
        Parent?._children.Remove(this);
        Parent = null;
        MarkDirty();
    }
}
