using Brawlwick.Content.Animation;
using Brawlwick.Engine.Animation;
using Brawlwick.Game;

namespace Brawlwick.Content.Fighters.Clips;

/// <summary>
/// The blows of a weapon in hand, made for the right hand (the game mirrors them for a weapon in the left), and
/// the two-handed blows and heave. Every blow swings with the weapon's whoosh, strikes on its impact frame and
/// frees the next blow in its recovery, as the empty-handed blows do.
/// </summary>
public static class WeaponBlows
{
    static readonly Pose S = Stances.Guard;

    static Beat B(float windUp, float impact, float recover, float length) => new(windUp, impact, recover, length);

    // ---- one hand ----

    /// <summary>Up over the shoulder and down on the head.</summary>
    public static readonly AnimationClip Chop = Strike.Make("Weapon.Chop", S,
        S.With(p => p.Spine(lean: -8f, turn: -14f).Chest(lean: -8f, turn: -12f).Head(lean: -4f, turn: 20f)
            .Arm(Side.Right, forward: 170f, outward: 24f, twist: 10f, elbow: 110f).Hand(Side.Right, -30f)),
        S.With(p => p.Spine(lean: 24f, turn: 10f).Chest(lean: 14f, turn: 12f).Head(lean: 8f, turn: 0f)
            .Arm(Side.Right, forward: 70f, outward: 6f, twist: 10f, elbow: 10f).Hand(Side.Right, 30f)
            .Leg(Side.Left, forward: 26f, outward: 6f, knee: 32f).Leg(Side.Right, forward: -18f, outward: 6f, knee: 14f, foot: 20f)),
        B(0.14f, 0.24f, 0.32f, 0.6f), SoundIds.WeaponSwing, step: 0.14f);

    /// <summary>A flat swing across the body from the right.</summary>
    public static readonly AnimationClip Swing = Strike.Make("Weapon.Swing", S,
        S.With(p => p.Hips(turn: -24f).Spine(lean: 4f, turn: -34f).Chest(turn: -26f).Head(turn: 40f)
            .Arm(Side.Right, forward: 60f, outward: 80f, twist: 30f, elbow: 70f).Hand(Side.Right, -20f)
            .Leg(Side.Right, forward: -16f, outward: 8f, knee: 26f)),
        S.With(p => p.Hips(turn: 18f).Spine(lean: 12f, turn: 26f).Chest(lean: 6f, turn: 30f).Head(turn: -10f)
            .Arm(Side.Right, forward: 95f, outward: -10f, twist: 60f, elbow: 12f).Hand(Side.Right, 10f)
            .Leg(Side.Left, forward: 26f, outward: 6f, knee: 30f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 12f, foot: 26f)),
        B(0.13f, 0.22f, 0.3f, 0.56f), SoundIds.WeaponSwing, step: 0.12f,
        S.With(p => p.Hips(turn: 24f).Spine(lean: 14f, turn: 34f).Chest(lean: 6f, turn: 36f).Head(turn: -14f)
            .Arm(Side.Right, forward: 80f, outward: -30f, twist: 60f, elbow: 20f)
            .Leg(Side.Left, forward: 26f, outward: 6f, knee: 30f).Leg(Side.Right, forward: -20f, outward: 6f, knee: 12f, foot: 26f)));

    /// <summary>Back the other way, the back of the hand leading.</summary>
    public static readonly AnimationClip Backhand = Strike.Make("Weapon.Backhand", S,
        S.With(p => p.Hips(turn: 16f).Spine(turn: 26f).Chest(lean: 4f, turn: 24f).Head(turn: -6f)
            .Arm(Side.Right, forward: 80f, outward: -40f, twist: 70f, elbow: 100f).Hand(Side.Right, 20f)),
        S.With(p => p.Hips(turn: -20f).Spine(lean: 8f, turn: -28f).Chest(lean: 4f, turn: -24f).Head(turn: 30f)
            .Arm(Side.Right, forward: 90f, outward: 60f, twist: 0f, elbow: 10f).Hand(Side.Right, -20f)
            .Leg(Side.Left, forward: 22f, outward: 6f, knee: 26f)),
        B(0.1f, 0.19f, 0.26f, 0.5f), SoundIds.WeaponSwing, step: 0.08f);

    /// <summary>A straight thrust from the hip, the point first.</summary>
    public static readonly AnimationClip Stab = Strike.Make("Weapon.Stab", S,
        S.With(p => p.Hips(turn: -16f).Spine(lean: -2f, turn: -18f).Chest(turn: -16f)
            .Arm(Side.Right, forward: 20f, outward: 20f, twist: 30f, elbow: 120f).Hand(Side.Right, -40f)),
        S.With(p => p.Hips(turn: 14f).Spine(lean: 16f, turn: 16f).Chest(lean: 8f, turn: 20f).Head(lean: 6f, turn: -4f)
            .Arm(Side.Right, forward: 92f, outward: 2f, twist: 40f, elbow: 4f).Hand(Side.Right, -60f)
            .Leg(Side.Left, forward: 28f, outward: 5f, knee: 30f).Leg(Side.Right, forward: -22f, outward: 5f, knee: 12f, foot: 30f)),
        B(0.08f, 0.15f, 0.22f, 0.42f), SoundIds.WeaponSwing, step: 0.2f);

