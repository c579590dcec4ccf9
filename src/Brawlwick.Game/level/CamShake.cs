using System.Collections;
using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>Shakes, pushes and rolls the camera on its own local transform. The authored curves come with the
/// camera's own work; these are plain decays.</summary>
public sealed class CamShake : Component
{
    public float multiplier = 1f;
    public float time = 0.5f;
    public int _shakeCount;

    public void Shake(float intensity)
    {
        _shakeCount++;
        StartRoutine(DoShake(intensity));
    }

    public void CloserEffect() => StartRoutine(DoCloserEffect());

    public void UmitEffect() => StartRoutine(DoUmitEffect());

    public IEnumerator DoShake(float scale)
    {
        float sx = Random.Chance(0.5f) ? 1f : -1f;
        float sy = Random.Chance(0.5f) ? 1f : -1f;
        float s = scale * multiplier;
        for (float t = 0f; t < time; t += Clock.DeltaTime / time)
        {
            float k = (1f - t / time) * MathF.Sin(t * 40f);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(k * s * sx, k * s * sy, p.Z);
            yield return null;
        }
        var end = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, 0f, end.Z);
    }

    public IEnumerator DoCloserEffect()
    {
        for (float t = 0f; t < 7f * time; t += Clock.DeltaTime / time)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, MathF.Sin(MathF.PI * t / (7f * time)) * 0.5f * 1.25f);
            yield return null;
        }
        var end = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(end.X, end.Y, 0f);
        Transform.LocalRotation = Quaternion.Identity;
    }

    public IEnumerator DoUmitEffect()
    {
        for (float t = 0f; t < 2f * time; t += Clock.DeltaTime / time)
        {
            float roll = MathF.Sin(MathF.PI * t / (2f * time)) * 15f * 0.2f;
            Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, roll));
            yield return null;
        }
        Transform.LocalRotation = Quaternion.Identity;
    }
}
