using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// The camera rig's follow, its framings and the short push of blows. Sits on the camera and moves the camera's
/// parent, the rig, so the camera itself stays free to shake (<see cref="CamShake"/>). With a <see cref="_target"/>
/// the rig trails it from the near (+x) side, along the street within [<see cref="_minLeft"/>,
/// <see cref="_maxRight"/>]; with only a <see cref="Player"/> (the practice ground) it frames the player and the
/// nearest opponent instead. Framings and pushes act in both.
/// </summary>
public sealed class CamFollow : Component
{
    const float PushTime = 0.5f;
    const float LookHeight = 1.8f;
    const float LookLead = 0.35f;
    const float TurnRate = 2f;

    /// <summary>What the rig follows: the player's fighter root.</summary>
    public Transform? _target;
    /// <summary>The followed fighter's driver; its fighter's facing leads the look point.</summary>
    public PlayerControl? playerControl;
    public float _distanceToTarget = 11f;
    public float _heightOffset = 3f;
    public float _distanceToTargetB = 10f;
    public float _heightOffsetB = 2.5f;
    /// <summary>The framing in use.</summary>
    public float _distanceToTargetT = 11f;
    public float _heightOffsetT = 3f;
    /// <summary>The temporary push on distance and height.</summary>
    public float _dt;
    public float _dh;
    /// <summary>Follow speed per axis.</summary>
    public Vector3 _damp = new(3f, 2f, 3f);
    /// <summary>The rig's horizontal limits (world z); when they cross, the lower wins.</summary>
    public float _minLeft = -30f;
    public float _maxRight = 30f;

    /// <summary>The practice ground's framing: the fighter kept in view with its opponents.</summary>
    public CharacterControl? Player;
    public readonly List<CharacterControl> Opponents = new();
    /// <summary>Distance from the lane's middle toward the camera, and height of the eye, in the practice framing.</summary>
    public float Distance = 6.8f;
    public float Height = 2.3f;
    public float Ease = 3f;

    readonly Action _resetTemprorary;
    Vector3 _look;
    bool _placed;
    bool _setPosition;

    public CamFollow() => _resetTemprorary = ResetTemprorary;

    /// <summary>The point the rig turned toward in its last follow frame.</summary>
    public Vector3 LookPoint => _look;

    Transform? Rig => Transform.Parent;

    // A scene builder wakes its objects once it is done, so a level may have placed the rig already.
    protected override void Awake()
    {
        Reset();
        if (Rig is { } rig && !_setPosition) rig.Position = new Vector3(0f, 8f, 0f);
    }

    /// <summary>Places the rig at once at the framing's distance and height from <paramref name="position"/>.</summary>
    public void SetPosition(Vector3 position)
    {
        if (Rig is not { } rig) return;
        rig.Position = new Vector3(position.X + _distanceToTargetT, position.Y + _heightOffsetT, position.Z);
        _setPosition = true;
    }

    /// <summary>Normal framing, no push.</summary>
    public void Reset()
    {
        _dt = _dh = 0f;
        _distanceToTargetT = _distanceToTarget;
        _heightOffsetT = _heightOffset;
    }

    public void BossEffect() => Frame(_distanceToTargetB, _heightOffsetB);

    /// <summary>The power-up's framing: pulled back.</summary>
    public void PowerUpEffect() => Frame(13f, 3f);

    /// <summary>The grab's framing: close in.</summary>
    public void CloserEffect() => Frame(8f, 2f);

    void Frame(float distance, float height)
    {
        _distanceToTargetT = distance;
        _heightOffsetT = height;
    }

    /// <summary>A short push; rapid pushes add up within limits and the rig returns 0.5 s after the last.</summary>
    public void TemproraryEffect(float mltpy)
    {
        _dt = Math.Clamp(_dt - 2f * mltpy, -2f, 4f);
        _dh = Math.Clamp(_dh - mltpy, -1f, 2f);
        CancelInvoke("ResetTemprorary");
        Invoke("ResetTemprorary", _resetTemprorary, PushTime);
    }

    void ResetTemprorary() => _dt = _dh = 0f;

    /// <summary>Puts the rig where its follow is heading and turns it onto the look point at once, rather than
    /// easing there, as a level does at its start.</summary>
    public void Snap()
    {
        _placed = false;
        Step(snap: true);
    }

    protected override void LateUpdate() => Step(snap: false);

    void Step(bool snap)
    {
        if (Rig is not { } rig) return;
        if (_target is not null && !_target.GameObject.IsDestroyed) Follow(rig, _target.Position, snap);
        else if (Player is not null) Practice(rig);
    }

    void Follow(Transform rig, Vector3 g, bool snap)
    {
        float dt = Clock.DeltaTime;
        var c = rig.Position;
        c.X += (g.X + _distanceToTargetT + _dt - c.X) * (snap ? 1f : MathUtil.Clamp01(_damp.X * dt));
        c.Y += (g.Y + _heightOffsetT + _dh - c.Y) * (snap ? 1f : MathUtil.Clamp01(_damp.Y * dt));
        c.Z += (g.Z - c.Z) * (snap ? 1f : MathUtil.Clamp01(_damp.Z * dt));
        c.Z = MathUtil.ClampSafe(c.Z, _minLeft, _maxRight);
        rig.Position = c;

        int facing = playerControl?._characterControl is { } fighter ? fighter._direction : 0;
        _look = new Vector3(g.X, LookHeight, MathUtil.ClampSafe(g.Z, _minLeft, _maxRight) + facing * LookLead);
        if (_look == c) return;
        // A long frame must not turn past the look point.
        rig.Rotation = Quaternion.Slerp(rig.Rotation, MathUtil.LookRotation(_look - c),
            snap ? 1f : MathUtil.Clamp01(TurnRate * dt));
    }

    /// <summary>Eases the rig along the street toward a point between the player and the nearest standing
    /// opponent, on the near (+x) side of the lane, pulling back a little when they are far apart.</summary>
    void Practice(Transform rig)
    {
        var focus = Focus(out float spread);
        float back = Distance + MathF.Min(spread * 0.35f, 3f) + _distanceToTargetT - _distanceToTarget + _dt;
        float up = Height + back * 0.05f + _heightOffsetT - _heightOffset + _dh;
        var target = new Vector3(focus.X + back, up, focus.Z);
        float t = _placed ? MathUtil.Clamp01(Ease * Clock.UnscaledDeltaTime) : 1f;
        _placed = true;
        rig.Position = Vector3.Lerp(rig.Position, target, t);
        _look = Vector3.Lerp(_look, new Vector3(focus.X - 1f, 1.15f, focus.Z), t);
        rig.Rotation = MathUtil.LookRotation(_look - rig.Position);
    }

    Vector3 Focus(out float spread)
    {
        spread = 0f;
        var p = Player!.Transform.Position;
        CharacterControl? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < Opponents.Count; i++)
        {
            var o = Opponents[i];
            if (!o.GameObject.ActiveInHierarchy || o._state == AnimStates.DEATH) continue;
            float d = MathF.Abs(o.Transform.Position.Z - p.Z);
            if (d < best) { best = d; nearest = o; }
        }
        var focus = new Vector3(0f, 0f, p.Z);
        if (nearest is not null && best < 8f)
        {
            focus.Z = (p.Z * 2f + nearest.Transform.Position.Z) / 3f;
            spread = best;
        }
        focus.Z = MathUtil.ClampSafe(focus.Z, _minLeft, _maxRight);
        return focus;
    }
}
