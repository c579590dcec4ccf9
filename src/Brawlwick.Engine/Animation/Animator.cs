using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Animation;

/// <summary>Receives the events of the clips an animator plays (a component on the animator's object).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEvent animationEvent);
}

/// <summary>Which state a layer is in and how far through it.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop);

/// <summary>
/// Plays a controller graph on the bones under its object: parameter values, an override table from slot
/// names to clips, the current state of each layer, crossfades, events and hooks.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }

    /// <summary>Replaces the clip that plays in every state whose slot has this name.</summary>
    public void SetOverride(string slot, AnimationClip? clip) => throw new NotImplementedException();
    public AnimationClip? GetOverride(string slot) => throw new NotImplementedException();
    /// <summary>Forgets every override (back to the graph's own clips).</summary>
    public void ClearOverrides() => throw new NotImplementedException();

    public void SetFloat(string name, float value) => throw new NotImplementedException();
    /// <summary>Moves the float toward <paramref name="value"/> with a damping time.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => throw new NotImplementedException();
    public float GetFloat(string name) => throw new NotImplementedException();
    public void SetBool(string name, bool value) => throw new NotImplementedException();
    public bool GetBool(string name) => throw new NotImplementedException();
    public void SetInteger(string name, int value) => throw new NotImplementedException();
    public int GetInteger(string name) => throw new NotImplementedException();
    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => throw new NotImplementedException();
    public void ResetTrigger(string name) => throw new NotImplementedException();
    public bool GetTrigger(string name) => throw new NotImplementedException();

    public int LayerCount => throw new NotImplementedException();
    public void SetLayerWeight(int layer, float weight) => throw new NotImplementedException();
    public float GetLayerWeight(int layer) => throw new NotImplementedException();
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => throw new NotImplementedException();
    public bool IsInTransition(int layer) => throw new NotImplementedException();
    /// <summary>Jumps a layer to a state at once.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => throw new NotImplementedException();
}
