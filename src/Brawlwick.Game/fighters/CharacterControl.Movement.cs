using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

// Walking, facing, pushes, the ground below and the jump.
public sealed partial class CharacterControl
{
    const float GroundRayStart = 0.2f;
    const float GroundRayLength = 10f;
    const float WalkDampTime = 0.05f;

    /// <summary>Walks by the joystick: x is depth (pushed toward -x), z the horizontal.</summary>
    public void Movement(Vector3 axis)
    {
        if (CantMove()) return;
        float step = _speed * _powerUpSpeedMultiplyer * Clock.DeltaTime;
        _myTransform.Position += new Vector3(-axis.X * step, 0f, axis.Z * step);
    }

    public void WalkAnimation(float value)
    {
        if (CantMove()) return;
        _animator.SetFloat(FighterAnimation.Speed, value, WalkDampTime, Clock.DeltaTime);
    }

    /// <summary>Turns the model toward <see cref="_direction"/> at <see cref="_rotSpeed"/>.</summary>
    public void LookatDirection()
    {
        if (CantRotate()) return;
        float t = MathUtil.Clamp01(_rotSpeed * Clock.DeltaTime);
        float target = _direction == 1 ? 0f : 180f;
        _rot += (target - _rot) * t;
        ApplyModelRotation();
    }

    /// <summary>Faces the last attacker at once.</summary>
    public void ChangeDirection()
    {
        _direction = -_attackDirection;
        _rot = _attackDirection == -1 ? 0f : 180f;
        ApplyModelRotation();
    }

    /// <summary>Moves the model's animated displacement (height and horizontal) onto the root.</summary>
    public void AnimatorMovement()
    {
        var local = _animatorTransform.LocalPosition;
        if (local.LengthSquared() < 1e-10f) return;
        _myTransform.Position += new Vector3(0f, local.Y, local.Z);
        _animatorTransform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Height above the ground; 0 when no ground lies within 10 below (counts as standing).</summary>
    public float DistanceToGround()
    {
        var origin = _myTransform.Position + new Vector3(0f, GroundRayStart, 0f);
        return World.Physics().Raycast(origin, -Vector3.UnitY, GroundRayLength, Layers.Mask(EnvironmentLayer), out var hit)
            ? hit.Distance
            : 0f;
    }

    /// <summary>A knock-back push: x horizontal (signed by <see cref="_attackDirection"/>), y upward.</summary>
    public void AddForce(Vector2 force)
    {
        _rigidbody.Velocity = Vector3.Zero;
        if (_gamePlayManager is { } gpm)
        {
            // A fighter at a screen edge is always pushed back inward.
            float z = _myTransform.Position.Z;
            if (z > gpm.Right - 0.1f) _attackDirection = -1;
            if (z < gpm.Left + 0.1f) _attackDirection = 1;
        }
        float k = Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER;
        _rigidbody.AddForce(new Vector3(0f, force.Y * k, force.X * _attackDirection * k), ForceMode.Force);
        KeepPushForHold();
    }

    /// <summary>Asks for a jump; the take-off itself comes from the animation (<see cref="Jumping"/>).</summary>
    public void Jump()
    {
        if (_lifting)
        {
            LiftThrow();
            return;
        }
        if (CantJump()) return;
        if (IsLocalDuelPlayer) _gamePlayManager!.Duel?.MultiplayerJump();
        _animator.SetBool(FighterAnimation.Jump, true);
    }

    /// <summary>The take-off, when the animation enters its jump state.</summary>
    public void Jumping()
    {
        if (CantJump())
        {
            // Left asked for, the jump would wind up again and again while the fighter stays in what forbade it.
            _animator.SetBool(FighterAnimation.Jump, false);
            return;
        }
        _animator.SetBool(FighterAnimation.Col2Ground, false);
        _animator.SetBool(FighterAnimation.JumpAttacking, false);
        CancelStandUpInvoke();
        _animationEvents?.ShowDustEffectJump();
        PlaySFX(Voice(SoundIds.JumpMale, SoundIds.JumpFemale));
        _animator.SetBool(FighterAnimation.Jump, false);
        SetState(AnimStates.JUMP);
        _rigidbody.AddForce(new Vector3(0f, _jumpForce * Clock.FixedDeltaTime * Config.FORCE_MULTIPLYER, 0f), ForceMode.Force);
    }
}
