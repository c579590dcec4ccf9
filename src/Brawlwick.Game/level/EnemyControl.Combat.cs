using System.Globalization;
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// May it attack, the attack decision at middle and close range, and the tell before its blows.
public sealed partial class EnemyControl
{
    /// <summary>Distances to its destination: close range at most, middle range above it up to the far bound.</summary>
    public const float CloseRange = 0.5f, MiddleRange = 3.5f;
    /// <summary>Within these it throws a lifted object, and jumps or flies in.</summary>
    public const float ThrowRange = 2f, JumpInRange = 1.5f;
    /// <summary>How far the tell leans the figure toward the player, in degrees.</summary>
    const float TellLean = 10f;
    const float TellLeanIn = 0.08f;

    EnemyMove _tellMove;
    int _tellCombo;
    float _tellFor;
    float _tellElapsed;
    GameObject? _tellGlintLeft, _tellGlintRight;
    string[] _comboIds = Array.Empty<string>();

    /// <summary>True when it may not attack now: a fresh draw above its attack chance, its pause, an untouchable
    /// or missing player, or a player who is knocking down, attacking, picking up or grabbing (or in the air,
    /// unless it may attack then).</summary>
    public bool CantCombo()
    {
        int r = Random.Range(0, 100);
        if (r >= _attackFreq || _combatLock) return true;
        var player = _playerCharacterControl;
        if (player is null || player._playerControl is { _inactive: true }) return true;
        return PlayerStateForbids(player._state, _canAttackWhilePlayerInAir);
    }

    /// <summary>The player's states in which enemies hold back: knocking down, attacking, jump attacking,
    /// picking up, grabbing, and jumping or in the air unless <paramref name="mayAttackInAir"/>.</summary>
    public static bool PlayerStateForbids(AnimStates playerState, bool mayAttackInAir) => playerState switch
    {
        AnimStates.KNOCKINGDOWN or AnimStates.ATTACK or AnimStates.JUMPATTACK or AnimStates.PICK or AnimStates.GRAB => true,
        AnimStates.JUMP or AnimStates.AIR => !mayAttackInAir,
        _ => false,
    };

    /// <summary>The attack decision; true when it acted. Middle range: a worn-out weapon or a lifted object
    /// thrown, a jump-in or a flying blow. Close range (or while it holds someone): the weapon it walked to
    /// picked up, or a grab, a combo, or a punch or kick chain, each followed by a pause.</summary>
    internal bool Combat()
    {
        var cc = _characterControl;
        bool grabbing = cc._state == AnimStates.GRAB;
        if (_sparring && !grabbing) return false;
        float d = Vector3.Distance(Transform.Position, destinationPos);

        // A fighter holding someone strikes the one it holds, wherever its destination lies.
        if (!grabbing && d > CloseRange && d <= MiddleRange && !CantCombo())
        {
            if (cc._holdedWeaopons.Count == 1 && cc._holdedWeaopons[0]._useCountU <= 0)
            {
                Strike(EnemyMove.Punch);
                return true;
            }
            if (d <= ThrowRange && cc._lifting)
            {
                Strike(EnemyMove.Punch);
                return true;
            }
            if (d <= JumpInRange && _gonnaPickWeapon is null)
            {
                if (Random.Range(0, 100) <= _jumpAttackFreq)
                {
                    Strike(EnemyMove.JumpAttack);
                    return true;
                }
                if (Random.Range(0, 100) <= _flyingAttackFreq)
                {
                    Strike(Random.Range(0, 2) == 0 ? EnemyMove.FlyingPunch : EnemyMove.FlyingKick);
                    return true;
                }
            }
        }
        if (d > CloseRange && !grabbing) return false;

        if (_gonnaPickWeapon is not null)
        {
            cc.PunchCombo(); // picks the weapon up
            ForgetWeapon();
            CombatLock();
            return true;
        }
        if (CantCombo()) return false;
        if (Random.Range(0, 100) < _grabFreq)
            Strike(Random.Range(0, 100) < _flyingGrabFreq ? EnemyMove.FlyingGrab : EnemyMove.Grab);
        else if (Random.Range(0, 100) < _comboAttackFreq)
            StrikeCombo();
        else
            Strike(PunchOrKick());
        CombatLock();
        return true;
    }

    EnemyMove PunchOrKick() => Random.Range(0, 2) == 0 ? EnemyMove.Punch : EnemyMove.Kick;

