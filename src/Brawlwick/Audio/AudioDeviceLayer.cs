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
    /// <summary>Effects made but not yet device sounds are turned into at most this many a frame.</summary>
    const int PreloadsPerFrame = 4;

    readonly List<AudioClip> _toPreload = new();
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
        // The effects are made on the thread pool while the game starts, and each becomes a device sound in a
        // frame soon after it is made rather than on its first play in a fight. Music is made when first played.
        if (world.Services.Get<SoundBank>() is { } bank)
        {
            foreach (var entry in bank.Effects)
                foreach (var clip in entry.Clips)
                    if (!_toPreload.Contains(clip)) _toPreload.Add(clip);
            var effects = _toPreload.ToArray();
            ThreadPool.QueueUserWorkItem(static state => state.bank.MakeAll(state.effects), (bank, effects), preferLocal: false);
        }
        return true;
    }

    public void BeforeFrame(World world)
    {
        if (_mixer is null) return;
        _mixer.Update();
        for (int i = _toPreload.Count - 1, loaded = 0; i >= 0 && loaded < PreloadsPerFrame; i--)
        {
            if (!_toPreload[i].IsMade) continue;
            _mixer.Preload(_toPreload[i]);
            _toPreload.RemoveAt(i);
            loaded++;
        }
    }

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
