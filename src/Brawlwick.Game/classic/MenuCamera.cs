using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Game.Classic;

/// <summary>The menu's camera: it glides between looking at the fighter and looking at the weapon on show, and
/// the fighter's holder swings slowly from side to side and the weapon turns on its stand.</summary>
public sealed class MenuCamera : Component
{
    const float GlideTime = 0.6f;

    public Vector3 _fighterEye, _fighterTarget, _weaponEye, _weaponTarget;
    /// <summary>Swings about the vertical, <see cref="_turnRange"/> degrees either side of
    /// <see cref="_turnFacing"/> (the fighter's guard then faces the camera), <see cref="_turnSpeed"/> swings a
    /// second.</summary>
    public Transform? _turntable;
    public float _turnSpeed = 0.35f;
    public float _turnRange = 30f;
    public float _turnFacing = 60f;
    /// <summary>Spins all the way round at <see cref="_spinSpeed"/> degrees a second: the weapon on its stand.</summary>
    public Transform? _spinner;
    public float _spinSpeed = 40f;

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
        _turnTime += dt;
        if (_turntable is not null)
        {
            float yaw = _turnFacing + _turnRange * MathF.Sin(_turnTime * _turnSpeed * MathF.Tau / 2f);
            _turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
        if (_spinner is not null)
            _spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turnTime * _spinSpeed * MathF.PI / 180f);
    }

    void Apply()
    {
        float s = _t * _t * (3f - 2f * _t);
        Transform.Position = Vector3.Lerp(_fighterEye, _weaponEye, s);
        _camera?.LookAt(Vector3.Lerp(_fighterTarget, _weaponTarget, s));
    }
}
