using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

// Weapons in reach, picking one up, its blows in alternating hands, throwing it, dropping what is carried, and
// the weapons a fighter starts with or is handed.
public sealed partial class CharacterControl
{
    /// <summary>The level's loose objects, when the fighter stands in a level.</summary>
    IItemLevel? Items => _gamePlayManager as IItemLevel;

    /// <summary>Every frame: the free weapons within their pick-up range, in the order they came into reach.</summary>
    public void CheckWeaponInRange()
    {
        if (Items is not { } level) return;
        var available = level.AvailableWeapons;
        var at = _myTransform.Position;
        for (int i = 0; i < available.Count; i++)
        {
            var weapon = available[i];
            bool inReach = !weapon._picked && Vector3.Distance(at, weapon.Transform.Position) < weapon._pickUpRange;
            int index = _weaponsInRange.IndexOf(weapon);
            if (inReach && index < 0) _weaponsInRange.Add(weapon);
            else if (!inReach && index >= 0) _weaponsInRange.RemoveAt(index);
        }
    }

    /// <summary>Uses or picks up a weapon instead of the punch; true when it did.</summary>
    public bool WeaponAction()
    {
        if (CanPickWeapon()) return true;
        if (_holdedWeaopons.Count == 0) return false;
        UseWeapon();
        return true;
    }

    /// <summary>Starts picking up the nearest weapon in reach when the fighter is idle, lifts nothing and has a
    /// hand free for it.</summary>
    public bool CanPickWeapon()
    {
        if (_weaponsInRange.Count == 0 || _state != AnimStates.IDLE || _lifting) return false;
        var weapon = NearestWeaponInRange();
        if (weapon is null || weapon._picked) return false;
        if (!FreeHandFor(weapon, out var hand, out float ind)) return false;
        weapon.holdedHand = hand;
        _holdedWeaopons.Add(weapon);
        PickWeapon(weapon, ind);
        return true;
    }

    Weapons? NearestWeaponInRange()
    {
        var at = _myTransform.Position;
        Weapons? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _weaponsInRange.Count; i++)
        {
            float d = Vector3.Distance(at, _weaponsInRange[i].Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = _weaponsInRange[i];
        }
        return nearest;
    }

    bool FreeHandFor(Weapons weapon, out Hand hand, out float ind) =>
        WeaponRules.ChooseHand(weapon.TwoHanded, _holdedWeaopons.Count, HeldHand, out hand, out ind);

    Hand HeldHand => _holdedWeaopons.Count > 0 ? _holdedWeaopons[0].holdedHand : Hand.Right;

    /// <summary>Plays the pick-up clip for the hand (<paramref name="ind"/>: −1 left, 0 both, 1 right); its
    /// "PickWeapon" event puts the weapon into the hand.</summary>
    public void PickWeapon(Weapons weapon, float ind)
    {
        SetWeaponValues(weapon);
        _state = AnimStates.PICK;
        _pickedWeapon = weapon;
        _attackLock = true;
        // A jump asked for and not yet taken would cut the pick-up short before its hand closes.
        _animator.SetBool(FighterAnimation.Jump, false);
        _animator.SetFloat(FighterAnimation.PickHand, ind);
        _animator.SetTrigger(FighterAnimation.PickUp);
    }

    /// <summary>Freezes the weapon as taken and sets the damage of its blows from this fighter's technique.</summary>
    public void SetWeaponValues(Weapons weapon)
    {
        weapon.Freeze();
        if (GlobalVariables.dayNightMode) weapon.SetWeaponStatsForDayNightMode(_punchDamage);
        else weapon._currentDamage = weapon._damageU * _weaponDamageMuliplyer;
    }

    /// <summary>Animation event "PickWeapon": the hand closes on the weapon. Ignored when the pick-up was cut
    /// short and the weapon dropped.</summary>
    public void WeaponPicked()
    {
        if (_pickedWeapon is null) return;
        if (IsPlayer) PlaySFX(SoundIds.PickupOrange);
        ParentWeaponToHand();
    }

