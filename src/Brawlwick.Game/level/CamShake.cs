using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>Shakes, pushes and rolls the camera on its own local transform. Blows land many times a second,
/// so the three effects are advanced here each frame instead of one routine per blow. The authored curves come
/// with the camera's own work; these are plain decays.</summary>
public sealed class CamShake : Component
{
    public float multiplier = 1f;
    public float time = 0.5f;
    public int _shakeCount;

    float _shakeT = -1f, _shakeScale, _signX, _signY;
    float _closerT = -1f;
    float _umitT = -1f;

    public void Shake(float intensity)
    {
        _shakeCount++;
        _shakeT = 0f;
        _shakeScale = intensity * multiplier;
        _signX = Random.Chance(0.5f) ? 1f : -1f;
        _signY = Random.Chance(0.5f) ? 1f : -1f;
    }

    public void CloserEffect() => _closerT = 0f;

    public void UmitEffect() => _umitT = 0f;

    protected override void LateUpdate()
    {
        if (_shakeT < 0f && _closerT < 0f && _umitT < 0f) return;
        float dt = Clock.DeltaTime;
        var p = Transform.LocalPosition;
        float roll = 0f;
        if (_shakeT >= 0f)
        {
            float k = (1f - _shakeT / time) * MathF.Sin(_shakeT * 40f) * _shakeScale;
            p.X = k * _signX;
            p.Y = k * _signY;
            _shakeT += dt;
            if (_shakeT >= time)
            {
                _shakeT = -1f;
                p.X = p.Y = 0f;
            }
        }
        if (_closerT >= 0f)
        {
            p.Z = MathF.Sin(MathF.PI * _closerT / (7f * time)) * 0.5f * 1.25f;
            _closerT += dt;
            if (_closerT >= 7f * time)
            {
                _closerT = -1f;
                p.Z = 0f;
            }
        }
        if (_umitT >= 0f)
        {
            roll = MathF.Sin(MathF.PI * _umitT / (2f * time)) * 15f * 0.2f;
            _umitT += dt;
            if (_umitT >= 2f * time) _umitT = -1f;
        }
        Transform.LocalPosition = p;
        Transform.LocalRotation = _umitT >= 0f ? MathUtil.FromEulerDegrees(new Vector3(0f, 0f, roll)) : Quaternion.Identity;
    }
}
