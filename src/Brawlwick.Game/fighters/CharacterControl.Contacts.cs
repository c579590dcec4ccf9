using System.Numerics;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

// Landing on the ground, falling off it, and bumping into crates.
public sealed partial class CharacterControl
{
    protected override void OnContactBegin(in Contact contact)
    {
        if (_dontRun || !_ready || _state == AnimStates.DEATH) return;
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
        if (_dontRun || !_ready || _state == AnimStates.DEATH) return;
        if (contact.OtherLayer != EnvironmentLayer) return;
        if (_state is AnimStates.KNOCKINGDOWN or AnimStates.JUMP)
        {
            _animator.SetBool(FighterAnimation.Col2Ground, false);
        }
        else if (_state == AnimStates.IDLE && DistanceToGround() > 1f)
        {
            // Walked off an edge; a small step down keeps the fighter walking.
            _state = AnimStates.AIR;
            _animator.SetBool(FighterAnimation.Col2Ground, false);
        }
    }

    void LandOnGround()
    {
        switch (_state)
        {
            case AnimStates.JUMP or AnimStates.AIR or AnimStates.ATTACK or AnimStates.JUMPATTACK:
                _animationEvents?.ShowDustEffectLand();
                PlaySFX(_femalePrefix ? 23 : 11);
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
                if (_enemyControl is { _canLift: true } && Random.Chance(0.5f)) GrabCombo(false);
                else PunchCombo();
                break;
        }
    }
}
