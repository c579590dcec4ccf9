using Brawlwick.Content.Sounds;
using Brawlwick.Engine;
using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;
using Raylib_cs;

namespace Brawlwick.App.Audio;

/// <summary>
/// The audio device of the desktop host. Open starts the device and puts a <see cref="RaylibAudioMixer"/> into
/// the world's services in place of the silent one; each frame it feeds the music streams. With no device (or
/// headless) it leaves the world on its silent mixer, whose clock still ends every sound on time.
/// </summary>
public sealed class AudioDeviceLayer : IHostLayer
{
    RaylibAudioMixer? _mixer;
    World? _world;

    public bool Open(World world, bool headless)
    {
        if (headless) return false;
        bool ready = NativeOutput.Silenced(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            Log.Warn("No audio device could be opened; the game runs silent.");
            return false;
        }
        _world = world;
        _mixer = new RaylibAudioMixer();
        world.Services.Set<IAudioMixer>(_mixer);
        // Effects become device sounds now rather than on their first play in a fight.
        if (world.Services.Get<SoundBank>() is { } bank)
            foreach (var entry in bank.Effects)
                foreach (var clip in entry.Clips) _mixer.Preload(clip);
        return true;
    }

    public void BeforeFrame(World world) => _mixer?.Update();

    public void DrawOverlay(World world) { }

    public void Dispose()
    {
        if (_mixer is null) return;
        if (_world is not null && ReferenceEquals(_world.Services.Get<IAudioMixer>(), _mixer))
            _world.Services.Remove<IAudioMixer>();
        _mixer.Dispose();
        _mixer = null;
        Raylib.CloseAudioDevice();
    }
}