    /// <summary>A combo of its fighter's set, picked uniformly; with no combos, a punch or kick.</summary>
    void StrikeCombo()
    {
        if (_comboIds.Length == 0)
        {
            Strike(PunchOrKick());
            return;
        }
        _tellCombo = Random.Range(0, _comboIds.Length);
        Strike(EnemyMove.Combo);
    }

    void PrepareCombos()
    {
        var combos = _characterControl._combo?._combos;
        if (combos is null || combos.Length == 0) return;
        _comboIds = new string[combos.Length];
        for (int i = 0; i < combos.Length; i++)
            _comboIds[i] = combos[i]._comboIndex.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the tell ----

    /// <summary>A blow from idle comes after its tell; one while it holds someone comes at once.</summary>
    void Strike(EnemyMove move)
    {
        if (_characterControl._state != AnimStates.IDLE || _tellTime <= 0f)
        {
            Perform(move);
            return;
        }
        _tellMove = move;
        _tellFor = _tellTime;
        _tellElapsed = 0f;
        ShowGlints(true);
    }

    /// <summary>The tell's frame: it stands, faces the player and leans in; at its end the blow starts.</summary>
    void TellFrame(CharacterControl player)
    {
        var cc = _characterControl;
        cc._direction = player.Transform.Position.Z > Transform.Position.Z ? 1 : -1;
        cc.LookatDirection();
        cc._animator.SetFloat(FighterAnimation.Speed, 0f);
        _tellElapsed += Clock.DeltaTime;
        if (_tellElapsed >= _tellFor)
        {
            var move = _tellMove;
            EndTell();
            Perform(move);
            return;
        }
        float lean = TellLean * MathF.Min(1f, _tellElapsed / TellLeanIn);
        cc._animatorTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(lean, cc._rot, 0f));
    }

    /// <summary>Drops a tell under way (if any) without its blow, and stands the figure upright.</summary>
    void EndTell()
    {
        if (_tellMove == EnemyMove.None) return;
        _tellMove = EnemyMove.None;
        ShowGlints(false);
        var cc = _characterControl;
        cc._animatorTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, cc._rot, 0f));
    }

    /// <summary>The move being announced by the tell, or <see cref="EnemyMove.None"/>.</summary>
    public EnemyMove Announced => _tellMove;

    void PrepareTell()
    {
        var cc = _characterControl;
        _tellGlintLeft ??= MakeGlint(cc.LeftHandWeaponHolder);
        _tellGlintRight ??= MakeGlint(cc.RightHandWeaponHolder);
    }

    /// <summary>A glint under a hand, hidden until a tell; none for a figure without that hand's holder.</summary>
    GameObject? MakeGlint(Transform? hand)
    {
        if (hand is null || World.Resources.Load<Template>(EffectNames.TellGlint) is not { } template) return null;
        var glint = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, hand);
        glint.Transform.LocalPosition = Vector3.Zero;
        glint.SetActive(false);
        return glint;
    }

    void ShowGlints(bool on)
    {
        _tellGlintLeft?.SetActive(on);
        _tellGlintRight?.SetActive(on);
    }

    void Perform(EnemyMove move)
    {
        var cc = _characterControl;
        switch (move)
        {
            case EnemyMove.Punch:
                cc.PunchCombo();
                break;
            case EnemyMove.Kick:
                cc.KickCombo();
                break;
            case EnemyMove.FlyingPunch:
                cc.FlyingPunchCombo();
                break;
            case EnemyMove.FlyingKick:
                cc.FlyingKickCombo();
                break;
            case EnemyMove.JumpAttack:
                _jumpingAtackInProgress = true;
                cc.Jump();
                CancelInvoke("JumpingAttack");
                CancelInvoke("Attack");
                Invoke("JumpingAttack", _jumpingAttack, JumpAttackDelay);
                break;
            case EnemyMove.Grab:
            case EnemyMove.FlyingGrab:
                cc.GrabCombo(move == EnemyMove.FlyingGrab);
                break;
            case EnemyMove.Combo:
                if ((uint)_tellCombo < (uint)_comboIds.Length) cc.CheckCombo(_comboIds[_tellCombo]);
                break;
        }
    }
}

/// <summary>The moves an enemy decides on.</summary>
public enum EnemyMove : byte { None, Punch, Kick, FlyingPunch, FlyingKick, JumpAttack, Grab, FlyingGrab, Combo }
