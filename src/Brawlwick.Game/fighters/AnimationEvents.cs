/*
 * Routes named animation events to the fighter's controller, sounds and effects. An event arrives
 * in OnAnimationEvent, its name picks an entry of a static table shared by all instances, and that
 * entry acts on the instance passed to it. The controller found on the model's parent in Awake is
 * the only state; until it is set, or when the parent has none, events pass without effect.
 * Effects are placed at this model's position, not at the controller's.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// Receives the events of the fighter's clips (on the model, the child that carries the animator) and passes
/// them to the fighter's controller on the model's parent. Events are looked up in a fixed table of names.
/// </summary>
public sealed class AnimationEvents : Component, IAnimationEventReceiver
{
    public CharacterControl? _characterControl;

    /// <summary>
    /// A delegate of its own because the Action types cannot declare an `in` parameter; `self` lets
    /// the static table serve every fighter without capturing one.
    /// </summary>
    delegate void Handler(AnimationEvents self, in AnimationEvent e);

    /// <summary>
    /// Names match exactly, including case. AddForce is accepted but does nothing, and it still
    /// appears in EventNames. PlaySFX takes its sound id from the event's integer, the hit and
    /// defend effects take their height from its float.
    /// </summary>
    static readonly Dictionary<string, Handler> Handlers = new(StringComparer.Ordinal)
    {
        ["PlaySFX"] = static (AnimationEvents s, in AnimationEvent e) => s.Sound(e.IntArgument),
        ["PlaySFXJump"] = static (AnimationEvents s, in AnimationEvent _) => s.Sound(s.Voice(SoundIds.JumpMale, SoundIds.JumpFemale)),
        ["PlaySFXHurt"] = static (AnimationEvents s, in AnimationEvent _) => s.Sound(s.Voice(SoundIds.HurtMale, SoundIds.HurtFemale)),
        ["AddForce"] = static (AnimationEvents _, in AnimationEvent _) => { },
        ["AttackLock"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.AttackLock(),
        ["ToIdle"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.ToIDLE(),
        ["Check4Hit"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.Check4Hit(),
        ["PickWeapon"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.WeaponPicked(),
        ["ThrowWeapon"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.WeaponThrowed(),
        ["GrabHit"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.GrabHit(),
        ["GrabReaction"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.GrabReaction(),
        ["Lifting"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.Lifting(),
        ["Lifted"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.Lifted(),
        ["LiftThrowed"] = static (AnimationEvents s, in AnimationEvent _) => s._characterControl?.LiftThrowed(),
        ["FireGun"] = static (AnimationEvents s, in AnimationEvent _) => s.FireGun(),
        ["Drop"] = static (AnimationEvents s, in AnimationEvent _) => s.Drop(),
        ["ShowHitEffect"] = static (AnimationEvents s, in AnimationEvent e) => s.ShowHitEffect(e.FloatArgument),
        ["ShowDefendEffect"] = static (AnimationEvents s, in AnimationEvent e) => s.ShowDefendEffect(e.FloatArgument),
        ["ShowDustEffectLand"] = static (AnimationEvents s, in AnimationEvent _) => s.ShowDustEffectLand(),
        ["ShowDustEffectJump"] = static (AnimationEvents s, in AnimationEvent _) => s.ShowDustEffectJump(),
    };

    /// <summary>The event names a clip may raise.</summary>
    public static IEnumerable<string> EventNames => Handlers.Keys;

    protected override void Awake() =>
        _characterControl = Transform.Parent?.GameObject.GetComponent<CharacterControl>();

    public void OnAnimationEvent(in AnimationEvent animationEvent)
    {
        // A name missing from the table is dropped without an error, so a renamed key silently
        // disables the clips that raise it.
        if (Handlers.TryGetValue(animationEvent.Name, out var handler)) handler(this, in animationEvent);
    }

    /// <summary>
    /// False also when there is no controller, so the pattern needs no separate null check.
    /// </summary>
    bool Female => _characterControl is { _femalePrefix: true };

    void Sound(int id) => _characterControl?.PlaySFX(id);

    int Voice(int maleId, int femaleId) => SoundIds.Voice(Female, maleId, femaleId);

    void FireGun()
    {
        _characterControl?.Feedback?.GunFired();
    }

    /// <summary>
    /// Landing plays two sounds, the voice and the fall, and then shares the landing dust, which
    /// brings the vibration with it for a player-driven fighter.
    /// </summary>
    void Drop()
    {
        Sound(Voice(SoundIds.LandMale, SoundIds.LandFemale));
        Sound(SoundIds.Fall);
        ShowDustEffectLand();
    }

    public void ShowHitEffect(float height) => Replay(_characterControl?.HitEffect, height);

    public void ShowDefendEffect(float height) => Replay(_characterControl?.DefendEffect, height);

    public void ShowDustEffectLand()
    {
        // Only a fighter with a player driver vibrates; the dust below is shown for any fighter.
        if (_characterControl is { _playerControl: not null } cc) cc.VibrateSoft();
        Replay(_characterControl?.DustEffectLand, 0f);
    }

    public void ShowDustEffectJump() => Replay(_characterControl?.DustEffectJump, 0f);

    /// <summary>Moves an effect to the model's feet (raised by <paramref name="height"/>) and restarts it.</summary>
    void Replay(GameObject? effect, float height)
    {
        if (effect is null) return;
        // Placed before it is switched on, so it starts at the new spot: with the model at y = 0
        // and a height of 1.4, at y = 1.4.
        effect.Transform.Position = Transform.Position + new Vector3(0f, height, 0f);
        // An effect still active from its last use would not restart on SetActive(true) alone, so
        // it is switched off first.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
