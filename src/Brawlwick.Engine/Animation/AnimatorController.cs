namespace Brawlwick.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>
/// Code attached to a state of a controller graph, told when an animator enters or leaves the state. Hooks are
/// shared by every animator that uses the graph, so they keep no state of their own.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, int layer) { }
    public virtual void OnStateExit(Animator animator, int layer) { }
}

/// <summary>A shared state graph: parameters, layers, states, transitions.</summary>
public sealed class AnimatorController
{
    public string Name => throw new NotImplementedException();
}
