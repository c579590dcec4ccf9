/*
 * Builds a small world in which sound tests can run without real audio output: the mixer only
 * records, and time moves only when Step is called. The constructor wires everything in order,
 * after which a test configures Effects or Music and reads the results back through Count,
 * LastPlay or the mixer itself.
 */
using Brawlwick.Engine.Audio;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Services;

/// <summary>A scene with a camera on a rig, both sound players on a level object and a recording mixer.
/// Every clip lasts <see cref="ClipLength"/> seconds.</summary>
sealed class SoundStage
{
    public const float Frame = 1f / 60f;
    public const float ClipLength = 0.1f;

    public SoundStage(int seed = 1)
    {
        World = new World(seed);
        World.SceneManager.Register("Sound", _ => { });
        Scene = World.SceneManager.LoadSceneNow("Sound");
        Mixer = new RecordingAudioMixer(World.Clock);
        // Registered before the two players are added, so the service is already there when they
        // join the scene.
        World.Services.Set<IAudioMixer>(Mixer);
        Rig = Scene.CreateObject("Camera Rig");
        // Away from the origin, so that a source left at the default position can be told from one
        // placed at the rig.
        Rig.Transform.Position = new System.Numerics.Vector3(3f, 2f, 1f);
        Scene.CreateObject("Main Camera", Rig.Transform).AddComponent<Camera>();
        var level = Scene.CreateObject("Level");
        Effects = level.AddComponent<MakeNoise>();
        Music = level.AddComponent<GiveMeTheMusic>();
    }

    public World World { get; }
    public Scene Scene { get; }
    public RecordingAudioMixer Mixer { get; }
    public GameObject Rig { get; }
    public MakeNoise Effects { get; }
    public GiveMeTheMusic Music { get; }

    /// <summary>
    /// 0.1 * 1000 gives 100 silent samples, which last 0.1 s at a rate of 1000.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new float[(int)(ClipLength * 1000)], 1000);

    public static AudioClips Entry(int id, float volume = 1f, bool loop = false, params AudioClip[] clips) =>
        new() { name = $"sound {id}", id = id, volume = volume, loop = loop, clip = [.. clips] };

    /// <summary>
    /// Runs whole frames only, rounded to the nearest: 0.05 s becomes 3 frames, and less than half
    /// a frame does nothing.
    /// </summary>
    public void Step(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) World.Step(Frame);
    }

    public int Count(AudioCallKind kind)
    {
        int n = 0;
        foreach (var call in Mixer.Calls) if (call.Kind == kind) n++;
        return n;
    }

    /// <summary>
    /// Searches from the end, so calls of other kinds made after the play are skipped. It throws
    /// when nothing was played, so a test that expects silence must look at Calls first.
    /// </summary>
    public AudioCall LastPlay()
    {
        for (int i = Mixer.Calls.Count - 1; i >= 0; i--)
            if (Mixer.Calls[i].Kind == AudioCallKind.Play) return Mixer.Calls[i];
        throw new InvalidOperationException("Nothing was played.");
    }
}
