namespace Brawlwick.App;

/// <summary>Frame times of a measured run, kept in a buffer made up front so that recording allocates nothing.</summary>
sealed class FrameTimes
{
    readonly double[] _ms;

    public FrameTimes(int capacity) => _ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count < _ms.Length) _ms[Count++] = ms;
    }

    /// <summary>The time below which <paramref name="fraction"/> of the frames fall (0.5 the median).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = _ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(Count - 1, (int)(Count * fraction))];
    }
}
