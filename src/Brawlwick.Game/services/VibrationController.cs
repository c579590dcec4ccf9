using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

public enum HapticTypes
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>The device's haptics. It keeps the last pulse asked for; the device itself belongs to the
/// services' own work.</summary>
public sealed class VibrationController : Component
{
    public int _pulseCount;
    public float _lastIntensity;
    public float _lastSharpness;
    public float _lastDuration;
    public HapticTypes _lastType;

    public void Vibrate(HapticTypes hapticType)
    {
        _lastType = hapticType;
        _pulseCount++;
    }

    public void Vibrate(float instensity, float sharpness) => Vibrate(instensity, sharpness, 0.1f);

    public void Vibrate(float instensity, float sharpness, float duration)
    {
        _lastIntensity = instensity;
        _lastSharpness = sharpness;
        _lastDuration = duration;
        _pulseCount++;
    }
}
