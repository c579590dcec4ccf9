using System.Collections.Concurrent;
using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;

namespace Brawlwick.Content.Sounds;

/// <summary>One entry of a player's sound list: what a sound or music id plays, how loud, whether it loops; one
/// of <see cref="Clips"/> is picked on every play.</summary>
public sealed record SoundBankEntry(int Id, string Name, float Volume, bool Loop, IReadOnlyList<AudioClip> Clips);

/// <summary>
/// Every sound and music loop of the game, kept for the life of the process (they are immutable, so every world
/// shares them). Each clip's length is known at once, its samples are synthesised the first time they are asked
/// for, so a headless run holds none and a window only those it plays (<see cref="MakeAll"/> makes the rest
/// ahead of need). The music loops are streamed: a window's mixer has them made a stretch at a time as they
/// play, so it holds only what sounds at the moment. Clips are found by name; <see cref="Effects"/> and
/// <see cref="Music"/> are the id tables the effects and music players are authored with.
/// </summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> s_shared = new(Build);

    readonly Dictionary<string, AudioClip> _clips;

    SoundBank(AudioClip[] clips)
    {
        _clips = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) _clips.Add(clip.Name, clip);
        Effects = Table(EffectTable, loop: false);
        Music = Table(MusicTable, loop: true);
    }

    /// <summary>The bank of this process, made on first use.</summary>
    public static SoundBank Shared => s_shared.Value;

    /// <summary>Puts the shared bank into the world's services.</summary>
    public static SoundBank Install(World world)
    {
        world.Services.Set(Shared);
        return Shared;
    }

    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;
    public IReadOnlyList<SoundBankEntry> Effects { get; }
    public IReadOnlyList<SoundBankEntry> Music { get; }

    public AudioClip this[string name] =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound is named '{name}'.");

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>A new bank whose clips are all still to be made.</summary>
    public static SoundBank Build() => new(Recipes());

    /// <summary>Synthesises every clip not made yet, and prepares each streamed one to play. Each is independent
    /// of the others, so they are made side by side on the thread pool, the long music loops first so no worker is
    /// left with two of them at the end; the result is the same whatever the order.</summary>
    public void MakeAll(IEnumerable<AudioClip>? clips = null)
    {
        var list = new List<AudioClip>(clips ?? _clips.Values);
        list.Sort(static (a, b) => (b.FrameCount * b.Channels).CompareTo(a.FrameCount * a.Channels));
        var order = Partitioner.Create(list, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, static clip =>
        {
            if (clip.Stream is { } stream) stream.Prepare();
            else _ = clip.Samples.Length;
        });
    }

    static AudioClip Mono(string name, float seconds, Func<string, AudioClip> make) =>
        AudioClip.MadeOnUse(name, SampleBuffer.FramesFor(seconds), SampleBuffer.Rate, 1, () => make(name));

    static AudioClip[] Recipes()
    {
        var list = new List<AudioClip>();
        foreach (var song in Songs.All)
            list.Add(AudioClip.Streamed(song.Name, Sequencer.Frames(song), SampleBuffer.Rate, 2, new SongStream(song)));
        list.AddRange(new[]
        {
            Mono("punch", 0.13f, n => CombatSounds.Swing(n, 11, 0.13f, 500f, 2600f, 0.55f)),
            Mono("punch.2", 0.12f, n => CombatSounds.Swing(n, 16, 0.12f, 550f, 2900f, 0.55f)),
            Mono("punch.heavy", 0.2f, n => CombatSounds.Swing(n, 12, 0.2f, 350f, 2200f, 0.7f)),
            Mono("kick", 0.2f, n => CombatSounds.Swing(n, 13, 0.2f, 300f, 1600f, 0.6f)),
            Mono("kick.2", 0.22f, n => CombatSounds.Swing(n, 17, 0.22f, 280f, 1450f, 0.6f)),
            Mono("whoosh", 0.38f, n => CombatSounds.Swing(n, 14, 0.38f, 250f, 1400f, 0.6f)),
            Mono("swing.weapon", 0.26f, n => CombatSounds.Swing(n, 15, 0.26f, 200f, 1100f, 0.65f)),
            Mono("hit.weak", CombatSounds.HitSeconds(0.15f), n => CombatSounds.Hit(n, 21, 0.15f, 0.8f)),
            Mono("hit.weak.2", CombatSounds.HitSeconds(0.25f), n => CombatSounds.Hit(n, 23, 0.25f, 0.8f)),
            Mono("hit.heavy", CombatSounds.HitSeconds(0.9f), n => CombatSounds.Hit(n, 22, 0.9f, 0.95f)),
            Mono("hit.heavy.2", CombatSounds.HitSeconds(0.8f), n => CombatSounds.Hit(n, 24, 0.8f, 0.95f)),
            Mono("hit.weapon.metal", 0.5f, n => CombatSounds.Clang(n, 31, 420f, 0.5f, 0.8f)),
            Mono("hit.weapon.wood", 0.2f, n => CombatSounds.Splinter(n, 32, 0.2f, 2, 0.8f)),
            Mono("block", CombatSounds.BlockSeconds, n => CombatSounds.Block(n, 41)),
            Mono("land", CombatSounds.ImpactSeconds(0.15f), n => CombatSounds.Impact(n, 51, 0.15f, 0.6f)),
            Mono("land.2", CombatSounds.ImpactSeconds(0.2f), n => CombatSounds.Impact(n, 53, 0.2f, 0.6f)),
            Mono("fall", CombatSounds.ImpactSeconds(0.9f), n => CombatSounds.Impact(n, 52, 0.9f, 0.9f)),
            Mono("crate.break", 0.5f, n => CombatSounds.Splinter(n, 61, 0.5f, 9, 0.9f)),
            Mono("weapon.break", 0.3f, n => CombatSounds.Splinter(n, 62, 0.3f, 5, 0.8f)),
            Mono("weapon.drop", 0.25f, n => CombatSounds.Clang(n, 63, 780f, 0.25f, 0.45f)),
            Mono("gun.shot", CombatSounds.ShotSeconds, n => CombatSounds.Shot(n, 71)),
            Mono("pickup.orange", RewardSounds.ChimeSeconds(2, 0.06f, 0.25f),
                n => RewardSounds.Chime(n, 81, [88, 95], 0.06f, 0.25f, 0.15f, 0.6f)),
            Mono("pickup.banana", RewardSounds.ChimeSeconds(4, 0.045f, 0.18f),
                n => RewardSounds.Chime(n, 82, [72, 76, 79, 84], 0.045f, 0.18f, 0.05f, 0.55f)),
            Mono("pickup.weapon", 0.3f, n => CombatSounds.Clang(n, 83, 1100f, 0.3f, 0.5f)),
            Mono("star", RewardSounds.ChimeSeconds(4, 0.07f, 0.5f),
                n => RewardSounds.Chime(n, 84, [84, 88, 91, 96], 0.07f, 0.5f, 0.4f, 0.6f)),
            Mono("powerup", 0.9f, n => RewardSounds.Charge(n, 85, 0.9f)),
            Mono("purchase", RewardSounds.ChimeSeconds(2, 0.08f, 0.6f),
                n => RewardSounds.Chime(n, 86, [83, 88], 0.08f, 0.6f, 0.3f, 0.65f)),
            Mono("menu.click", 0.05f, n => RewardSounds.Click(n, 91, 1400f, 0.05f, 0.45f)),
            Mono("wheel.tick", 0.03f, n => RewardSounds.Click(n, 92, 2200f, 0.03f, 0.4f)),
            Mono("wheel.spin", 0.6f, n => RewardSounds.Glide(n, 200f, 800f, 0.6f, 0.5f, 18f, 0.45f)),
            Mono("pointer", 0.1f, n => RewardSounds.Glide(n, 520f, 880f, 0.1f, 0.5f, 0f, 0.35f)),
            Mono("boss.defeat", 1.1f,
                n => VoiceSounds.Shout(n, 99, false, 1.1f, VoiceSounds.Ah, VoiceSounds.Oh, 85f, 50f, 0.02f, 0.8f, 0.9f)),
        });
        foreach (bool female in new[] { false, true })
        {
            string who = female ? "female" : "male";
            uint seed = female ? 200u : 100u;
            list.Add(Mono($"voice.jump.{who}", 0.17f, n => VoiceSounds.Shout(n, seed + 1, female, 0.17f, VoiceSounds.Uh, VoiceSounds.Uh, 150f, 125f, 0.01f, 0.1f, 0.55f)));
            list.Add(Mono($"voice.hurt.{who}", 0.24f, n => VoiceSounds.Shout(n, seed + 2, female, 0.24f, VoiceSounds.Uh, VoiceSounds.Ah, 165f, 110f, 0.008f, 0.35f, 0.7f)));
            list.Add(Mono($"voice.knockdown.{who}", 0.5f, n => VoiceSounds.Shout(n, seed + 3, female, 0.5f, VoiceSounds.Ah, VoiceSounds.Oh, 175f, 95f, 0.01f, 0.6f, 0.8f)));
            list.Add(Mono($"voice.death.{who}", 0.9f, n => VoiceSounds.Shout(n, seed + 4, female, 0.9f, VoiceSounds.Ah, VoiceSounds.Oh, 150f, 70f, 0.02f, 0.5f, 0.8f)));
            list.Add(Mono($"voice.defeat.{who}", 0.7f, n => VoiceSounds.Shout(n, seed + 5, female, 0.7f, VoiceSounds.Oh, VoiceSounds.Uh, 130f, 80f, 0.015f, 0.45f, 0.75f)));
            list.Add(Mono($"voice.power.{who}", 0.45f, n => VoiceSounds.Shout(n, seed + 6, female, 0.45f, VoiceSounds.Eh, VoiceSounds.Ah, 135f, 185f, 0.01f, 0.4f, 0.85f)));
        }
        return list.ToArray();
    }

    // Ids the game's code and content name (fighters, weapons, breakables, menus) with the clips each picks from.
    static readonly (int Id, string[] Clips, float Volume)[] EffectTable =
    [
        (SoundIds.HeavyHit, ["hit.heavy", "hit.heavy.2"], 1f), (SoundIds.WeakHit, ["hit.weak", "hit.weak.2"], 0.9f),
        (SoundIds.Whoosh, ["whoosh"], 0.8f), (SoundIds.HurtMale, ["voice.hurt.male"], 0.8f),
        (SoundIds.DeathMale, ["voice.death.male"], 1f), (SoundIds.DefeatMale, ["voice.defeat.male"], 0.9f),
        (SoundIds.KnockedDownMale, ["voice.knockdown.male"], 0.9f),
        (SoundIds.KnockdownMale, ["voice.knockdown.male"], 0.9f), (SoundIds.Block, ["block"], 0.9f),
        (SoundIds.Fall, ["fall"], 1f), (SoundIds.JumpMale, ["voice.jump.male"], 0.6f),
        (SoundIds.LandMale, ["land", "land.2"], 0.7f), (SoundIds.Punch, ["punch", "punch.2"], 0.8f),
        (SoundIds.Kick, ["kick", "kick.2"], 0.8f), (SoundIds.HeavyPunch, ["punch.heavy"], 0.9f),
        (SoundIds.WeaponSwing, ["swing.weapon"], 0.8f), (SoundIds.CrateBreak, ["crate.break"], 1f),
        (SoundIds.PickupOrange, ["pickup.orange"], 0.8f), (SoundIds.Pointer, ["pointer"], 0.7f),
        (SoundIds.WeaponHitMetal, ["hit.weapon.metal"], 0.9f), (SoundIds.GunShot, ["gun.shot"], 1f),
        (SoundIds.WeaponHitWood, ["hit.weapon.wood"], 0.9f), (SoundIds.WeaponBreak, ["weapon.break"], 0.9f),
        (SoundIds.LandFemale, ["land", "land.2"], 0.7f), (SoundIds.JumpFemale, ["voice.jump.female"], 0.6f),
        (SoundIds.KnockedDownFemale, ["voice.knockdown.female"], 0.9f),
        (SoundIds.KnockdownFemale, ["voice.knockdown.female"], 0.9f),
        (SoundIds.DeathFemale, ["voice.death.female"], 1f), (SoundIds.DefeatFemale, ["voice.defeat.female"], 0.9f),
        (SoundIds.HurtFemale, ["voice.hurt.female"], 0.8f), (SoundIds.WeaponDrop, ["weapon.drop"], 0.7f),
        (SoundIds.PickupBanana, ["pickup.banana"], 0.8f), (SoundIds.PickupWeapon, ["pickup.weapon"], 0.8f),
        (SoundIds.Star, ["star"], 0.8f), (SoundIds.PowerUp, ["powerup"], 0.9f),
        (SoundIds.PowerFemale, ["voice.power.female"], 1f), (SoundIds.PowerMale, ["voice.power.male"], 1f),
        (SoundIds.BossDefeat, ["boss.defeat"], 1f), (SoundIds.Menu, ["menu.click"], 0.8f),
        (SoundIds.Spend, ["purchase"], 0.9f), (SoundIds.WheelSpin, ["wheel.spin"], 0.8f),
        (SoundIds.WheelTick, ["wheel.tick"], 0.7f),
    ];

    static readonly (int Id, string[] Clips, float Volume)[] MusicTable =
    [
        (MusicIds.Fight, ["music.fight"], 1f), (MusicIds.Boss, ["music.boss"], 1f),
        (MusicIds.End, ["music.end"], 0.9f), (MusicIds.Power, ["music.power"], 1f),
        (MusicIds.Duel, ["music.duel"], 1f), (MusicIds.Menu, ["music.menu"], 0.9f),
    ];

    List<SoundBankEntry> Table((int Id, string[] Clips, float Volume)[] ids, bool loop)
    {
        var entries = new List<SoundBankEntry>(ids.Length);
        foreach (var (id, names, volume) in ids)
        {
            var clips = new AudioClip[names.Length];
            for (int i = 0; i < names.Length; i++) clips[i] = this[names[i]];
            entries.Add(new SoundBankEntry(id, names[0], volume, loop, clips));
        }
        return entries;
    }
}
