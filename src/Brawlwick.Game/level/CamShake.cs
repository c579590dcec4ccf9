using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// Shakes, pushes forward and rolls the camera on its own local transform, by authored curves over each effect's
/// own time t, which advances by Δt / <see cref="time"/> a frame: the shake while t &lt; <see cref="time"/>, the
/// push while t &lt; 7 × <see cref="time"/>, the roll while t &lt; 2 × <see cref="time"/>. Each effect writes only
/// its own parts of the transform (the shake x and y, the push z, the roll the rotation) in the frames it runs.
/// </summary>
/// <remarks>Blows land many times a second, so each effect is one slot advanced here every frame, and a new start
/// replaces the running one, rather than one routine per blow. A <see cref="Hold"/> (a hit-stop) keeps every
/// effect where it is, and effects asked for during it begin when it ends.</remarks>
public sealed class CamShake : Component
{
    public Curve? camShakeX;
    public Curve? camShakeY;
    public Curve? closerEffect;
    public Curve? umitEffect;
    public float multiplier = 1f;
    /// <summary>Each shake draws a sign for x and for y.</summary>
    public bool randomize;
    public float time = 0.5f;

    /// <summary>Shakes started since the level began.</summary>
    public int _shakeCount;

    float _shakeT = -1f, _shakeScale, _signX = 1f, _signY = 1f;
    float _closerT = -1f, _closerOff;
    float _umitT = -1f;
    float _heldFor;
    long _heldSince;

    public bool IsShaking => _shakeT >= 0f;
    public bool IsPushing => _closerT >= 0f;
    public bool IsRolling => _umitT >= 0f;
    /// <summary>A hit-stop holds the effects.</summary>
    public bool IsHeld => _heldFor > 0f;

    public void Shake(float intensity) => DoShake(intensity);

    /// <summary>A positional shake of <paramref name="scale"/> × <see cref="multiplier"/>.</summary>
    public void DoShake(float scale)
    {
        _shakeCount++;
        _shakeT = 0f;
        _shakeScale = scale * multiplier;
        _signX = Random.Chance(0.5f) ? 1f : -1f;
        _signY = Random.Chance(0.5f) ? 1f : -1f;
        if (!randomize) _signX = _signY = 1f;
    }

    public void CloserEffect() => DoCloserEffect();

    /// <summary>A push forward that starts from wherever a running one has the camera.</summary>
    public void DoCloserEffect()
    {
        _closerT = 0f;
        _closerOff = Transform.LocalPosition.Z;
    }

    public void UmitEffect() => DoUmitEffect();

    /// <summary>A roll about the view axis.</summary>
    public void DoUmitEffect() => _umitT = 0f;

    /// <summary>Holds every effect for <paramref name="seconds"/> of real time from the next frame on, as the
    /// fighters' hold counts (longer holds win).</summary>
    public void Hold(float seconds)
    {
        if (!(seconds > _heldFor)) return;
        _heldFor = seconds;
        _heldSince = Clock.FrameCount;
    }

    protected override void LateUpdate()
    {
        if (_heldFor > 0f)
        {
            if (_heldFor > HitStop.Tolerance)
            {
                if (Clock.FrameCount != _heldSince) _heldFor -= Clock.UnscaledDeltaTime;
                return;
            }
            _heldFor = 0f;
        }
        if (_shakeT < 0f && _closerT < 0f && _umitT < 0f) return;
        float step = Clock.DeltaTime / time;
        var p = Transform.LocalPosition;
        bool rollEnded = false, pushEnded = false;
        if (_shakeT >= 0f)
        {
            if (_shakeT < time)
            {
                p.X = Eval(camShakeX, _shakeT) * _shakeScale * _signX;
                p.Y = Eval(camShakeY, _shakeT) * _shakeScale * _signY;
                _shakeT += step;
            }
            else
            {
                _shakeT = -1f;
                p.X = p.Y = 0f;
            }
        }
        if (_closerT >= 0f)
        {
            if (_closerT < 7f * time)
            {
                p.Z = Eval(closerEffect, _closerT) * 1.25f + _closerOff;
                _closerOff = MathF.Max(_closerOff - step, 0f);
                _closerT += step;
            }
            else
            {
                _closerT = -1f;
                p.Z = 0f;
                pushEnded = true;
            }
        }
        Transform.LocalPosition = p;
        if (_umitT >= 0f)
        {
            if (_umitT < 2f * time)
            {
                Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, Eval(umitEffect, _umitT) * 15f));
                _umitT += step;
            }
            else
            {
                _umitT = -1f;
                rollEnded = true;
            }
        }
        if (rollEnded || (pushEnded && _umitT < 0f)) Transform.LocalRotation = Quaternion.Identity;
    }

    static float Eval(Curve? curve, float t) => curve?.Evaluate(t) ?? 0f;
}
