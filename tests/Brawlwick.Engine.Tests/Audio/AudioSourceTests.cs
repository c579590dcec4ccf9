/*
 * Checks how an AudioSource starts, scales and stops voices, and how voices end with time.
 * NewSource gives most tests a source wired to a recording mixer, whose calls and live voices can
 * be inspected. Other tests use the NullAudioMixer, which plays no sound but tracks what would be
 * playing by the world's clock. Time passes only when a test runs the world.
 */
using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Audio;

public class AudioSourceTests
{
    const float Frame = 1f / 60f;

    // Half a second of a quiet tone at 1 kHz sample rate: short and cheap.
    static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (World world, AudioSource source, RecordingAudioMixer mixer) NewSource()
    {
        var world = new World(seed: 3);
        var mixer = new RecordingAudioMixer(world.Clock);
        // Set before the source exists, so its calls go to the recorder. A world given no mixer
        // answers with a NullAudioMixer, as the clock test checks.
        world.Services.Set<IAudioMixer>(mixer);
        world.SceneManager.Register("Test", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Test");
        return (world, scene.CreateObject("Sfx").AddComponent<AudioSource>(), mixer);
    }

    [Fact]
    public void One_shots_overlap_while_play_restarts_the_single_voice_of_the_clip()
    {
        var (_, source, mixer) = NewSource();
        var punch = Clip("punch");
        source.PlayOneShot(punch);
        source.PlayOneShot(punch);
        Assert.Equal(2, mixer.PlayingCount);

        source.Clip = Clip("music");
        source.Play();
        source.Play();
        Assert.Equal(3, mixer.PlayingCount); // two one-shots and one clip voice
        Assert.Equal(2, mixer.PlaysOf(source.Clip));
        // The earliest call for the clip belongs to the first Play, and that voice must have been
        // cut by the second.
        var firstClipVoice = mixer.Calls.First(c => c.Clip == source.Clip).Voice;
        Assert.False(mixer.IsPlaying(firstClipVoice));
    }

    [Theory]
    [InlineData(false, 1f, 0.4f, true)]   // still sounding before its end
    [InlineData(false, 1f, 0.6f, false)]  // over after its half second
    [InlineData(false, 0f, 0.6f, false)]  // a pause does not hold a sound: it runs on real time
    [InlineData(true, 1f, 10f, true)]     // a loop plays until stopped
    public void Is_playing_follows_the_clip_on_the_null_mixer_clock(bool loop, float timeScale, float seconds, bool playing)
    {
        var world = new World();
        world.SceneManager.Register("Test", _ => { });
        var source = world.SceneManager.LoadSceneNow("Test").CreateObject("Music").AddComponent<AudioSource>();
        world.Clock.TimeScale = timeScale;
        source.Clip = Clip("loop");
        source.Loop = loop;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.IsType<NullAudioMixer>(world.GetAudioMixer());

        // 0.4 s is 24 frames and 0.6 s is 36. Rounding keeps a quotient just below the whole
        // number from losing a frame.
        world.Run((int)MathF.Round(seconds / Frame), Frame);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_source_is_playing_while_a_one_shot_sounds_and_stop_cuts_every_voice()
    {
        var (world, source, mixer) = NewSource();
        source.PlayOneShot(Clip("short", 0.2f));
        source.PlayOneShot(Clip("long", 1f));
        // Half a second: past the 0.2 s sound, but well short of the 1 s one.
        world.Run(30, Frame);
        Assert.True(source.IsPlaying); // the short one ended, the long one plays on
        Assert.Equal(1, mixer.PlayingCount);

        source.Clip = Clip("loop");
        source.Loop = true;
        source.Play();
        // The long one-shot is still sounding beside the loop, so Stop has two voices to end.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void Volume_scales_the_voices_already_playing_and_disabling_the_source_silences_it()
    {
        var (_, source, mixer) = NewSource();
        source.Clip = Clip("music");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("hit"), 0.5f);
        var music = mixer.Calls.Single(c => c.Clip == source.Clip).Voice;
        // The kind is checked as well as the clip, so that only the call that started the one-shot
        // matches.
        var hit = mixer.Calls.Single(c => c.Kind == AudioCallKind.Play && c.Clip != source.Clip).Voice;

        source.Volume = 0.8f;
        Assert.Equal(0.8f, mixer.VolumeOf(music), 5);
        // The source's volume multiplies the one given to the shot: 0.5 * 0.8 is 0.4.
        Assert.Equal(0.4f, mixer.VolumeOf(hit), 5);

        source.Enabled = false;
        Assert.Equal(0, mixer.PlayingCount);
        // A disabled source also ignores new one-shots, so nothing starts while it is off.
        source.PlayOneShot(Clip("ignored"));
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void A_stale_voice_handle_never_touches_the_sound_that_reuses_its_slot()
    {
        var world = new World();
        var mixer = new NullAudioMixer(world.Clock);
        var first = mixer.Play(Clip("a", 0.1f), 1f, loop: false);
        // About 0.17 s, so the 0.1 s sound is over and its slot is free again.
        world.Run(10, Frame);
        var second = mixer.Play(Clip("b"), 1f, loop: false);
        // The case under test needs both handles to share a slot; with different slots the checks
        // below would prove nothing.
        Assert.Equal(first.Slot, second.Slot);

        mixer.Stop(first);
        mixer.SetVolume(first, 0f);
        Assert.False(mixer.IsPlaying(first));
        Assert.True(mixer.IsPlaying(second));
        // The old handle asked for volume 0, and the new sound must still be at 1.
        Assert.Equal(1f, mixer.VolumeOf(second));
        Assert.False(mixer.IsPlaying(AudioVoice.None));
    }
}
