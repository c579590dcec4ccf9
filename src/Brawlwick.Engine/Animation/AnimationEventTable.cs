namespace Brawlwick.Engine.Animation;

/// <summary>
/// Routes clip events to handlers by event name. A receiver fills one table when it is made and hands every
/// event to <see cref="Dispatch"/>; names the table does not know are counted, not thrown, so a clip with an
/// extra event does not stop a fight.
/// </summary>
public sealed class AnimationEventTable
{
    readonly Dictionary<string, Action<AnimationEvent>> _handlers = new(StringComparer.Ordinal);

    public AnimationEventTable On(string name, Action handler)
    {
        _handlers[name] = _ => handler();
        return this;
    }

    public AnimationEventTable On(string name, Action<AnimationEvent> handler)
    {
        _handlers[name] = handler;
        return this;
    }

    public bool Handles(string name) => _handlers.ContainsKey(name);

    /// <summary>Events that arrived with a name no handler has.</summary>
    public int Unhandled { get; private set; }

    public bool Dispatch(in AnimationEvent animationEvent)
    {
        if (_handlers.TryGetValue(animationEvent.Name, out var handler))
        {
            handler(animationEvent);
            return true;
        }
        Unhandled++;
        return false;
    }
}
