namespace Brawlwick.Engine.Animation;

/// <summary>
/// An authored value over time: keys in ascending time, joined by smooth cubic segments whose slopes at each
/// inner key follow its neighbours (flat at the first and last key). Before the first key it holds the first
/// value, after the last the last; an empty curve is 0 everywhere. Evaluation allocates nothing.
/// </summary>
public sealed class Curve
{
    readonly float[] _times;
    readonly float[] _values;
    readonly float[] _slopes;

    /// <param name="keys">Pairs of time and value; times must not go down.</param>
    public Curve(params (float Time, float Value)[] keys)
    {
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Curve keys must be in time order (key {i} at {keys[i].Time}).", nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
        _slopes = new float[keys.Length];
        for (int i = 1; i < keys.Length - 1; i++)
        {
            float span = _times[i + 1] - _times[i - 1];
            _slopes[i] = span > 0f ? (_values[i + 1] - _values[i - 1]) / span : 0f;
        }
    }

    public int KeyCount => _times.Length;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _times.Length == 0 ? 0f : _times[^1];

    public float Evaluate(float time)
    {
        int n = _times.Length;
        if (n == 0) return 0f;
        if (!(time > _times[0])) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float h = t1 - t0;
        if (h <= 0f) return _values[i];
        float s = (time - t0) / h;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * _values[i - 1]
            + (s3 - 2f * s2 + s) * h * _slopes[i - 1]
            + (-2f * s3 + 3f * s2) * _values[i]
            + (s3 - s2) * h * _slopes[i];
    }
}
