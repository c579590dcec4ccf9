namespace Brawlwick.Engine.Rendering;

/// <summary>
/// Colours along 0..1: keys in ascending position, blended in a straight line between them, the end colours
/// held beyond the ends. An empty gradient is white. Evaluation allocates nothing.
/// </summary>
public sealed class Gradient
{
    readonly float[] _positions;
    readonly Color[] _colors;

    /// <param name="keys">Pairs of position (0..1) and colour; positions must not go down.</param>
    public Gradient(params (float Position, Color Color)[] keys)
    {
        _positions = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Position < keys[i - 1].Position)
                throw new ArgumentException($"Gradient keys must be in order (key {i} at {keys[i].Position}).", nameof(keys));
            _positions[i] = keys[i].Position;
            _colors[i] = keys[i].Color;
        }
    }

    public int KeyCount => _positions.Length;

    public Color Evaluate(float position)
    {
        int n = _positions.Length;
        if (n == 0) return Color.White;
        if (!(position > _positions[0])) return _colors[0];
        if (position >= _positions[n - 1]) return _colors[n - 1];
        int i = 1;
        while (_positions[i] < position) i++;
        float span = _positions[i] - _positions[i - 1];
        return span <= 0f ? _colors[i] : Color.Lerp(_colors[i - 1], _colors[i], (position - _positions[i - 1]) / span);
    }
}
