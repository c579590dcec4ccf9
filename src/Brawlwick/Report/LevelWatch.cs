using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.App.Report;

/// <summary>
/// Checks a running level after every frame: no fighter with a position, velocity or health that is not a
/// finite number; once the level clamps, nothing below the street and nothing out of the lane's depth by more
/// than <see cref="Margin"/>. Along the street, again by no more than <see cref="Margin"/>: the player's fighter
/// and an enemy that has been inside the view stay between the view's edges, as does a weapon or pickup that has
/// been inside the view while it flies or falls within <see cref="ViewWalls.Reach"/> and a metre of them. Any
/// other weapon or pickup once inside the view is held to the stretch of street the view has shown (the camera
/// moves on from what lies on the street); a weapon in a hand is its holder's, and enters the view anew once let
/// go. Enemies come in from beyond the view's edges, so nothing is held along the street before it has been
/// inside the view. The oranges are counted as they fly out and as they are taken: the level must credit exactly
/// those taken, never more than flew.
/// The scene is searched every <see cref="SearchEvery"/> frames; positions are read every frame.
/// </summary>
public sealed class LevelWatch
{
    public const float Margin = 1f;
    /// <summary>How far under the street's surface a body counts as fallen through it.</summary>
    public const float BelowStreet = -1f;
    const int SearchEvery = 30;

    readonly List<CharacterControl> _fighters = new();
    readonly List<Weapons> _weapons = new();
    readonly List<Orange> _oranges = new();
    readonly List<Banana> _bananas = new();
    readonly HashSet<Component> _entered = new();
    readonly Dictionary<Orange, bool> _flying = new();
    float _shownLeft = float.MaxValue, _shownRight = float.MinValue;

    /// <summary>The worth of the oranges that flew out, and of those taken.</summary>
    public int Dropped { get; private set; }
    public int Collected { get; private set; }

