using System.Numerics;

namespace Brawlwick.Game.Fighters;

// The hit-stop: a fighter held still for a few frames of real time while the world around it goes on.
public sealed partial class CharacterControl
{
    bool _holding;
    float _heldFor;
    Vector3 _heldVelocity;
    bool _heldGravity;

    /// <summary>Animation and body are held for a hit-stop.</summary>
    public bool IsHeldStill => _holding;

    /// <summary>Freezes the fighter's animation and body for <paramref name="seconds"/> of real time; a hold
    /// already running lasts to the later end. The body keeps its velocity, and any push it gets meanwhile, for
    /// when the hold ends.</summary>
    public void HoldStill(float seconds)
    {
        if (!(seconds > 0f)) return;
        if (!_holding)
        {
            _holding = true;
            _heldVelocity = _rigidbody.Velocity;
            _heldGravity = _rigidbody.UseGravity;
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.UseGravity = false;
            _animator.Speed = 0f;
        }
        _heldFor = MathF.Max(_heldFor, seconds);
    }

    /// <summary>Counts the hold down, first thing in the fighter's frame: a hold of n frames' time keeps the n
    /// frames after the blow's still and lets go in the next.</summary>
    void RunHold()
    {
        if (!_holding) return;
        if (_heldFor <= HitStop.Tolerance)
        {
            EndHold();
            return;
        }
        _heldFor -= Clock.UnscaledDeltaTime;
        // Nudges from other bodies are not kept: the hold is a stop, not a spring.
        _rigidbody.Velocity = Vector3.Zero;
    }

    void EndHold()
    {
        if (!_holding) return;
        _holding = false;
        _heldFor = 0f;
        _rigidbody.UseGravity = _heldGravity;
        _rigidbody.Velocity = _heldVelocity;
        _animator.Speed = 1f;
    }

    /// <summary>A push given during a hold waits for its end.</summary>
    void KeepPushForHold()
    {
        if (!_holding) return;
        _heldVelocity = _rigidbody.Velocity;
        _rigidbody.Velocity = Vector3.Zero;
    }
}
