namespace Brawlwick.Content.Sounds;

/// <summary>
/// A loop written out as cues: at each frame, a drum hit (rendered once, shared by every cue of it) or a note to
/// start, with its gain on either side or into a bus. A bus is a mono mix that reaches the two sides through
/// taps, each a delay with its own gain and pan: an echo, or chords made wide. A <see cref="ScorePlayer"/>
/// plays it.
/// </summary>
internal sealed class Score
{
    /// <summary>Cues that go straight onto the two sides.</summary>
    public const int Direct = 0;

    internal readonly record struct Tap(int Delay, float Left, float Right);

    internal struct Cue
    {
        public int Frame;
        public int Bus;
        public float Left, Right;
        public float[]? Hit;
        public NoteVoice Note;
        public int Order;
    }

    readonly List<Cue> _cues = new();
    readonly List<Tap[]> _buses = new() { Array.Empty<Tap>() };
    Cue[]? _sorted;

    public Score(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        Frames = frames;
    }

    public int Frames { get; }

    /// <summary>The taps of each bus; <see cref="Direct"/> has none.</summary>
    internal IReadOnlyList<Tap[]> Buses => _buses;

    /// <summary>Cues in the order they sound (in the order written where they start together).</summary>
    internal Cue[] Cues
    {
        get
        {
            if (_sorted is null)
            {
                _sorted = _cues.ToArray();
                Array.Sort(_sorted, static (a, b) =>
                    a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
            }
            return _sorted;
        }
    }

    /// <summary>A new bus heard through <paramref name="taps"/> (delay in frames, gain, pan from -1 left to 1
    /// right).</summary>
    public int AddBus(params (int Delay, float Gain, float Pan)[] taps)
    {
        var made = new Tap[taps.Length];
        for (int i = 0; i < taps.Length; i++)
        {
            var (left, right) = Sides(taps[i].Gain, taps[i].Pan);
            if (taps[i].Delay < 0)
                throw new ArgumentOutOfRangeException(nameof(taps), "A tap cannot sound before its bus.");
            made[i] = new Tap(taps[i].Delay, left, right);
        }
        _buses.Add(made);
        return _buses.Count - 1;
    }

    /// <summary>A drum hit from <paramref name="frame"/>, straight onto the sides.</summary>
    public void Hit(int frame, float[] sound, float gain, float pan = 0f)
    {
        var (left, right) = Sides(gain, pan);
        Add(new Cue { Frame = frame, Bus = Direct, Left = left, Right = right, Hit = sound });
    }

    /// <summary>A note from <paramref name="frame"/>: in the centre of the sides, or into a bus.</summary>
    public void Note(int frame, NoteVoice note, float gain, int bus = Direct)
    {
        if (bus < 0 || bus >= _buses.Count) throw new ArgumentOutOfRangeException(nameof(bus));
        Add(new Cue { Frame = frame, Bus = bus, Left = gain, Right = gain, Note = note });
    }

    /// <summary>The longest that anything sounds after its cue: its length, and the longest tap of its bus.</summary>
    public int LongestTail()
    {
        int longest = 0;
        foreach (var cue in _cues)
        {
            int delay = 0;
            foreach (var tap in _buses[cue.Bus]) delay = Math.Max(delay, tap.Delay);
            longest = Math.Max(longest, (cue.Hit?.Length ?? cue.Note.Length) + delay);
        }
        return longest;
    }

    void Add(Cue cue)
    {
        cue.Frame %= Frames;
        if (cue.Frame < 0) cue.Frame += Frames;
        cue.Order = _cues.Count;
        _cues.Add(cue);
        _sorted = null;
    }

    /// <summary>Constant-power-ish pan that keeps the centre at full level on both sides.</summary>
    static (float Left, float Right) Sides(float gain, float pan) =>
        (gain * (pan <= 0f ? 1f : 1f - pan), gain * (pan >= 0f ? 1f : 1f + pan));
}
