using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

/// <summary>
/// The sound-effects player, addressed by sound id. <see cref="Awakeproc"/> hangs a pool of
/// <see cref="_sourceCount"/> sources under the main camera's parent; each play takes one of them (an idle one,
/// else the one still playing the same id, else the first) and lays one of the id's clips over it. It also
/// remembers the last ids it was asked for, whether or not they were heard.
/// </summary>
public sealed class MakeNoise : Component
{
    public const int MenuSound = SoundIds.Menu;
    public const int SpendSound = SoundIds.Spend;
    const int Remembered = 32;

    public List<AudioClips> AudioList = new();
    public int _sourceCount = 10;
    public float sfxVolume = 1f;
    public int _sound = 1;

    AudioSource[] _sources = [];
    AudioTag[] _tags = [];
    // The play that last started each source, so the entries of one id do not cut each other.
    int[] _startedBy = [];
    readonly int[] _recent = new int[Remembered];
    int _count;

    public IReadOnlyList<AudioSource> Sources => _sources;
    public IReadOnlyList<AudioTag> Tags => _tags;

    /// <summary>How many effects were asked for since the scene began.</summary>
    public int PlayedCount => _count;

    /// <summary>The id asked for <paramref name="back"/> plays ago (0: the last); -1 when there is none.</summary>
    public int Recent(int back = 0) =>
        back < 0 || back >= Remembered || back >= _count ? -1 : _recent[(_count - 1 - back) % Remembered];

    /// <summary>Makes this scene's pool of sources (any earlier pool of this player is removed) and reads the
    /// sound switch.</summary>
    public void Awakeproc()
    {
        foreach (var source in _sources)
            if (!source.GameObject.IsDestroyed) source.GameObject.Destroy();
        var parent = SceneAudio.SourceParent(Scene);
        int count = Math.Max(_sourceCount, 0);
        _sources = new AudioSource[count];
        _tags = new AudioTag[count];
        _startedBy = new int[count];
        for (int i = 0; i < count; i++)
        {
            var obj = SceneAudio.NewSource(Scene, "Sound Source", parent);
            _sources[i] = obj.GetComponent<AudioSource>()!;
            _tags[i] = obj.AddComponent<AudioTag>();
        }
        _sound = SceneAudio.SavedSwitch(Config.PP_Sound);
    }

    public void PlaySFX(int id)
    {
        _recent[_count % Remembered] = id;
        _count++;
        if (_sound == 0 || _sources.Length == 0) return;
        for (int e = 0; e < AudioList.Count; e++)
        {
            var entry = AudioList[e];
            if (entry.id != id || entry.clip.Count == 0) continue;
            var source = ChooseSource(id);
            source.Volume = entry.volume * sfxVolume * SceneAudio.SavedSwitch(Config.PP_Sound);
            source.Loop = entry.loop;
            source.PlayOneShot(entry.clip[Random.Range(0, entry.clip.Count)]);
        }
    }

    /// <summary>The first idle source, or a source met before it that still plays this id from an earlier play
    /// (cut short, so the id never piles up voices); with every source busy on other ids, the first, laid over.</summary>
    AudioSource ChooseSource(int id)
    {
        int play = _count;
        for (int i = 0; i < _sources.Length; i++)
        {
            var source = _sources[i];
            if (!source.IsPlaying)
            {
                _tags[i]._clipId = id;
                _startedBy[i] = play;
                return source;
            }
            if (_tags[i]._clipId == id && _startedBy[i] != play)
            {
                source.Stop();
                _startedBy[i] = play;
                return source;
            }
        }
        return _sources[0];
    }

    protected override void Update()
    {
        for (int i = 0; i < _sources.Length; i++)
            if (!_sources[i].IsPlaying) _tags[i]._clipId = -1;
    }

    /// <summary>Re-reads the sound switch and scales every source by it, so switching off silences at once.</summary>
    public void ChangeVolumeImmediate()
    {
        _sound = SceneAudio.SavedSwitch(Config.PP_Sound);
        foreach (var source in _sources) source.Volume *= _sound;
    }

    public void PlayMenuSoundFX() => PlaySFX(MenuSound);

    public void PlaySpendSoundVfx() => PlaySFX(SpendSound);

    public void PlayButtonSound(ButtonFuncionality func)
    {
        if (func == ButtonFuncionality.Navigator) PlaySFX(MenuSound);
        else if (func == ButtonFuncionality.Spender) PlaySFX(SpendSound);
    }
}
