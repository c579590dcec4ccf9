namespace Brawlwick.Content.Sounds;

/// <summary>
/// Plays a <see cref="Score"/> round and round, a stretch at a time: the notes sounding now are voices that
/// make their next samples as they are asked for, and each bus keeps only as much of its past as its longest
/// tap reaches back. A copy (<see cref="Clone"/>) goes on from the same moment. A new player starts in
/// silence; once it has played for as long as anything in the score sounds (<see cref="Score.LongestTail"/>) it
/// is where it would be on any pass of the loop, so one started that long before the loop's end and played up
/// to it is where every pass begins, the tails of the loop's last notes sounding into its start. One thread at
/// a time; reading allocates nothing.
/// </summary>
internal sealed class ScorePlayer
{
    /// <summary>Frames mixed at once; longer reads are made of several.</summary>
    const int Block = 1024;

    struct Voice
    {
        public NoteVoice Note;
        public float[]? Hit;
        public int HitFrame;
        public int Wait; // frames of the current block before it starts
        public int Bus;
        public float Left, Right;

        public readonly int Remaining => Hit is null ? Note.Remaining : Hit.Length - HitFrame;
    }

    readonly Score _score;
    readonly Score.Cue[] _cues;
    readonly float[] _scratch = new float[Block];
    readonly float[][] _buses;
    readonly float[][] _history;
    readonly int[] _written;
    Voice[] _voices;
    int _voiceCount;
    int _position;
    int _next;

    /// <summary>A player in silence at frame <paramref name="frame"/> of the loop.</summary>
    public ScorePlayer(Score score, int frame = 0)
    {
        if (score.LongestTail() >= score.Frames)
            throw new ArgumentException("A sound of the score lasts longer than its loop.", nameof(score));
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, score.Frames);
        _score = score;
        _cues = score.Cues;
        _position = frame;
        while (_next < _cues.Length && _cues[_next].Frame < frame) _next++;
        int buses = score.Buses.Count;
        _buses = new float[buses][];
        _history = new float[buses][];
        _written = new int[buses];
        for (int b = 0; b < buses; b++)
        {
            int reach = 0;
            foreach (var tap in score.Buses[b]) reach = Math.Max(reach, tap.Delay);
            _buses[b] = new float[Block];
            _history[b] = new float[reach + 1];
        }
        _voices = new Voice[32];
    }

    ScorePlayer(ScorePlayer from)
    {
        _score = from._score;
        _cues = from._cues;
        _buses = new float[from._buses.Length][];
        _history = new float[from._history.Length][];
        for (int b = 0; b < _buses.Length; b++)
        {
            _buses[b] = new float[Block];
            _history[b] = (float[])from._history[b].Clone();
        }
        _written = (int[])from._written.Clone();
        _voices = (Voice[])from._voices.Clone();
        _voiceCount = from._voiceCount;
        _position = from._position;
        _next = from._next;
    }

    /// <summary>The frame of the loop the next read begins at.</summary>
    public int Position => _position;

    public ScorePlayer Clone() => new(this);

    /// <summary>Fills interleaved stereo <paramref name="destination"/> with the next frames, as mixed (before
    /// any levelling).</summary>
    public void Read(Span<float> destination)
    {
        destination.Clear();
        int frames = destination.Length / 2;
        for (int done = 0; done < frames;)
        {
            int run = Math.Min(Math.Min(Block, frames - done), _score.Frames - _position);
            MixBlock(destination.Slice(done * 2, run * 2));
            done += run;
            _position += run;
            if (_position == _score.Frames)
            {
                _position = 0;
                _next = 0;
            }
        }
    }

    void MixBlock(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        int end = _position + frames;
        while (_next < _cues.Length && _cues[_next].Frame < end) Start(in _cues[_next++]);

        for (int n = 0; n < _voiceCount;)
        {
            ref var v = ref _voices[n];
            int count = Math.Min(frames - v.Wait, v.Remaining);
            var part = _scratch.AsSpan(0, count);
            if (v.Hit is { } hit)
            {
                hit.AsSpan(v.HitFrame, count).CopyTo(part);
                v.HitFrame += count;
            }
            else v.Note.Render(part);
            if (v.Bus == Score.Direct)
            {
                float left = v.Left, right = v.Right;
                for (int i = 0, o = v.Wait * 2; i < part.Length; i++, o += 2)
                {
                    stereo[o] += part[i] * left;
                    stereo[o + 1] += part[i] * right;
                }
            }
            else
            {
                var bus = _buses[v.Bus].AsSpan(v.Wait, count);
                float gain = v.Left;
                for (int i = 0; i < part.Length; i++) bus[i] += part[i] * gain;
            }
            v.Wait = 0;
            if (v.Remaining == 0) _voices[n] = _voices[--_voiceCount];
            else n++;
        }

        for (int b = 1; b < _buses.Length; b++) Tap(b, stereo);
    }

    // Sends a bus's block through its taps and keeps it as the bus's past.
    void Tap(int b, Span<float> stereo)
    {
        var taps = _score.Buses[b];
        var bus = _buses[b];
        var history = _history[b];
        int length = history.Length;
        int at = _written[b];
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            float x = bus[i];
            history[at] = x;
            for (int t = 0; t < taps.Length; t++)
            {
                int from = at - taps[t].Delay;
                float y = history[from < 0 ? from + length : from];
                stereo[i * 2] += y * taps[t].Left;
                stereo[i * 2 + 1] += y * taps[t].Right;
            }
            if (++at == length) at = 0;
        }
        _written[b] = at;
        Array.Clear(bus, 0, frames);
    }

    void Start(in Score.Cue cue)
    {
        if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        _voices[_voiceCount++] = new Voice
        {
            Note = cue.Note,
            Hit = cue.Hit,
            Wait = cue.Frame - _position,
            Bus = cue.Bus,
            Left = cue.Left,
            Right = cue.Right,
        };
    }
}
