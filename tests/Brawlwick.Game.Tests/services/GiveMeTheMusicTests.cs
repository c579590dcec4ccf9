/*
 * Checks the music player: which clip loops, how loud it is, and what happens on a repeated,
 * changed or switched request. The constructor resets the static state and lists two tracks, and
 * the tests run AwakeProc before the first PlayMusic. Results are read from the stage's mixer,
 * which records its calls.
 */
using Brawlwick.Engine.Audio;

namespace Brawlwick.Game.Tests.Services;

public sealed class GiveMeTheMusicTests : IClassFixture<StaticStateFixture>
{
    readonly SoundStage _stage = new();
    readonly AudioClip _menu = SoundStage.Clip("menu");
    readonly AudioClip _fight = SoundStage.Clip("fight");

    public GiveMeTheMusicTests(StaticStateFixture state)
    {
        state.Reset();
        // Number 5 is the menu track at volume 0.8 and 0 the fight track at 1. With a music volume
        // of 0.75 they play at 0.8 × 0.75 = 0.6 and 1 × 0.75 = 0.75.
        _stage.Music.AudioList = [SoundStage.Entry(5, 0.8f, true, _menu), SoundStage.Entry(0, 1f, true, _fight)];
    }

    [Theory]
    // saved music switch (null: never saved), the volume the loop starts at
    [InlineData(null, 0.6f)]
    [InlineData(1, 0.6f)]
    [InlineData(0, 0f)]
    public void Music_loops_at_its_volume_times_the_music_volume_times_the_music_switch(int? saved, float volume)
    {
        // On null nothing is saved, and a missing switch counts as on.
        if (saved is { } value) DataFunctions.SaveData(Config.PP_Music, value);
        _stage.Music.AwakeProc();

        _stage.Music.PlayMusic(5);

        var play = _stage.LastPlay();
        Assert.Equal((_menu, true, 5), (play.Clip, play.Loop, _stage.Music._currentMusicId));
        Assert.Equal(volume, play.Volume, 1e-5f);
        // This volume leaves out the switch, so it stays 0.6 even when the loop plays at 0.
        Assert.Equal(0.6f, _stage.Music.currentSourceVolume, 1e-5f);
        Assert.Equal(_stage.Rig.Transform, _stage.Music.Source!.Transform.Parent);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_lets_it_play_on()
    {
        _stage.Music.AwakeProc();
        _stage.Music.PlayMusic(5);
        _stage.Step(1f);

        _stage.Music.PlayMusic(5);

        // A single mixer call and no stop show that the second request did not restart the loop.
        Assert.Equal((1, 0, true), (_stage.Mixer.Calls.Count, _stage.Count(AudioCallKind.Stop), _stage.Music.Source!.IsPlaying));
    }

    [Fact]
    public void Other_music_replaces_the_loop_playing()
    {
        _stage.Music.AwakeProc();
        _stage.Music.PlayMusic(5);
        var menuVoice = _stage.LastPlay().Voice;

        _stage.Music.PlayMusic(0);

        Assert.False(_stage.Mixer.IsPlaying(menuVoice));
        Assert.Equal((_fight, 1, _fight), (_stage.LastPlay().Clip, _stage.Mixer.PlayingCount, _stage.Music.CurrentClip));
        Assert.Equal(0.75f, _stage.LastPlay().Volume, 1e-5f);
    }

    [Fact]
    public void Switching_the_music_back_on_brings_the_loop_back_to_its_volume()
    {
        DataFunctions.SaveData(Config.PP_Music, 0);
        _stage.Music.AwakeProc();
        // With the switch off the loop still starts, at volume 0. That leaves a voice for
        // ChangeVolumeImmediate to raise to 0.6 once the new switch value is saved, with no second
        // PlayMusic.
        _stage.Music.PlayMusic(5);
        var voice = _stage.LastPlay().Voice;

        DataFunctions.SaveData(Config.PP_Music, 1);
        _stage.Music.ChangeVolumeImmediate();

        Assert.Equal(0.6f, _stage.Mixer.VolumeOf(voice), 1e-5f);
    }
}
