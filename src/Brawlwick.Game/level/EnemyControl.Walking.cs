using System.Numerics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// Walking to its place beside the player or to a weapon, and choosing the weapon.
public sealed partial class EnemyControl
{
    /// <summary>It stands once its destination is this near.</summary>
    public const float Arrived = 0.05f;
    const float BackwardsMargin = 0.01f;

    CrowdSpacing? _crowd;

    /// <summary>Faces the player, picks its destination (its place at its stop distance on its own side of the
    /// player, or the weapon it goes for) and steps toward it along the street.</summary>
    void Movement()
    {
        var cc = _characterControl;
        var pos = Transform.Position;
        var playerPos = _playerCharacterControl!.Transform.Position;
        cc._direction = playerPos.Z > pos.Z ? 1 : -1;

        if (_gonnaPickWeapon is { _picked: false } weapon)
        {
            var weaponPos = weapon.Transform.Position;
            // The player came nearer than the weapon: give it up, keep going where it was going.
            if (Vector3.Distance(playerPos, pos) < Vector3.Distance(weaponPos, pos)) ForgetWeapon();
            else destinationPos = weaponPos;
        }
        else
        {
            destinationPos = playerPos with { Z = playerPos.Z - cc._direction * _stopDistance };
            WeaponChecker();
        }

        cc.LookatDirection();
        var step = WalkStep(pos, destinationPos, _moveSpeed * Clock.DeltaTime);
        bool moving = step != Vector2.Zero;
        if (moving)
        {
            if (_crowd is { } crowd)
            {
                crowd.Player ??= _playerCharacterControl; // a player given after set-up
                step = crowd.Steer(cc, step);
            }
            Transform.Position = pos + new Vector3(step.X, 0f, step.Y);
        }
        bool backwards = (destinationPos.Z - pos.Z) * cc._direction < -BackwardsMargin;
        cc._animator.SetFloat(FighterAnimation.Speed, !moving ? 0f : backwards ? -1f : 1f);
    }

    /// <summary>The step (x, z) toward <paramref name="destination"/> in the street's plane, at most
    /// <paramref name="length"/> and never past it; zero once within <see cref="Arrived"/>. Height plays no part,
    /// so a jumping player does not slow anyone down.</summary>
    public static Vector2 WalkStep(Vector3 from, Vector3 destination, float length)
    {
        var planar = new Vector2(destination.X - from.X, destination.Z - from.Z);
        float distance = planar.Length();
        if (!(distance > Arrived)) return Vector2.Zero;
        return distance <= length ? planar : planar * (length / distance);
    }

    void Stand() => _characterControl._animator.SetFloat(FighterAnimation.Speed, 0f);

    /// <summary>Chooses the nearest weapon lying free that is nearer than the player, that nobody has taken or
    /// is going for, and that enemies may take; a two-handed one only with both hands free, and none at all
    /// with a two-handed weapon in hand.</summary>
    void WeaponChecker()
    {
        if (!_canPickWeapon || _sparring) return;
        ForgetWeapon();
        var cc = _characterControl;
        var held = cc._holdedWeaopons;
        if (held.Count > 1) return;
        bool holdsOne = held.Count == 1;
        if (holdsOne && (held[0].holdedHand == Hand.Both || held[0].TwoHanded)) return;
        if (_level is not { } level || _playerCharacterControl is not { } player) return;

        var pos = Transform.Position;
        float playerDistance = Vector3.Distance(player.Transform.Position, pos);
        _canPickableWeapons.Clear();
        Weapons? nearest = null;
        float nearestDistance = float.MaxValue;
        var weapons = level._availableWeapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            float distance = Vector3.Distance(w.Transform.Position, pos);
            if (!IsWeaponCandidate(w, distance, playerDistance, holdsOne)) continue;
            _canPickableWeapons.Add(w);
            if (distance < nearestDistance)
            {
                nearest = w;
                nearestDistance = distance;
            }
        }
        if (nearest is null) return;
        _gonnaPickWeapon = nearest;
        nearest._enemyWantsToPick = true;
    }

    /// <summary>May an enemy go for this weapon: lying free in the level, nearer to it than the player is, not
    /// wanted by another enemy nor barred from enemies, and not two-handed when it already holds one.</summary>
    public static bool IsWeaponCandidate(Weapons w, float distanceToWeapon, float distanceToPlayer, bool holdsOne) =>
        w.GameObject.ActiveInHierarchy && !w._picked && !w._enemyWantsToPick && !w._enemyCantPick
        && distanceToWeapon < distanceToPlayer && !(holdsOne && w.TwoHanded);

    void ForgetWeapon()
    {
        if (_gonnaPickWeapon is { } w) w._enemyWantsToPick = false;
        _gonnaPickWeapon = null;
    }

    // ---- the crowd ----

    void JoinCrowd()
    {
        var level = _level;
        if (level is null) return;
        _crowd = level.GetComponent<CrowdSpacing>() ?? level.GameObject.AddComponent<CrowdSpacing>();
        if (_playerCharacterControl is not null) _crowd.Player ??= _playerCharacterControl;
        if (IsActiveAndEnabled) _crowd.Add(this);
    }

    protected override void OnEnable() => _crowd?.Add(this);

    protected override void OnDisable()
    {
        _crowd?.Remove(this);
        EndTell();
    }
}
