using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// Keeps the practice ground's camera rig on the fight: it eases along the street toward a point between the
/// player's fighter and the nearest standing opponent, and pulls back a little when they are far apart. The
/// camera itself is a child, free to shake.
/// </summary>
public sealed class ArenaCamera : Component
{
    public CharacterControl? Player;
    public readonly List<CharacterControl> Opponents = new();
    /// <summary>Distance from the lane's middle toward the camera, and height of the eye.</summary>
    public float Distance = 6.8f;
    public float Height = 2.3f;
    public float Ease = 3f;
    /// <summary>The z range the rig may look at (the street's ends).</summary>
    public float MinZ = -30f, MaxZ = 30f;

    Vector3 _look;
    bool _placed;

    protected override void LateUpdate()
    {
        var focus = Focus(out float spread);
        float back = Distance + MathF.Min(spread * 0.35f, 3f);
        var target = new Vector3(focus.X - back, Height + back * 0.05f, focus.Z);
        float t = _placed ? MathUtil.Clamp01(Ease * Clock.UnscaledDeltaTime) : 1f;
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
        _look = Vector3.Lerp(_look, new Vector3(focus.X + 1f, 1.15f, focus.Z), t);
        Transform.Rotation = LookRotation(_look - Transform.Position);
    }

    Vector3 Focus(out float spread)
    {
        spread = 0f;
        if (Player is null) return new Vector3(0f, 0f, 0f);
        var p = Player.Transform.Position;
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
        focus.Z = Math.Clamp(focus.Z, MinZ, MaxZ);
        return focus;
    }

    /// <summary>The rotation that turns +z (a camera's forward) toward <paramref name="direction"/>, y up.</summary>
    static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0f);
    }
}
