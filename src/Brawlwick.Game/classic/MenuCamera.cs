using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Game.Classic;

/// <summary>The menu's camera: it glides between looking at the fighter and looking at the weapon on show, and
/// the fighter's holder turns slowly so the fighter is seen from all sides.</summary>
public sealed class MenuCamera : Component
{
    const float GlideTime = 0.6f;

    public Vector3 _fighterEye, _fighterTarget, _weaponEye, _weaponTarget;
    /// <summary>Turns about the vertical at <see cref="_turnSpeed"/> degrees a second, swinging back and forth
    /// over <see cref="_turnRange"/> degrees either side of facing the camera.</summary>
    public Transform? _turntable;
    public float _turnSpeed = 0.35f;
    public float _turnRange = 40f;
    public float _turnFacing = 90f;

    Camera? _camera;
    float _t, _target;
    float _turnTime;

    public bool ShowsWeapons => _target > 0.5f;

    public void ShowWeapons(bool weapons) => _target = weapons ? 1f : 0f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Apply();
    }

    protected override void Update()
    {
        float dt = Clock.UnscaledDeltaTime;
        if (_t != _target)
        {
            float step = dt / GlideTime;
            _t = _t < _target ? MathF.Min(_target, _t + step) : MathF.Max(_target, _t - step);
            Apply();
        }
        if (_turntable is not null)
        {
            _turnTime += dt;
            float yaw = _turnFacing + _turnRange * MathF.Sin(_turnTime * _turnSpeed * MathF.Tau / 2f);
            _turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
    }

    void Apply()
    {
        float s = _t * _t * (3f - 2f * _t);
        Transform.Position = Vector3.Lerp(_fighterEye, _weaponEye, s);
        _camera?.LookAt(Vector3.Lerp(_fighterTarget, _weaponTarget, s));
    }
}
