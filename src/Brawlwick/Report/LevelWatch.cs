using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.App.Report;

/// <summary>
/// Checks a running level after every frame: no fighter with a position, velocity or health that is not a
/// finite number; nothing below the street; the player's fighter, from the moment the level clamps it, not
/// outside the view bounds by more than <see cref="Margin"/>. The level keeps enemies in the lane's depth but
/// not between the view's edges (it releases them up to its spawn offset beyond an edge, and the camera moves
/// on from those that stand), so an enemy or a weapon, once it has been inside the view, is held to the bounds
/// widened by that offset and the margin. The scene is searched every <see cref="SearchEvery"/> frames;
/// positions are read every frame.
/// </summary>
public sealed class LevelWatch
{
    public const float Margin = 1f;
    /// <summary>How far under the street's surface a body counts as fallen through it.</summary>
    public const float BelowStreet = -1f;
    const int SearchEvery = 30;

    readonly List<CharacterControl> _fighters = new();
    readonly List<Weapons> _weapons = new();
    readonly HashSet<Component> _entered = new();

    /// <summary>What is wrong after this frame, or null.</summary>
    public string? Check(Scene scene, GamePlayManager level, int frame)
    {
        if (frame % SearchEvery == 0)
        {
            _fighters.Clear();
            scene.FindObjectsOfType(_fighters);
            _weapons.Clear();
            scene.FindObjectsOfType(_weapons);
        }
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (!f.GameObject.ActiveInHierarchy || f.IsDestroyed) continue;
            var p = f.Transform.Position;
            if (!Finite(p)) return $"{Who(f)} is at {p}";
            if (f._rigidbody is { } body && !Finite(body.Velocity)) return $"{Who(f)} moves at {body.Velocity}";
            if (!float.IsFinite(f._currentHealth)) return $"{Who(f)} has health {f._currentHealth}";
            bool player = f._playerControl is not null;
            if ((player ? level._clampCharacterPositions : Entered(f, level))
                && Outside(p, level, player ? Margin : Loose(level)) is { } where) return $"{Who(f)} is {where}";
        }
        for (int i = 0; i < _weapons.Count; i++)
        {
            var w = _weapons[i];
            if (!w.GameObject.ActiveInHierarchy || w.IsDestroyed) continue;
            var p = w.Transform.Position;
            if (!Finite(p)) return $"weapon {w.GameObject.Name} is at {p}";
            if (Entered(w, level) && Outside(p, level, Loose(level)) is { } where) return $"weapon {w.GameObject.Name} is {where}";
        }
        return null;
    }

    static string Who(CharacterControl f) => f._playerControl is not null ? "the player's fighter" : "enemy " + f.GameObject.Name;

    bool Entered(Component thing, GamePlayManager level)
    {
        if (_entered.Contains(thing)) return true;
        var p = thing.Transform.Position;
        if (p.Z < level._left || p.Z > level._right || p.X < level._up || p.X > level._down) return false;
        _entered.Add(thing);
        return true;
    }

    static float Loose(GamePlayManager level) => Margin + MathF.Max(level._randomSpawnOffset.X, level._randomSpawnOffset.Y);

    /// <summary>Where <paramref name="p"/> lies beyond the bounds and <paramref name="margin"/> along the street
    /// (and <see cref="Margin"/> across it), or null when inside.</summary>
    public static string? Outside(Vector3 p, GamePlayManager level, float margin)
    {
        if (p.Y < BelowStreet) return FormattableString.Invariant($"below the street (y {p.Y:0.00})");
        // Crossed limits keep the lower one, as the level's clamp does.
        float right = MathF.Max(level._left, level._right), up = MathF.Min(level._up, level._down);
        if (p.Z < level._left - margin || p.Z > right + margin)
            return FormattableString.Invariant($"outside the view at z {p.Z:0.00} (bounds {level._left:0.00} to {level._right:0.00})");
        if (p.X < up - Margin || p.X > MathF.Max(level._up, level._down) + Margin)
            return FormattableString.Invariant($"outside the lane at x {p.X:0.00} (bounds {level._up:0.00} to {level._down:0.00})");
        return null;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
