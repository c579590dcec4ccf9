/*
 * Exercises the sound-effect player through PlaySFX and checks the outcome in two places: the tags
 * that say which id holds each source, and the calls the recording mixer has logged. xUnit builds
 * a new instance for each test case, so each starts with its own SoundStage and reset static
 * state. A test first fills the pool through Pool, then plays ids, sometimes steps the clock, and
 * finally compares tags, voices or volumes.
 */
using Brawlwick.Engine.Audio;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Services;

public sealed class MakeNoiseTests : IClassFixture<StaticStateFixture>
{
    readonly SoundStage _stage = new();

    /// <summary>
    /// Saved settings outlive a test instance, so the reset has to come before each case; the
    /// "never saved" row below depends on it.
    /// </summary>
    public MakeNoiseTests(StaticStateFixture state) => state.Reset();

    /// <summary>
    /// The entries and the source count must be assigned before Awakeproc, which sets the pool up
    /// from them.
    /// </summary>
    void Pool(int sources, params AudioClips[] entries)
    {
        _stage.Effects.AudioList = [.. entries];
        _stage.Effects._sourceCount = sources;
        _stage.Effects.Awakeproc();
    }

    void PoolOfThreeIds(int sources) =>
        Pool(sources, SoundStage.Entry(1, clips: SoundStage.Clip("a")), SoundStage.Entry(2, clips: SoundStage.Clip("b")),
            SoundStage.Entry(3, clips: SoundStage.Clip("c")));

    /// <summary>
    /// Copies the ids out in source order, so a test can compare the whole pool at once; -1 marks
    /// an idle source.
    /// </summary>
    int[] Tags()
    {
        var tags = new int[_stage.Effects.Tags.Count];
        for (int i = 0; i < tags.Length; i++) tags[i] = _stage.Effects.Tags[i]._clipId;
        return tags;
    }

    [Theory]
    // sources, ids played at once, the tags after, voices sounding, voices cut
    [InlineData(3, new[] { 1, 2 }, new[] { 1, 2, -1 }, 2, 0)]      // idle sources first, in order
    [InlineData(3, new[] { 1, 2, 1 }, new[] { 1, 2, -1 }, 2, 1)]   // the same id again cuts its own source
    [InlineData(1, new[] { 1, 1 }, new[] { 1 }, 1, 1)]             // no second voice of one id
    [InlineData(2, new[] { 1, 2, 3 }, new[] { 1, 2 }, 3, 0)]       // all busy: laid over the first
    [InlineData(1, new[] { 1, 2 }, new[] { 1 }, 2, 0)]
    [InlineData(3, new[] { 1, 2, 3, 2 }, new[] { 1, 2, 3 }, 3, 1)] // the reuse is found past busy sources
    public void A_play_takes_an_idle_source_or_the_one_still_playing_its_id_or_else_the_first(int sources,
        int[] ids, int[] tags, int sounding, int cut)
    {
        // No time passes between the plays, so a voice ends only by being cut. With 2 sources and
        // ids 1, 2, 3, the third play finds neither an idle source nor its own id and sounds over
        // source 0, whose tag stays 1: three voices, no Stop.
        PoolOfThreeIds(sources);

        foreach (int id in ids) _stage.Effects.PlaySFX(id);

        Assert.Equal(tags, Tags());
        Assert.Equal((sounding, cut), (_stage.Mixer.PlayingCount, _stage.Count(AudioCallKind.Stop)));
    }

    [Fact]
    public void Sources_fall_idle_when_their_sound_ends_and_are_then_chosen_first()
    {
        PoolOfThreeIds(3);
        _stage.Effects.PlaySFX(1);
        _stage.Step(SoundStage.ClipLength / 2f);
        _stage.Effects.PlaySFX(2);

        // Sound 1 has now run about 0.125 s, past its 0.1 s, while sound 2 has run only about
        // 0.075 s. Only the middle source is still held, so id 3 then takes index 0.
        _stage.Step(SoundStage.ClipLength * 0.75f);
        Assert.Equal(new[] { -1, 2, -1 }, Tags());

        _stage.Effects.PlaySFX(3);
        Assert.Equal(new[] { 3, 2, -1 }, Tags());
    }

    [Fact]
    public void The_pool_hangs_at_the_camera_rig()
    {
        // Ten sources for three entries shows that the pool size follows the source count, not the
        // list. The expected parent is the rig, not the camera below it or the level object that
        // carries the player.
        PoolOfThreeIds(10);

        Assert.Equal(10, _stage.Effects.Sources.Count);
        foreach (var source in _stage.Effects.Sources)
            Assert.Equal((_stage.Rig.Transform, _stage.Rig.Transform.Position),
                (source.Transform.Parent, source.Transform.Position));
    }

