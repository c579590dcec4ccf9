using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Tests.Animation;

/// <summary>A model with the humanoid bones and an animator on a fixed 60 Hz clock; records events and hooks.</summary>
sealed class AnimationRig
{
    public const float Frame = 1f / 60f;

    public World World { get; }
    public GameObject Model { get; }
    public Animator Animator { get; }
    /// <summary>Events and hooks in the order they happened: "event:Check4Hit", "enter:Attack", "exit:Idle".</summary>
    public List<string> Log { get; }

    /// <param name="log">The list the graph's hooks write to, if any.</param>
    public AnimationRig(AnimatorController controller, List<string>? log = null)
    {
        Log = log ?? new List<string>();
        World = new World();
        World.SceneManager.Register("Test", _ => { });
        var scene = World.SceneManager.LoadSceneNow("Test");
        Model = scene.CreateObject("Model");
        HumanoidBones.Build(scene, Model.Transform);
        Model.AddComponent(new Recorder(Log));
        Animator = Model.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => World.Run((int)MathF.Ceiling(seconds / Frame - 1e-3f), Frame);

    public int Count(string entry)
    {
        int n = 0;
        foreach (var e in Log) if (e == entry) n++;
        return n;
    }

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    public Quaternion Bone(string bone) => Model.Transform.FindDeep(bone)!.LocalRotation;

    sealed class Recorder : Component, IAnimationEventReceiver
    {
        readonly List<string> _log;
        public Recorder(List<string> log) => _log = log;
        public void OnAnimationEvent(in AnimationEvent e) => _log.Add("event:" + e.Name);
    }
}

/// <summary>Writes every enter and exit of the state it is on into the rig's log.</summary>
sealed class LoggingHook : StateHook
{
    readonly string _state;

    public LoggingHook(List<string> log, string state)
    {
        Target = log;
        _state = state;
    }

    List<string> Target { get; }

    public override void OnStateEnter(Animator animator, int layer) => Target.Add("enter:" + _state);
    public override void OnStateExit(Animator animator, int layer) => Target.Add("exit:" + _state);
}

static class Clips
{
    /// <summary>A clip that holds one rotation of one bone, with events at the given times.</summary>
    public static AnimationClip Hold(string name, float length, bool loop, string bone, Quaternion rotation,
        params (float Time, string Name)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetBoneCurve(HumanoidBones.IndexOf(bone), new[] { 0f }, new[] { rotation });
        foreach (var (time, eventName) in events) clip.AddEvent(new AnimationEvent(eventName, time));
        return clip;
    }

    public static AnimationClip Empty(string name, float length, bool loop, params (float Time, string Name)[] events) =>
        Hold(name, length, loop, HumanoidBones.Hips, Quaternion.Identity, events);

    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;
}
