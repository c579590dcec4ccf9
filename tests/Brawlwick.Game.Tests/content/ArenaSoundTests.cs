/*
 * Checks which sounds a fight asks for, with a recording mixer in place of real output. Each test
 * installs the content, swaps in the mixer, loads a scene with the bot playing, and after a few
 * seconds counts the plays of clips looked up by name in a sound bank. The mixer and any bank of
 * the test's own must be set before the scene loads, so that the scene starts out with them.
 */
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Showcase.Demos;
using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Content;

public sealed class ArenaSoundTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    public ArenaSoundTests(StaticStateFixture state) => state.Reset();

    [Theory]
    [InlineData(ArenaScene.Name)]
    [InlineData(AttacksDemo.Name)]
    [InlineData(GrabsDemo.Name)]
    public void A_fight_scene_opens_on_the_fight_music_and_its_blows_are_heard(string scene)
    {
        var world = new World(3);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        var mixer = new RecordingAudioMixer(world.Clock);
        world.Services.Set<IAudioMixer>(mixer);
        world.SceneManager.LoadSceneNow(scene);
        var bank = SoundBank.Shared;

        world.Run((int)(1f / Frame), Frame);
        var music = world.Scene.FindObjectOfType<GiveMeTheMusic>()!;
        // Compared as a pair, so the right clip must be set and also be playing.
        Assert.Equal((bank["music.fight"], true), (music.CurrentClip, music.Source!.IsPlaying));

        // The sparring partners come up to the bot, so it may have powered up (and changed the music) by now.
        world.Run((int)(7f / Frame), Frame);
        Assert.Equal(10, world.Scene.FindObjectOfType<MakeNoise>()!.Sources.Count);
        // A punch may use either of two clips, so their plays are added and the choice does not
        // matter; the hits below work the same way.
        Assert.True(mixer.PlaysOf(bank["punch"]) + mixer.PlaysOf(bank["punch.2"]) > 0);
        Assert.True(mixer.PlaysOf(bank["hit.weak"]) + mixer.PlaysOf(bank["hit.weak.2"]) + mixer.PlaysOf(bank["hit.heavy"])
            + mixer.PlaysOf(bank["hit.heavy.2"]) > 0);
    }

    [Fact]
    public void A_headless_fight_times_its_sounds_without_making_a_single_sample()
    {
        var world = new World(3);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        // A bank of its own instead of the shared one, so clips made by other tests cannot upset
        // the last check.
        var bank = SoundBank.Build();
        world.Services.Set(bank);
        var mixer = new RecordingAudioMixer(world.Clock);
        world.Services.Set<IAudioMixer>(mixer);
        world.SceneManager.LoadSceneNow(ArenaScene.Name);

        world.Run((int)(8f / Frame), Frame);

        Assert.True(mixer.PlaysOf(bank["punch"]) + mixer.PlaysOf(bank["punch.2"]) > 0);
        Assert.True(mixer.PlaysOf(bank["music.fight"]) > 0);
        // A clip fails if it has been made or its stream prepared; one with no stream passes that
        // half.
        Assert.All(bank.Clips, c => Assert.False(c.IsMade || c.Stream is { IsPrepared: true }, c.Name));
    }
}
