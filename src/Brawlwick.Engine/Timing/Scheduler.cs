using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Timing;

/// <summary>
/// Delayed calls by name. Each call belongs to a component (its <see cref="InvokeTable"/> knows the calls by
/// name); the scheduler keeps them in two time-ordered heaps, game time and real time. A cancelled call is
/// marked and dropped when it reaches the top. Entries are pooled: steady scheduling allocates nothing.
/// </summary>
public sealed class Scheduler
{
    readonly GameClock _clock;
    readonly TimerHeap _scaled = new();
    readonly TimerHeap _real = new();
    readonly List<TimerEntry> _held = new();
    readonly Stack<TimerEntry> _pool = new();
    long _sequence;

    internal Scheduler(GameClock clock) => _clock = clock;

    /// <summary>Calls waiting to fire (cancelled ones not counted once they are dropped).</summary>
    public int PendingCount => _scaled.Count + _real.Count + _held.Count;

    internal void Schedule(Component owner, string name, Action action, float delay, float interval, bool realTime)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new TimerEntry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Interval = interval;
        e.RealTime = realTime;
        e.Cancelled = false;
        e.Sequence = _sequence++;
        e.Due = (realTime ? _clock.UnscaledTime : _clock.Time) + MathF.Max(0f, delay);
        (owner._invokes ??= new InvokeTable()).Add(e);
        (realTime ? _real : _scaled).Push(e);
    }

    /// <summary>Fires every call that is due, in order of due time (then of scheduling).</summary>
    internal void Tick()
    {
        if (_held.Count > 0) ReleaseHeld();
        Run(_scaled, _clock.Time);
        Run(_real, _clock.UnscaledTime);
    }

    void Run(TimerHeap heap, float now)
    {
        // Calls scheduled while firing with no delay run next frame, not in this loop.
        long limit = _sequence;
        while (heap.Count > 0)
        {
            var e = heap.Peek();
            if (e.Cancelled) { heap.Pop(); Recycle(e); continue; }
            if (e.Due > now || e.Sequence >= limit) break;
            heap.Pop();
            var owner = e.Owner!;
            if (owner.IsDestroyed) { owner._invokes?.Remove(e); Recycle(e); continue; }
            if (!owner.GameObject.ActiveInHierarchy) { _held.Add(e); continue; }
            Fire(e, heap);
        }
    }

    void Fire(TimerEntry e, TimerHeap heap)
    {
        var action = e.Action!;
        if (e.Interval > 0f)
        {
            e.Due += e.Interval;
            e.Sequence = _sequence++;
            heap.Push(e);
            action();
        }
        else
        {
            e.Owner!._invokes?.Remove(e);
            e.Cancelled = true; // finished: a cancel by name during the call must not touch it
            action();
            Recycle(e);
        }
    }

    void ReleaseHeld()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var e = _held[i];
            if (e.Cancelled || e.Owner!.IsDestroyed)
            {
                _held.RemoveAt(i);
                e.Owner?._invokes?.Remove(e);
                Recycle(e);
            }
            else if (e.Owner.GameObject.ActiveInHierarchy)
            {
                _held.RemoveAt(i);
                (e.RealTime ? _real : _scaled).Push(e);
            }
        }
    }

    void Recycle(TimerEntry e)
    {
        e.Owner = null;
        e.Action = null;
        e.Name = "";
        e.NextSameName = null;
        _pool.Push(e);
    }

    /// <summary>Forgets every call (a world reset).</summary>
    internal void Clear()
    {
        _scaled.Clear();
        _real.Clear();
        _held.Clear();
    }
}

internal sealed class TimerEntry
{
    public Component? Owner;
    public string Name = "";
    public Action? Action;
    public float Due;
    public float Interval;
    public bool RealTime;
    public bool Cancelled;
    public long Sequence;
    public TimerEntry? NextSameName;
}

/// <summary>A component's pending delayed calls, by name.</summary>
internal sealed class InvokeTable
{
    readonly Dictionary<string, TimerEntry> _byName = new(StringComparer.Ordinal);

    public int Count { get; private set; }

    public void Reserve(int names) => _byName.EnsureCapacity(names);

    public void Add(TimerEntry e)
    {
        if (_byName.TryGetValue(e.Name, out var head)) e.NextSameName = head;
        _byName[e.Name] = e;
        Count++;
    }

    public void Remove(TimerEntry e)
    {
        if (!_byName.TryGetValue(e.Name, out var head)) return;
        if (head == e)
        {
            if (e.NextSameName is null) _byName.Remove(e.Name);
            else _byName[e.Name] = e.NextSameName;
            e.NextSameName = null;
            Count--;
            return;
        }
        for (var p = head; p.NextSameName is not null; p = p.NextSameName)
        {
            if (p.NextSameName == e)
            {
                p.NextSameName = e.NextSameName;
                e.NextSameName = null;
                Count--;
                return;
            }
        }
    }

    public bool IsPending(string name) => _byName.ContainsKey(name);

    public void Cancel(string name)
    {
        if (!_byName.Remove(name, out var e)) return;
        while (e is not null)
        {
            var next = e.NextSameName;
            e.Cancelled = true;
            e.NextSameName = null;
            Count--;
            e = next;
        }
    }

    public void CancelAll()
    {
        // Over the pairs, not .Values: that view is an object of its own, made on first use.
        foreach (var pair in _byName)
            for (var e = pair.Value; e is not null; e = e.NextSameName) e.Cancelled = true;
        _byName.Clear();
        Count = 0;
    }
}

internal sealed class TimerHeap
{
    TimerEntry[] _items = new TimerEntry[64];

    public int Count { get; private set; }

    public TimerEntry Peek() => _items[0];

    public void Push(TimerEntry e)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(e, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = e;
    }

    public TimerEntry Pop()
    {
        var top = _items[0];
        var last = _items[--Count];
        _items[Count] = null!;
        if (Count > 0)
        {
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= Count) break;
                if (child + 1 < Count && Before(_items[child + 1], _items[child])) child++;
                if (!Before(_items[child], last)) break;
                _items[i] = _items[child];
                i = child;
            }
            _items[i] = last;
        }
        return top;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    static bool Before(TimerEntry a, TimerEntry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);
}
