namespace Brawlwick.Engine.Animation;

/// <summary>
/// Code attached to a state of a controller graph, told when an animator enters or leaves the state. Hooks are
/// shared by every animator that uses the graph, so they keep no state of their own. When a layer moves from one
/// state to another, the state it leaves hears OnStateExit before the state it enters hears OnStateEnter, both
/// at the moment the move begins (a crossfade only blends the pose).
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, int layer) { }
    public virtual void OnStateExit(Animator animator, int layer) { }
}
