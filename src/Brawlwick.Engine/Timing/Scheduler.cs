using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Timing;

/// <summary>
/// Delayed calls by name. Each call belongs to a component (its <see cref="InvokeTable"/> knows the calls by
/// name); the scheduler keeps them in two time-ordered heaps, game time and real time, and holds the calls of
/// inactive owners aside until they wake. A cancelled call's entry goes back to the pool at once (its place in
/// the heap goes stale and is dropped when it reaches the top), so the pool never holds more entries than were
/// pending at one time: steady scheduling allocates nothing, however often a call is moved by cancelling it and
/// scheduling it again.
/// </summary>
public sealed class Scheduler
{
    readonly GameClock _clock;
    readonly TimerHeap _scaled = new();
    readonly TimerHeap _real = new();
    readonly List<TimerEntry> _held = new();
    readonly Stack<TimerEntry> _pool = new();
    long _sequence;
    int _pending;

    internal Scheduler(GameClock clock) => _clock = clock;

    /// <summary>Calls waiting to fire.</summary>
    public int PendingCount => _pending;

    internal void Schedule(Component owner, string name, Action action, float delay, float interval, bool realTime)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new TimerEntry();
        e.Home = this;
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Interval = interval;
        e.RealTime = realTime;
        e.Sequence = _sequence++;
        e.Due = (realTime ? _clock.UnscaledTime : _clock.Time) + MathF.Max(0f, delay);
        _pending++;
        (owner._invokes ??= new InvokeTable()).Add(e);
        HeapOf(e).Push(e);
    }

    TimerHeap HeapOf(TimerEntry e) => e.RealTime ? _real : _scaled;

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
        while (heap.TryPeek(out var e))
        {
            if (e.Due > now || e.Sequence >= limit) break;
            heap.Pop();
            var owner = e.Owner!;
            if (owner.IsDestroyed) { owner._invokes?.Remove(e); Recycle(e); continue; }
            if (!owner.GameObject.ActiveInHierarchy)
            {
                e.Held = true;
                _held.Add(e);
                continue;
            }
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
            // Out of its table before the call, so a cancel by name during the call cannot reach it.
            e.Owner!._invokes?.Remove(e);
            action();
            Recycle(e);
        }
    }

    void ReleaseHeld()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var e = _held[i];
            if (e.Owner!.IsDestroyed)
            {
                _held.RemoveAt(i);
                e.Held = false;
                e.Owner._invokes?.Remove(e);
                Recycle(e);
            }
            else if (e.Owner.GameObject.ActiveInHierarchy)
            {
                _held.RemoveAt(i);
                e.Held = false;
                HeapOf(e).Push(e);
            }
        }
    }

    /// <summary>Takes a pending call out (its table has already let go of it) and pools its entry.</summary>
    internal void Cancel(TimerEntry e)
    {
        if (e.Held)
        {
            _held.Remove(e);
            e.Held = false;
        }
        Recycle(e);
    }

    void Recycle(TimerEntry e)
    {
        e.Generation++; // whatever place the heap still keeps for it is stale from now on
        e.Owner = null;
        e.Action = null;
        e.Name = "";
        e.NextSameName = null;
        _pending--;
        _pool.Push(e);
    }
}

internal sealed class TimerEntry
{
    public Scheduler? Home;
    public Component? Owner;
    public string Name = "";
    public Action? Action;
    public float Due;
    public float Interval;
    public bool RealTime;
    public long Sequence;
    public TimerEntry? NextSameName;
    /// <summary>Bumped each time the entry goes back to the pool.</summary>
    public int Generation;
    /// <summary>Held aside while its owner is inactive.</summary>
    public bool Held;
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
        CancelChain(e);
    }

    public void CancelAll()
    {
        // Over the pairs, not .Values: that view is an object of its own, made on first use.
        foreach (var pair in _byName) CancelChain(pair.Value);
        _byName.Clear();
    }

    void CancelChain(TimerEntry? e)
    {
        while (e is not null)
        {
            var next = e.NextSameName;
            e.NextSameName = null;
            Count--;
            e.Home!.Cancel(e);
            e = next;
        }
    }
}

/// <summary>Pending calls by due time, then by order of scheduling. Each place keeps its keys and the
/// generation of the entry it was made for: a place whose entry has since been pooled is stale, and is dropped
/// when it reaches the top.</summary>
internal sealed class TimerHeap
{
    struct Item
    {
        public float Due;
        public long Sequence;
        public TimerEntry Entry;
        public int Generation;
    }

    Item[] _items = new Item[64];

    /// <summary>Places held, stale ones included.</summary>
    public int Count { get; private set; }

    /// <summary>The earliest live call, once the stale places above it are dropped.</summary>
    public bool TryPeek(out TimerEntry entry)
    {
        while (Count > 0)
        {
            ref var top = ref _items[0];
            if (top.Entry.Generation == top.Generation)
            {
                entry = top.Entry;
                return true;
            }
            Pop();
        }
        entry = null!;
        return false;
    }

    public void Push(TimerEntry e)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var item = new Item { Due = e.Due, Sequence = e.Sequence, Entry = e, Generation = e.Generation };
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(item, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = item;
    }

    public void Pop()
    {
        var last = _items[--Count];
        _items[Count] = default;
        if (Count == 0) return;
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

    static bool Before(in Item a, in Item b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);
}
