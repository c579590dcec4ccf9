using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Audio;

public static class WorldAudio
{
    /// <summary>The world's mixer. The app installs its device mixer before the first scene is built; a world
    /// without one (headless, tests) gets a <see cref="NullAudioMixer"/> on its own clock the first time it asks.</summary>
    public static IAudioMixer GetAudioMixer(this World world)
    {
        var mixer = world.Services.Get<IAudioMixer>();
        if (mixer is null)
        {
            mixer = new NullAudioMixer(world.Clock);
            world.Services.Set(mixer);
        }
        return mixer;
    }
}