    /// <summary>A whirl over the head that cracks down at the side.</summary>
    public static readonly AnimationClip Whirl = Strike.Make("Weapon.Whirl", S,
        S.With(p => p.Spine(lean: -4f, turn: -10f).Chest(lean: -6f, turn: -8f)
            .Arm(Side.Right, forward: 150f, outward: 60f, twist: 40f, elbow: 40f).Hand(Side.Right, -40f)),
        S.With(p => p.Hips(turn: 12f).Spine(lean: 14f, turn: 18f).Chest(lean: 8f, turn: 20f)
            .Arm(Side.Right, forward: 80f, outward: 30f, twist: 60f, elbow: 8f).Hand(Side.Right, 40f)
            .Leg(Side.Left, forward: 24f, outward: 6f, knee: 28f)),
        B(0.1f, 0.17f, 0.24f, 0.46f), SoundIds.WeaponSwing, step: 0.1f);

    // ---- both hands ----

    /// <summary>Raised high in both hands and brought down with the whole body.</summary>
    public static readonly AnimationClip Smash = Strike.Make("Weapon.Smash", S,
        S.With(p => p.Spine(lean: -14f).Chest(lean: -12f).Head(lean: -8f)
            .Arms(forward: 175f, outward: 6f, twist: 0f, elbow: 70f).Hand(Side.Left, -30f).Hand(Side.Right, -30f)
            .Leg(Side.Left, forward: 10f, outward: 8f, knee: 14f)),
        S.With(p => p.Spine(lean: 36f).Chest(lean: 20f).Head(lean: 6f, turn: 0f)
            .Arms(forward: 60f, outward: 2f, twist: 0f, elbow: 6f).Hand(Side.Left, 30f).Hand(Side.Right, 30f)
            .Leg(Side.Left, forward: 34f, outward: 8f, knee: 46f).Leg(Side.Right, forward: -20f, outward: 8f, knee: 20f, foot: 24f)),
        B(0.26f, 0.38f, 0.48f, 0.85f), SoundIds.WeaponSwing, step: 0.18f);

    /// <summary>A wide sweep from the right shoulder across the front.</summary>
    public static readonly AnimationClip Sweep = Strike.Make("Weapon.Sweep", S,
        S.With(p => p.Hips(turn: -30f).Spine(lean: 2f, turn: -40f).Chest(turn: -30f).Head(turn: 44f)
            .Arm(Side.Right, forward: 80f, outward: 60f, twist: 20f, elbow: 60f).Arm(Side.Left, forward: 80f, outward: -10f, elbow: 80f)
            .Leg(Side.Right, forward: -18f, outward: 8f, knee: 28f)),
        S.With(p => p.Hips(turn: 24f).Spine(lean: 12f, turn: 32f).Chest(lean: 6f, turn: 34f).Head(turn: -10f)
            .Arm(Side.Right, forward: 95f, outward: -20f, twist: 40f, elbow: 10f).Arm(Side.Left, forward: 90f, outward: -40f, elbow: 30f)
            .Leg(Side.Left, forward: 28f, outward: 6f, knee: 32f).Leg(Side.Right, forward: -22f, outward: 6f, knee: 12f, foot: 28f)),
        B(0.2f, 0.31f, 0.4f, 0.74f), SoundIds.WeaponSwing, step: 0.14f);

    /// <summary>A thrust with both hands, the end of the weapon driven into the body.</summary>
    public static readonly AnimationClip Ram = Strike.Make("Weapon.Ram", S,
        S.With(p => p.Spine(lean: -6f).Chest(lean: -6f).Arms(forward: 40f, outward: 10f, elbow: 110f)),
        S.With(p => p.Spine(lean: 22f).Chest(lean: 12f).Arms(forward: 85f, outward: 2f, elbow: 8f)
            .Leg(Side.Left, forward: 30f, outward: 6f, knee: 34f).Leg(Side.Right, forward: -22f, outward: 6f, knee: 12f, foot: 26f)),
        B(0.14f, 0.24f, 0.32f, 0.6f), SoundIds.HeavyPunch, step: 0.25f);

    /// <summary>Both hands swing the weapon up over the head and let it fly; it leaves them at "ThrowWeapon".</summary>
    public static readonly AnimationClip Heave = Clip.Create("Weapon.Heave", 0.8f)
        .Event(0.16f, "PlaySFX", SoundIds.Whoosh)
        .Event(0.36f, "ThrowWeapon")
        .Event(0.55f, "AttackLock")
        .Ground(0f, S)
        .Ground(0.2f, S, p => p.Spine(lean: -16f).Chest(lean: -12f).Head(lean: -10f)
            .Arms(forward: 185f, outward: 8f, elbow: 60f).Leg(Side.Right, forward: -16f, outward: 8f, knee: 24f))
        .Ground(0.38f, S, p => p.Spine(lean: 30f).Chest(lean: 18f).Arms(forward: 100f, outward: 6f, elbow: 6f)
            .Leg(Side.Left, forward: 32f, outward: 6f, knee: 34f).Leg(Side.Right, forward: -22f, outward: 6f, knee: 12f, foot: 24f))
        .Ground(0.8f, S)
        .Move(0.38f, forward: 0.12f)
        .Build();
}
