using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

// Lifted, thrown and dropped: standing, the object is frozen; thrown, it strikes the first fighter or object in
// its path and breaks on it or on the street; dropped, it breaks where it lands.
public sealed partial class BreakableObj
{
    const float FlightHalfDepth = 1.5f;

    public AnimationO? _liftAnimation;
    public AnimationO? _liftOwerWriteAnimation;
    public AttackO _throwAttack = new();
    /// <summary>Base throw damage.</summary>
    public float _throwDamage = Config.CrateThrowDamage;
    /// <summary>Damage of the current throw, set by the thrower.</summary>
    public float _currentDamage;
    public Vector2 _throwForce = new(2f, 0.5f);
    public bool _lifted;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public int HitLayerMask;
    public readonly List<Collider> _hitBefore = new(8);

    Rigidbody? _body;
    readonly Collider[] _hitBuffer = new Collider[16];

    public Rigidbody? Body => _body;

    void PrepareBody()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null) Freeze(_body, true);
    }

    /// <summary>Thrown toward <paramref name="direction"/>; strikes what is on <paramref name="mask"/>.</summary>
    public void Throw(int direction, int mask)
    {
        _hitBefore.Clear();
        _throwed = _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = mask;
        Push(_throwForce, direction);
    }

    /// <summary>The lifter let go (hit or grabbed): a short hop, no hit check, and it breaks where it lands.</summary>
    public void Drop(int direction)
    {
        _throwed = true;
        _throwDirection = direction;
        Push(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), direction);
    }

    void Push(Vector2 force, int direction)
    {
        if (_body is null) return;
        Freeze(_body, false);
        float s = Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER;
        _body.AddForce(new Vector3(0f, force.Y * s, force.X * direction * s));
    }

    static void Freeze(Rigidbody body, bool frozen)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = frozen;
    }

    protected override void Update()
    {
        if (_throwedCheck) Check4Hit();
    }

    /// <summary>The flight's hit check: the first fighter or other object met breaks this one.</summary>
    void Check4Hit()
    {
        var half = new Vector3(FlightHalfDepth, MathF.Abs(_throwAttack.CollSize.Y), MathF.Abs(_throwAttack.CollSize.X) * 0.5f);
        int count = Math.Min(World.Physics().OverlapBox(Transform.Position, half, HitLayerMask, _hitBuffer), _hitBuffer.Length);
        bool hit = false;
        for (int i = 0; i < count; i++)
        {
            var collider = _hitBuffer[i];
            if (_hitBefore.Contains(collider)) continue;
            _hitBefore.Add(collider);
            var obj = collider.GameObject;
            if (obj.GetComponentInParent<BreakableObj>() is { } other)
            {
                if (other == this) continue;
                other.Breake(_throwDirection);
                hit = true;
                continue;
            }
            var fighter = obj.GetComponentInParent<CharacterControl>();
            if (fighter is null || !fighter.IsSetUp) continue;
            hit = true;
            if (!fighter.CanReact(_throwAttack) || fighter._state is AnimStates.KNOCKDOWN or AnimStates.DEATH) continue;
            fighter._attackDirection = _throwDirection;
            fighter.MakeReaction(_throwAttack, _currentDamage, null, cantEskiv: true, slowMotionEffect: false,
                Config._starBreakableMult);
        }
        if (!hit) return;
        _throwedCheck = false;
        Breake(_throwDirection);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherLayer != Layers.Environment) return;
        _throwedCheck = false;
        if (!_throwed) return;
        _throwed = false;
        Breake(_throwDirection);
    }
}
