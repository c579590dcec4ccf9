using System.Numerics;

namespace Brawlwick.Game.Fighters;

// The animator is driven only through named parameters and the override table.
public sealed partial class CharacterControl
{
    /// <summary>Plays <paramref name="animationObj"/> in the state named <paramref name="stateName"/>: its speed,
    /// mirror flag and clip go into that state's parameters and slot, then its trigger is set. Nothing when the
    /// record is absent.</summary>
    public void SetAnimationState(string stateName, AnimationO? animationObj)
    {
        if (animationObj is null) return;
        SetAnimationState(stateName, animationObj, animationObj._mirrorAnimation);
    }

    void SetAnimationState(string stateName, AnimationO animationObj, bool mirror)
    {
        var names = AnimStateNames.Of(stateName);
        _animator.SetFloat(names.Speed, animationObj._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(names.Mirror, mirror);
        _animator.SetOverride(stateName, animationObj._animation);
        _animator.SetTrigger(stateName);
    }

    public void SetAnimTrigger(string name) => _animator.SetTrigger(name);

    public void SetAnimBool(string anim, bool tf) => _animator.SetBool(anim, tf);

    public void SetAnimFloat(string anim, float value) => _animator.SetFloat(anim, value);

    /// <summary>Clears the pending one-shot parameters.</summary>
    public void ResetTriggers()
    {
        for (int i = 0; i < FighterAnimation.OneShotTriggers.Length; i++) _animator.ResetTrigger(FighterAnimation.OneShotTriggers[i]);
        _animator.SetBool(FighterAnimation.JumpAttacking, false);
        _animator.SetBool(FighterAnimation.Jump, false);
    }

    public void ShowHitEffect(float position)
    {
        _animationEvents?.ShowHitEffect(position);
        if (_customHitEffect is null) return;
        _customHitEffect.Transform.Position = _myTransform.Position + new Vector3(0f, position, 0f);
        _customHitEffect.SetActive(false);
        _customHitEffect.SetActive(true);
    }

    public void ShowDefendEffect(float position) => _animationEvents?.ShowDefendEffect(position);
}

/// <summary>The "Speed" and "Mirror" parameter names of each state, made once so playing allocates nothing.</summary>
static class AnimStateNames
{
    public readonly record struct Names(string Speed, string Mirror);

    // Worlds may run on several threads (tests); the table is shared by all of them.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Names> Cache = new(StringComparer.Ordinal);

    public static Names Of(string stateName) =>
        Cache.GetOrAdd(stateName, static name => new Names(name + "Speed", name + "Mirror"));
}
