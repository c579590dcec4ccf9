using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

// Landing on the ground, falling off it, sliding off a head, and bumping into crates.
public sealed partial class CharacterControl
{
    const float SlideOffSpeed = 3f;
    // Feet this high above the ground may stand on a head; the box below them that looks for one is this deep.
    const float FeetProbeHeight = 0.5f;
    const float FeetProbeDepth = 0.1f;

    readonly List<Collider> _underFeet = new(8); // sized up front: the first look must not allocate mid-fight

    // Another fighter this one came down on. Capsules balance on each other's tops, and friction holds a fighter
    // a little off centre as well, so without a nudge it would never reach the ground to land.
    Transform? _fighterBelow;

    protected override void OnContactBegin(in Contact contact)
    {
        if (_dontRun || !_ready || _state == AnimStates.DEATH) return;
        if (contact.Normal.Y > 0.5f && contact.OtherObject.GetComponent<CharacterControl>() is { } below)
        {
            _fighterBelow = below._myTransform;
            return;
        }
        int layer = contact.OtherLayer;
        if (layer == EnvironmentLayer && _state <= AnimStates.JUMPATTACK)
        {
            LandOnGround();
            return;
        }
        if (layer == DestroyableObjectLayer) BumpIntoBreakable(contact);
    }

    protected override void OnContactEnd(in Contact contact)
    {
        if (contact.OtherObject.Transform == _fighterBelow) _fighterBelow = null;
        if (_dontRun || !_ready || _state == AnimStates.DEATH) return;
        if (contact.OtherLayer != EnvironmentLayer) return;
        if (_state is AnimStates.KNOCKINGDOWN or AnimStates.JUMP)
        {
            _animator.SetBool(FighterAnimation.Col2Ground, false);
        }
        else if (_state == AnimStates.IDLE && DistanceToGround() > 1f)
        {
            // Walked off an edge; a small step down keeps the fighter walking.
            SetState(AnimStates.AIR);
            _animator.SetBool(FighterAnimation.Col2Ground, false);
        }
    }

    /// <summary>Steps a fighter resting on another's head off it, away from the other's centre (forward when
    /// right on top), until it falls clear, whatever its state.</summary>
    void SlideOffFighterBelow(float groundDistance)
    {
        // A fighter that first touched the other from the side and rolled onto its head had no contact from above.
        var below = _fighterBelow ?? (groundDistance > FeetProbeHeight ? FighterUnderFeet() : null);
        if (below is null) return;
        var p = _myTransform.Position;
        var offset = p - below.Position;
        if (offset.Y < PhysicsDefaults.CharacterHeight * 0.5f)
        {
            _fighterBelow = null; // beside it now, or it was moved away without a contact end
            return;
        }
        var away = new Vector3(offset.X, 0f, offset.Z);
        float length = away.Length();
        away = length > 1e-3f ? away / length : new Vector3(0f, 0f, _direction);
        _myTransform.Position = p + away * (SlideOffSpeed * Clock.DeltaTime);
    }

    /// <summary>Another fighter whose top is under this one's feet, or null.</summary>
    Transform? FighterUnderFeet()
    {
        var feet = _myTransform.Position;
        _underFeet.Clear();
        int mask = Layers.Mask(GameObject.Layer) | Layers.Mask(EnemyLayer);
        var half = new Vector3(PhysicsDefaults.CharacterRadius, FeetProbeDepth, PhysicsDefaults.CharacterRadius);
        World.Physics().OverlapBox(feet - new Vector3(0f, FeetProbeDepth, 0f), half, mask, _underFeet);
        for (int i = 0; i < _underFeet.Count; i++)
        {
            if (_underFeet[i].GameObject == GameObject) continue;
            if (_underFeet[i].GameObject.GetComponent<CharacterControl>() is { } other
                && feet.Y - other._myTransform.Position.Y >= PhysicsDefaults.CharacterHeight * 0.5f)
                return other._myTransform;
        }
        return null;
    }

    void LandOnGround()
    {
        switch (_state)
        {
            case AnimStates.JUMP or AnimStates.AIR or AnimStates.ATTACK or AnimStates.JUMPATTACK:
                _animationEvents?.ShowDustEffectLand();
                PlaySFX(Voice(SoundIds.LandMale, SoundIds.LandFemale));
                _animator.SetBool(FighterAnimation.Col2Ground, true);
                _animator.SetBool(FighterAnimation.JumpAttacking, false);
                break;
            case AnimStates.KNOCKINGDOWN:
                AddForce(new Vector2(_knockDownForce * 1.3f, 0f));
                LieDown();
                break;
        }
    }

    void BumpIntoBreakable(in Contact contact)
    {
        var breakable = contact.OtherObject.GetComponentInParent<BreakableObj>();
        if (breakable is null) return;
        switch (_state)
        {
            case AnimStates.JUMP or AnimStates.AIR:
                breakable.Breake(_direction);
                break;
            case AnimStates.KNOCKINGDOWN:
                breakable.Breake(-_direction);
                break;
            case AnimStates.IDLE when _characterType == CharacterType.Enemy:
                if (_enemyControl is { CanLift: true } && Random.Chance(0.5f)) GrabCombo(false);
                else PunchCombo();
                break;
        }
    }
}
