using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>A text whose colour runs back and forth along a gradient while it is shown.</summary>
public sealed class TextEffect : Component
{
    public Text? text;
    public Color[] ColorTransition = [Color.White, Color.White];
    public float speed = 3.5f;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (text is null || !text.IsActiveAndEnabled || ColorTransition.Length == 0) return;
        text.Color = Evaluate(ColorTransition, PingPong(Clock.Time * speed));
    }

    static float PingPong(float x)
    {
        float m = x % 2f;
        return m <= 1f ? m : 2f - m;
    }

    /// <summary>The gradient's colour at <paramref name="x"/> (0 to 1), its stops evenly spaced.</summary>
    public static Color Evaluate(Color[] stops, float x)
    {
        if (stops.Length == 1) return stops[0];
        float f = MathUtil.Clamp01(x) * (stops.Length - 1);
        int i = Math.Min((int)f, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], f - i);
    }
}
