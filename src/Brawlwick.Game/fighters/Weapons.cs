using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>A weapon lying in the level or held by a fighter: its uses, its sounds, its broken form, and the
/// marks by which enemies choose it.</summary>
public sealed class Weapons : Component
{
    /// <summary>Uses left; a landed blow takes one.</summary>
    public int _useCountU;
    /// <summary>The broken form, shown when the uses run out.</summary>
    public GameObject? _broken;
    public int _hitSoundI;
    public int _breakSoundI;
    /// <summary>Authored: enemies never go for this weapon.</summary>
    public bool _enemyCantPick;
    /// <summary>Authored: the hand its blows are made for; <see cref="Hand.Both"/> for a two-handed weapon.</summary>
    public Hand _animationHand = Hand.Right;
    public Hand holdedHand;
    /// <summary>Taken by a fighter, from the start of the pick-up until it is dropped or lands after a throw.</summary>
    public bool _picked;
    /// <summary>An enemy is walking to it.</summary>
    public bool _enemyWantsToPick;

    public bool TwoHanded => _animationHand == Hand.Both;

    public void BrokeWeapon()
    {
        if (_broken is null) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        _broken.SetActive(true);
    }
}
