using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

/// <summary>
/// The music player, addressed by music id (0 fight, 1 boss, 2 end, 3 powered up, 4 special boss, 5 menus).
/// One source under the main camera's parent plays one loop at a time; asking again for the clip already
/// playing lets it play on instead of starting over.
/// </summary>
public sealed class GiveMeTheMusic : Component
{
    public List<AudioClips> AudioList = new();
    public float musicVolume = 0.75f;
    public float currentSourceVolume;
    /// <summary>The id last asked for, heard or not; -1 before the first.</summary>
    public int _currentMusicId = -1;

    AudioSource? _source;

    public AudioSource? Source => _source;
    public AudioClip? CurrentClip => _source?.Clip;

    /// <summary>Makes this scene's music source (an earlier one of this player is removed).</summary>
    public void AwakeProc()
    {
        if (_source is not null && !_source.GameObject.IsDestroyed) _source.GameObject.Destroy();
        _source = SceneAudio.NewSource(Scene, "Music Source", SceneAudio.SourceParent(Scene)).GetComponent<AudioSource>();
    }

    public void PlayMusic(int id)
    {
        _currentMusicId = id;
        if (_source is null) return;
        for (int e = 0; e < AudioList.Count; e++)
        {
            var entry = AudioList[e];
            if (entry.id != id || entry.clip.Count == 0) continue;
            var pick = entry.clip[Random.Range(0, entry.clip.Count)];
            if (_source.Clip == pick && _source.IsPlaying) return;
            _source.Stop();
            currentSourceVolume = entry.volume * musicVolume;
            _source.Loop = entry.loop;
            _source.Clip = pick;
            _source.Volume = currentSourceVolume * SceneAudio.SavedSwitch(Config.PP_Music);
            _source.Play();
        }
    }

    /// <summary>Re-applies the music switch to what is playing.</summary>
    public void ChangeVolumeImmediate()
    {
        if (_source is not null) _source.Volume = currentSourceVolume * SceneAudio.SavedSwitch(Config.PP_Music);
    }
}
