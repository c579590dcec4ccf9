using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>The camera rig's framing values and the short push of blows. Following the player belongs to the
/// camera's own work.</summary>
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

    readonly Action _resetTemprorary;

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
}