    [Theory]
    // saved sound switch (null: never saved), the play's volume (null: nothing played)
    [InlineData(null, 0.4f)]
    [InlineData(1, 0.4f)]
    [InlineData(0, null)]
    public void An_effect_plays_at_its_volume_times_the_effects_volume_times_the_sound_switch(int? saved, float? volume)
    {
        // Written before Pool so that the switch is already stored when Awakeproc runs. With the
        // switch on or never saved, the result is 0.5 * 0.8 * 1 = 0.4.
        if (saved is { } value) DataFunctions.SaveData(Config.PP_Sound, value);
        Pool(3, SoundStage.Entry(7, volume: 0.5f, clips: SoundStage.Clip("a")));
        _stage.Effects.sfxVolume = 0.8f;

        _stage.Effects.PlaySFX(7);

        if (volume is null)
        {
            // Switched off means no mixer call and no source taken; a play at volume 0 would fail
            // here.
            Assert.Empty(_stage.Mixer.Calls);
            Assert.All(_stage.Effects.Tags, tag => Assert.Equal(-1, tag._clipId));
        }
        else
            Assert.Equal((volume.Value, false), (_stage.LastPlay().Volume, _stage.LastPlay().Loop), FloatPair);
    }

    /// <summary>
    /// Allows for float rounding in the volume product but compares the loop flag exactly. It has
    /// no hash function, so it serves equality checks only and would throw in a hash set or
    /// dictionary.
    /// </summary>
    static readonly IEqualityComparer<(float, bool)> FloatPair =
        EqualityComparer<(float, bool)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && a.Item2 == b.Item2);

    [Fact]
    public void Switching_the_sound_off_silences_what_plays_and_what_is_asked_for_next()
    {
        Pool(3, SoundStage.Entry(7, clips: SoundStage.Clip("a")));
        _stage.Effects.PlaySFX(7);
        var voice = _stage.LastPlay().Voice;

        DataFunctions.SaveData(Config.PP_Sound, 0);
        _stage.Effects.ChangeVolumeImmediate();
        // Counted after the volume change, so that any calls made by it are left out and only the
        // second PlaySFX could raise the number.
        int calls = _stage.Mixer.Calls.Count;
        _stage.Effects.PlaySFX(7);

        Assert.Equal((0, 0f, calls), (_stage.Effects._sound, _stage.Mixer.VolumeOf(voice), _stage.Mixer.Calls.Count));
        Assert.Equal(7, _stage.Effects.Recent());
    }

    [Fact]
    public void Every_entry_of_the_id_sounds_together_and_an_unknown_id_plays_nothing()
    {
        var a = SoundStage.Clip("a");
        var b = SoundStage.Clip("b");
        // The two entries of id 4 are kept apart by another id, so a search that stopped at the
        // first match would miss clip b. Zero Stops shows that entries started by one play do not
        // cut each other, unlike a repeated play of the id.
        Pool(3, SoundStage.Entry(4, clips: a), SoundStage.Entry(5, clips: SoundStage.Clip("c")), SoundStage.Entry(4, clips: b));

        _stage.Effects.PlaySFX(99);
        _stage.Effects.PlaySFX(4);

        Assert.Equal((1, 1, 2, 0), (_stage.Mixer.PlaysOf(a), _stage.Mixer.PlaysOf(b), _stage.Mixer.PlayingCount,
            _stage.Count(AudioCallKind.Stop)));
    }

    /// <summary>
    /// Builds its own stage because the seed is fixed when the world is created. Names are returned
    /// since each run makes new clip objects.
    /// </summary>
    static List<string> PickedClips(int seed)
    {
        var stage = new SoundStage(seed);
        stage.Effects.AudioList = [SoundStage.Entry(1, clips: [SoundStage.Clip("a"), SoundStage.Clip("b"), SoundStage.Clip("c")])];
        stage.Effects.Awakeproc();
        var names = new List<string>();
        for (int i = 0; i < 24; i++)
        {
            stage.Effects.PlaySFX(1);
            names.Add(stage.LastPlay().Clip!.Name);
        }
        return names;
    }

    [Fact]
    public void The_clip_of_each_play_is_picked_by_the_world_seed()
    {
        var picks = PickedClips(seed: 5);

        Assert.Equal(picks, PickedClips(seed: 5));
        // All three clips must turn up within the 24 plays, which rules out a pick that is
        // repeatable only because it is constant.
        Assert.Equal(3, new HashSet<string>(picks).Count);
        Assert.NotEqual(picks, PickedClips(seed: 6));
    }

    [Theory]
    [InlineData(ButtonFuncionality.None, null)]
    [InlineData(ButtonFuncionality.Navigator, "menu")]
    [InlineData(ButtonFuncionality.Spender, "spend")]
    public void A_button_sounds_by_what_it_does(ButtonFuncionality func, string? clip)
    {
        // Both sounds are in the pool, so a wrong choice shows up as the other name, and None must
        // leave the mixer without a single call.
        Pool(3, SoundStage.Entry(MakeNoise.MenuSound, clips: SoundStage.Clip("menu")),
            SoundStage.Entry(MakeNoise.SpendSound, clips: SoundStage.Clip("spend")));

        _stage.Effects.PlayButtonSound(func);

        Assert.Equal(clip, _stage.Mixer.Calls.Count == 0 ? null : _stage.LastPlay().Clip!.Name);
    }
}
