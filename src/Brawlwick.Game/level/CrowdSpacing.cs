using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// Keeps standing fighters out of one another, softly: engaged enemies are eased apart and steer around whoever
/// stands in their way, so a wave spreads around the player at its stop distances instead of shoving its front
/// rank into the player. Bodies that are down, in the air or in a hold are left alone, and a heap sorts itself
/// out once they stand. The player and enemies that have not seen the player yet are never pushed; the engaged
/// enemy yields to them instead.
/// </summary>
/// <remarks>The level driver's object carries it; enemies join at set-up and leave while inactive. Frame
/// contract: one pass over the pairs each frame, allocating nothing.</remarks>
public sealed class CrowdSpacing : Component
{
    /// <summary>Share of an overlap undone per second (capped at all of it in one frame).</summary>
    public const float PushRate = 12f;
    /// <summary>Room kept between two bodies beyond their radii.</summary>
    public const float Margin = 0.05f;
    const float DefaultRadius = PhysicsDefaults.CharacterRadius;

    /// <summary>The player's fighter: never pushed, always made room for.</summary>
    public CharacterControl? Player
    {
        get => _player;
        set
        {
            _player = value;
            _playerRadius = value?.GetComponent<CapsuleCollider>()?.Radius ?? DefaultRadius;
        }
    }

    CharacterControl? _player;
    float _playerRadius = DefaultRadius;
    readonly List<EnemyControl> _members = new(32);
    readonly List<float> _radii = new(32);

    public int Count => _members.Count;

    public void Add(EnemyControl enemy)
    {
        if (_members.Contains(enemy)) return;
        _members.Add(enemy);
        _radii.Add(enemy.GetComponent<CapsuleCollider>()?.Radius ?? DefaultRadius);
    }

    public void Remove(EnemyControl enemy)
    {
        int i = _members.IndexOf(enemy);
        if (i < 0) return;
        _members.RemoveAt(i);
        _radii.RemoveAt(i);
    }

    /// <summary>States in which a fighter stands on its feet and takes room.</summary>
    public static bool Stands(AnimStates state) => state is AnimStates.IDLE or AnimStates.HIT or AnimStates.ATTACK
        or AnimStates.DEFENCE or AnimStates.PICK or AnimStates.LIFT or AnimStates.POWERINGUP;

    /// <summary>An enemy that may be eased aside: set up, engaged and on its feet.</summary>
    static bool Movable(EnemyControl e) => e._iSaw && Standing(e._characterControl);

    static bool Standing(CharacterControl? cc) => cc is not null && cc.IsSetUp && Stands(cc._state);

    protected override void Update()
    {
        float share = MathF.Min(1f, PushRate * Clock.DeltaTime);
        if (share <= 0f) return;
        var player = Player;
        bool playerStands = Standing(player) && player!.GameObject.ActiveInHierarchy;
        float playerRadius = _playerRadius;

        for (int i = 0; i < _members.Count; i++)
        {
            var a = _members[i];
            bool aMoves = Movable(a);
            if (!aMoves && !Standing(a._characterControl)) continue;
            if (aMoves && playerStands) Apart(a.Transform, _radii[i], player!.Transform, playerRadius, share, 1f);
            for (int j = i + 1; j < _members.Count; j++)
            {
                var b = _members[j];
                bool bMoves = Movable(b);
                if (!aMoves && !bMoves) continue;
                if (!bMoves && !Standing(b._characterControl)) continue;
                // Two engaged enemies share the way; one that has not engaged stands its ground.
                float aShare = aMoves && bMoves ? 0.5f : aMoves ? 1f : 0f;
                Apart(a.Transform, _radii[i], b.Transform, _radii[j], share, aShare);
            }
        }
    }

    /// <summary>Moves <paramref name="a"/> and <paramref name="b"/> apart in the street's plane by
    /// <paramref name="share"/> of their overlap, <paramref name="aShare"/> of it taken by a.</summary>
    static void Apart(Transform a, float ra, Transform b, float rb, float share, float aShare)
    {
        var pa = a.Position;
        var pb = b.Position;
        var off = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
        float room = ra + rb + Margin;
        float d2 = off.LengthSquared();
        if (d2 >= room * room) return;
        float d = MathF.Sqrt(d2);
        // Bodies on the very same spot part along the street.
        var n = d > 1e-4f ? off / d : new Vector2(0f, 1f);
        var push = n * ((room - d) * share);
        if (aShare > 0f) a.Position = pa + new Vector3(push.X * aShare, 0f, push.Y * aShare);
        if (aShare < 1f) b.Position = pb - new Vector3(push.X * (1f - aShare), 0f, push.Y * (1f - aShare));
    }

    /// <summary>The step (x, z) of <paramref name="self"/> without the part that would take it further into anyone
    /// standing within reach. A step blocked head-on turns aside (across the lane, to the side it already leans
    /// to) so it walks around the one in its way; it waits its turn only when that is blocked too.</summary>
    public Vector2 Steer(CharacterControl self, Vector2 step)
    {
        float length = step.Length();
        if (length <= 0f) return step;
        var p = self.Transform.Position;
        float selfRadius = DefaultRadius;
        for (int i = 0; i < _members.Count; i++)
            if (_members[i]._characterControl == self) selfRadius = _radii[i];

        var steered = Yielded(self, p, selfRadius, step);
        if (steered.LengthSquared() >= 0.25f * length * length) return steered;
        // Head-on: go round, on the side of the lane it already stands nearer to the one in the way.
        var side = new Vector2(_blockerSide >= 0f ? 1f : -1f, 0f) * length;
        var around = Yielded(self, p, selfRadius, side);
        return around.LengthSquared() > steered.LengthSquared() ? around : steered;
    }

    float _blockerSide;

    Vector2 Yielded(CharacterControl self, Vector3 p, float selfRadius, Vector2 step)
    {
        _blockerSide = 0f;
        float nearest = float.MaxValue;
        if (Player is { } player && player != self && Standing(player))
            step = Yield(p, selfRadius, player.Transform.Position, _playerRadius, step, ref nearest);
        for (int i = 0; i < _members.Count; i++)
        {
            var other = _members[i];
            if (other._characterControl == self || !Standing(other._characterControl)) continue;
            step = Yield(p, selfRadius, other.Transform.Position, _radii[i], step, ref nearest);
        }
        return step;
    }

    Vector2 Yield(Vector3 self, float selfRadius, Vector3 other, float otherRadius, Vector2 step, ref float nearest)
    {
        var off = new Vector2(other.X - self.X, other.Z - self.Z);
        float room = selfRadius + otherRadius + Margin;
        float d2 = off.LengthSquared();
        if (d2 >= room * room || d2 < 1e-8f) return step;
        var n = off / MathF.Sqrt(d2);
        float along = Vector2.Dot(step, n);
        if (along <= 0f) return step;
        if (d2 < nearest)
        {
            nearest = d2;
            // The side of the lane away from the one in the way; on the very same line, toward the near side.
            _blockerSide = off.X < -1e-3f ? 1f : off.X > 1e-3f ? -1f : 1f;
        }
        return step - n * along;
    }
}