    /// <summary>Puts the weapon being taken into its hand's holder.</summary>
    public void ParentWeaponToHand()
    {
        var weapon = _pickedWeapon;
        _pickedWeapon = null;
        _attackLock = false;
        if (weapon is null) return;
        var holder = weapon.holdedHand == Hand.Left ? LeftHandWeaponHolder : RightHandWeaponHolder;
        if (holder is null) return;
        weapon.Transform.SetParent(holder, keepWorld: false);
        weapon.Transform.LocalPosition = Vector3.Zero;
        weapon.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>A blow with the weapon in hand (the hands take turns when there are two), or a throw once its uses
    /// are spent.</summary>
    public void UseWeapon()
    {
        if (_holdedWeaopons.Count == 0) return;
        Weapons weapon;
        if (_holdedWeaopons.Count > 1)
        {
            weapon = _holdedWeaopons[Math.Clamp(_switchHandInd, 0, _holdedWeaopons.Count - 1)];
            _switchHandInd = _switchHandInd == 0 ? 1 : 0;
        }
        else
        {
            weapon = _holdedWeaopons[0];
        }

        if (weapon._useCountU <= 0 || weapon._weaponAttacks.Length == 0)
        {
            ThrowWeapon(weapon);
            return;
        }
        weapon.RestartAttackEffect();
        var blow = weapon.Blow(Random.Range(0, weapon._weaponAttacks.Length));
        _currentDamage = weapon._currentDamage;
        StartAttack(blow);
        _usedWeapon = weapon;
    }

    /// <summary>Plays the throwing clip; the weapon leaves the hand at its "ThrowWeapon" event.</summary>
    public void ThrowWeapon(Weapons weapon)
    {
        weapon._currentDamage = weapon._throwDamageU * _weaponDamageMuliplyer;
        if (_powerUpSpeedMultiplyer > 1f) weapon._currentDamage *= 2f;
        _throwedWeapon = weapon;
        _state = AnimStates.ATTACK;
        _attackLock = true;
        SetAnimationState(FighterAnimation.Attack, weapon.ThrowAnimation);
    }

    /// <summary>Animation event "ThrowWeapon": the weapon flies off toward the facing. Ignored when the throw was
    /// cut short and the weapon dropped.</summary>
    public void WeaponThrowed()
    {
        var weapon = _throwedWeapon;
        if (weapon is null) return;
        _throwedWeapon = null;
        _holdedWeaopons.Remove(weapon);
        _attackLock = false;
        weapon.Transform.SetParent(null);
        Items?.AvailableWeapons.Remove(weapon);
        weapon.Throw(_direction, HitLayerMask);
    }

    /// <summary>Lets go of everything carried (a heavy blow, a grab, death): each weapon hops off with the uses it
    /// has left and may be picked up again at once.</summary>
    public void DropWeapon()
    {
        for (int i = 0; i < _holdedWeaopons.Count; i++) _holdedWeaopons[i].Release();
        _holdedWeaopons.Clear();
        _pickedWeapon = null;
        _throwedWeapon = null;
    }

    /// <summary>Puts the weapons named on the fighter into its hands at once: a two-handed one alone, else the
    /// left and then the right one.</summary>
    public void AlreadyHasWeapon()
    {
        if (!string.IsNullOrEmpty(_bothtHandWeapon))
        {
            TakeNamedWeapon(_bothtHandWeapon, Hand.Both);
            return;
        }
        if (!string.IsNullOrEmpty(_leftHandWeapon)) TakeNamedWeapon(_leftHandWeapon, Hand.Left);
        if (!string.IsNullOrEmpty(_rightHandWeapon)) TakeNamedWeapon(_rightHandWeapon, Hand.Right);
    }

    void TakeNamedWeapon(string name, Hand hand)
    {
        if (WeaponResources.Load(World, name) is not { } template) return;
        var weapon = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Weapons>();
        if (weapon is null) return;
        weapon.holdedHand = hand;
        _holdedWeaopons.Add(weapon);
        _pickedWeapon = weapon;
        SetWeaponValues(weapon);
        ParentWeaponToHand();
    }

    /// <summary>Hands the fighter a copy of a weapon template with Day/Night values; the pick-up clip puts it into
    /// the hand. Nothing is made when no hand is free for it.</summary>
    public void GiveWeapon(Template template)
    {
        if (WeaponRules.HandsFull(_holdedWeaopons.Count, HeldHand)) return;
        var copy = Scene.Instantiate(template, _myTransform.Position, Quaternion.Identity);
        var weapon = copy.GetComponent<Weapons>();
        if (weapon is null || !FreeHandFor(weapon, out var hand, out float ind))
        {
            // A two-handed weapon offered to one hand: the copy goes before it ever starts, so it never registers.
            copy.SetActive(false);
            copy.Destroy();
            return;
        }
        weapon.SetWeaponStatsForDayNightMode(_punchDamage);
        weapon.holdedHand = hand;
        _holdedWeaopons.Add(weapon);
        PickWeapon(weapon, ind);
    }
}
