using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>The camera rig's framing values and the short push of blows. Sits on the camera, whose parent is
/// the rig; with a <see cref="Player"/> given it keeps the rig on the fight (see <see cref="LateUpdate"/>),
/// and the camera itself stays free to shake.</summary>
public sealed class CamFollow : Component
{
    public float _distanceToTarget = 11f;
    public float _heightOffset = 3f;
    public float _distanceToTargetB = 10f;
    public float _heightOffsetB = 2.5f;
    public float _distanceToTargetT;
    public float _heightOffsetT;
    public float _dt;
    public float _dh;

    /// <summary>The fighter the rig follows; none leaves the rig where it stands.</summary>
    public CharacterControl? Player;
    public readonly List<CharacterControl> Opponents = new();
    /// <summary>Distance from the lane's middle toward the camera, and height of the eye, while following.</summary>
    public float Distance = 6.8f;
    public float Height = 2.3f;
    public float Ease = 3f;
    /// <summary>The z range the rig may look at (the street's ends).</summary>
    public float MinZ = -30f, MaxZ = 30f;

    readonly Action _resetTemprorary;
    Vector3 _look;
    bool _placed;

    public CamFollow() => _resetTemprorary = ResetTemprorary;

    protected override void Awake()
    {
        _dt = _dh = 0f;
        _distanceToTargetT = _distanceToTarget;
        _heightOffsetT = _heightOffset;
    }

    /// <summary>A short push; rapid pushes add up within limits and the rig returns 0.5 s after the last.</summary>
    public void TemproraryEffect(float mltpy)
    {
        _dt = Math.Clamp(_dt - 2f * mltpy, -2f, 4f);
        _dh = Math.Clamp(_dh - mltpy, -1f, 2f);
        CancelInvoke("ResetTemprorary");
        Invoke("ResetTemprorary", _resetTemprorary, 0.5f);
    }

    void ResetTemprorary() => _dt = _dh = 0f;

    /// <summary>Puts the rig on the fight at once rather than easing there, as a level does at its start.</summary>
    public void Snap()
    {
        _placed = false;
        LateUpdate();
    }

    /// <summary>Eases the rig along the street toward a point between the player and the nearest standing
    /// opponent, on the near (+x) side of the lane, pulling back a little when they are far apart.</summary>
    protected override void LateUpdate()
    {
        if (Player is null || Transform.Parent is not { } rig) return;
        var focus = Focus(out float spread);
        float back = Distance + MathF.Min(spread * 0.35f, 3f);
        var target = new Vector3(focus.X + back, Height + back * 0.05f, focus.Z);
        float t = _placed ? MathUtil.Clamp01(Ease * Clock.UnscaledDeltaTime) : 1f;
        _placed = true;
        rig.Position = Vector3.Lerp(rig.Position, target, t);
        _look = Vector3.Lerp(_look, new Vector3(focus.X - 1f, 1.15f, focus.Z), t);
        rig.Rotation = LookRotation(_look - rig.Position);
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
        // Limits that cross (a street starting past a wave's end point) keep the lower one, MinZ.
        focus.Z = MinZ > MaxZ ? MinZ : Math.Clamp(focus.Z, MinZ, MaxZ);
        return focus;
    }

    /// <summary>The rotation that turns +z (a camera's forward) toward <paramref name="direction"/>, y up.</summary>
    static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0f);
    }
}