    /// <summary>What is wrong after this frame, or null.</summary>
    public string? Check(Scene scene, GamePlayManager level, int frame)
    {
        if (frame % SearchEvery == 0)
        {
            _fighters.Clear();
            scene.FindObjectsOfType(_fighters);
            _weapons.Clear();
            scene.FindObjectsOfType(_weapons);
            _oranges.Clear();
            scene.FindObjectsOfType(_oranges, includeInactive: true);
            _bananas.Clear();
            scene.FindObjectsOfType(_bananas);
        }
        if (level._clampCharacterPositions)
        {
            _shownLeft = MathF.Min(_shownLeft, level._left);
            _shownRight = MathF.Max(_shownRight, level._right);
        }
        if (CountOranges(level) is { } miscounted) return miscounted;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (!f.GameObject.ActiveInHierarchy || f.IsDestroyed) continue;
            var p = f.Transform.Position;
            if (!Finite(p)) return $"{Who(f)} is at {p}";
            if (f._rigidbody is { } body && !Finite(body.Velocity)) return $"{Who(f)} moves at {body.Velocity}";
            if (!float.IsFinite(f._currentHealth)) return $"{Who(f)} has health {f._currentHealth}";
            string? outside = f._playerControl is not null || Entered(f, level)
                ? InView(p, level) : InLane(p, level);
            if (outside is not null) return $"{Who(f)} is {outside}";
        }
        for (int i = 0; i < _weapons.Count; i++)
        {
            var w = _weapons[i];
            if (!w.GameObject.ActiveInHierarchy || w.IsDestroyed) continue;
            var p = w.Transform.Position;
            if (!Finite(p)) return $"weapon {w.GameObject.Name} is at {p}";
            if (w.Transform.Parent is not null)
            {
                // Its holder may not have been inside the view: it has entered once it is there again.
                _entered.Remove(w);
                continue;
            }
            if (Loose(w, w.Body, level) is { } outside) return $"weapon {w.GameObject.Name} is {outside}";
        }
        for (int i = 0; i < _oranges.Count; i++)
        {
            var o = _oranges[i];
            if (!o.GameObject.ActiveInHierarchy || o.IsDestroyed) continue;
            if (!Finite(o.Transform.Position)) return $"an orange is at {o.Transform.Position}";
            if (Loose(o, o.Body, level) is { } where) return $"an orange is {where}";
        }
        for (int i = 0; i < _bananas.Count; i++)
        {
            var b = _bananas[i];
            if (!b.GameObject.ActiveInHierarchy || b.IsDestroyed) continue;
            if (!Finite(b.Transform.Position)) return $"a banana is at {b.Transform.Position}";
            if (Loose(b, b.Body, level) is { } where) return $"a banana is {where}";
        }
        return null;
    }

    /// <summary>Counts the oranges that came out of the pool (flew) and went back in (taken) since the last
    /// frame; a mismatch with what the level credited, or more taken than flew, is wrong.</summary>
    string? CountOranges(GamePlayManager level)
    {
        for (int i = 0; i < _oranges.Count; i++)
        {
            var o = _oranges[i];
            bool active = o.GameObject.ActiveInHierarchy;
            _flying.TryGetValue(o, out bool was);
            if (active == was) continue;
            _flying[o] = active;
            if (active) Dropped += o._orangeCount;
            else Collected += o._orangeCount;
        }
        if (level._collectedOranges != Collected)
            return $"the level credited {level._collectedOranges} oranges, {Collected} were taken";
        if (Collected > Dropped) return $"{Collected} oranges were taken, {Dropped} flew";
        return null;
    }

    static string Who(CharacterControl f) => f._playerControl is not null ? "the player's fighter" : "enemy " + f.GameObject.Name;

    /// <summary>The thing has been inside the view since the level began clamping.</summary>
    bool Entered(Component thing, GamePlayManager level)
    {
        if (!level._clampCharacterPositions) return false;
        if (_entered.Contains(thing)) return true;
        var p = thing.Transform.Position;
        if (p.Z < level._left || p.Z > level._right || p.X < level._up || p.X > level._down) return false;
        _entered.Add(thing);
        return true;
    }

    /// <summary>A weapon out of a hand or a pickup: in the lane; once inside the view, between its edges while it
    /// moves near them, else on the stretch of street the view has shown.</summary>
    string? Loose(Component thing, Rigidbody? body, GamePlayManager level)
    {
        var p = thing.Transform.Position;
        if (!Entered(thing, level)) return InLane(p, level);
        return body is { Enabled: true } && NearView(p, level) ? InView(p, level) : Outside(p, level, _shownLeft, _shownRight, Margin);
    }

    /// <summary>Once the level clamps: below the street, or out of the lane's depth.</summary>
    static string? InLane(Vector3 p, GamePlayManager level) =>
        level._clampCharacterPositions ? Outside(p, level, float.MinValue, float.MaxValue, 0f) : null;

    /// <summary>Within the walls' reach of the view, and a metre more: a loose item moving there is held by them.</summary>
    static bool NearView(Vector3 p, GamePlayManager level) =>
        p.Z >= level._left - ViewWalls.Reach - Margin && p.Z <= level._right + ViewWalls.Reach + Margin;

    /// <summary>Once the level clamps: below the street, or out of the lane or the view.</summary>
    static string? InView(Vector3 p, GamePlayManager level) =>
        level._clampCharacterPositions ? Outside(p, level, level._left, level._right, Margin) : null;

    /// <summary>Where <paramref name="p"/> lies beyond <paramref name="left"/> to <paramref name="right"/> and
    /// <paramref name="margin"/> along the street, or beyond the lane and <see cref="Margin"/> across it, or
    /// below the street; null when inside.</summary>
    public static string? Outside(Vector3 p, GamePlayManager level, float left, float right, float margin)
    {
        if (p.Y < BelowStreet) return FormattableString.Invariant($"below the street (y {p.Y:0.00})");
        // Crossed limits keep the lower one, as the level's clamp does.
        right = MathF.Max(left, right);
        float up = MathF.Min(level._up, level._down);
        if (p.Z < left - margin || p.Z > right + margin)
            return FormattableString.Invariant($"outside the view at z {p.Z:0.00} (bounds {left:0.00} to {right:0.00}, margin {margin:0.0})");
        if (p.X < up - Margin || p.X > MathF.Max(level._up, level._down) + Margin)
            return FormattableString.Invariant($"outside the lane at x {p.X:0.00} (bounds {level._up:0.00} to {level._down:0.00})");
        return null;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
