using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The pairs touching in this step and in the last one, by a key made of the two collider ids.
    ContactRecord[] _current = new ContactRecord[64];
    ContactRecord[] _previous = new ContactRecord[64];
    int _currentCount, _previousCount;
    Dictionary<long, int> _currentIndex = new();
    Dictionary<long, int> _previousIndex = new();
    // A step can end every old contact and begin as many new ones: twice the room of the records.
    ContactEvent[] _events = new ContactEvent[128];

    struct ContactRecord
    {
        public long Key;
        public Collider A, B;
        public GameObject? OwnerA, OwnerB; // the carrying body's object, when it is not the collider's own
        public Vector3 Normal;             // from B toward A
        public Vector3 Point;
        public float Speed;
    }

    struct ContactEvent
    {
        public ContactRecord Record;
        public bool Begin;
    }

    /// <summary>Room for <paramref name="contacts"/> touching pairs at once, and for the events of a step in
    /// which they all change.</summary>
    void GrowContacts(int contacts)
    {
        if (_current.Length < contacts) Array.Resize(ref _current, contacts);
        if (_previous.Length < contacts) Array.Resize(ref _previous, contacts);
        if (_events.Length < contacts * 2) Array.Resize(ref _events, contacts * 2);
        _currentIndex.EnsureCapacity(contacts);
        _previousIndex.EnsureCapacity(contacts);
    }

    /// <summary>Sized as colliders join, so that a crowd forming mid-fight finds room ready: every collider may
    /// touch four others (a fighter in a scrum touches the street and the bodies around it).</summary>
    void ReserveForColliders(int colliders)
    {
        int contacts = _current.Length;
        while (contacts < colliders * 4) contacts *= 2;
        GrowContacts(contacts);
        if (_pairs.Length < contacts) Array.Resize(ref _pairs, contacts);
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void Touch(in Pair pair, Vector3 normal, Vector3 point, float approach)
    {
        long key = Key(pair.A._id, pair.B._id);
        if (_currentIndex.TryGetValue(key, out int index))
        {
            ref var existing = ref _current[index];
            if (approach > existing.Speed) existing.Speed = approach;
            return;
        }
        if (_currentCount == _current.Length) GrowContacts(_current.Length * 2);
        var ownerB = pair.BodyB ?? pair.B._kinematic;
        _current[_currentCount] = new ContactRecord
        {
            Key = key,
            A = pair.A,
            B = pair.B,
            OwnerA = pair.BodyA.GameObject == pair.A.GameObject ? null : pair.BodyA.GameObject,
            OwnerB = ownerB is null || ownerB.GameObject == pair.B.GameObject ? null : ownerB.GameObject,
            Normal = normal,
            Point = point,
            Speed = approach,
        };
        _currentIndex[key] = _currentCount++;
    }

    /// <summary>Compares this step's touching pairs with the last step's and tells both objects of each change:
    /// first the contacts that ended, then those that began, each list in the order the pairs were found.</summary>
    void DeliverContacts()
    {
        int events = 0;
        for (int i = 0; i < _previousCount; i++)
            if (!_currentIndex.ContainsKey(_previous[i].Key)) AddEvent(ref events, _previous[i], begin: false);
        for (int i = 0; i < _currentCount; i++)
            if (!_previousIndex.ContainsKey(_current[i].Key)) AddEvent(ref events, _current[i], begin: true);

        (_previous, _current) = (_current, _previous);
        (_previousIndex, _currentIndex) = (_currentIndex, _previousIndex);
        _previousCount = _currentCount;
        _currentCount = 0;
        _currentIndex.Clear();

        // Receivers may add, remove or move colliders; the events were copied out first.
        for (int i = 0; i < events; i++)
        {
            ref var e = ref _events[i];
            ref var r = ref e.Record;
            float speed = e.Begin ? r.Speed : 0f;
            var toA = new Contact(r.B, speed, r.Point, r.Normal);
            var toB = new Contact(r.A, speed, r.Point, -r.Normal);
            Send(r.A.GameObject, toA, e.Begin);
            if (r.OwnerA is not null) Send(r.OwnerA, toA, e.Begin);
            Send(r.B.GameObject, toB, e.Begin);
            if (r.OwnerB is not null) Send(r.OwnerB, toB, e.Begin);
            r = default; // let go of the objects
        }
    }

    void AddEvent(ref int count, in ContactRecord record, bool begin)
    {
        if (count == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[count++] = new ContactEvent { Record = record, Begin = begin };
    }

    static void Send(GameObject obj, in Contact contact, bool begin)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c._enabledState || c._destroyed) continue;
            if (begin) c.OnContactBegin(contact);
            else c.OnContactEnd(contact);
            if (!obj.ActiveInHierarchy) return;
        }
    }

    /// <summary>A scene's objects are gone: its contacts end without a word.</summary>
    void ForgetContacts(Scene scene)
    {
        int kept = 0;
        _previousIndex.Clear();
        for (int i = 0; i < _previousCount; i++)
        {
            var r = _previous[i];
            if (r.A.GameObject.Scene == scene || r.B.GameObject.Scene == scene) continue;
            _previous[kept] = r;
            _previousIndex[r.Key] = kept++;
        }
        for (int i = kept; i < _previousCount; i++) _previous[i] = default;
        _previousCount = kept;
    }
}
