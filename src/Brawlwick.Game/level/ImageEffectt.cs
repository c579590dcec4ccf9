using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Level;

/// <summary>Swings an image's colour to and fro along a gradient on the game clock: from one end to the other
/// and back in 2 / <see cref="speed"/> seconds, while the image is shown.</summary>
public sealed class ImageEffectt : Component
{
    public Image? image;
    public Gradient? ColorTransition;
    public float speed = 3.5f;

    /// <summary>Where on the gradient the colour is at game time <paramref name="time"/>: 0 to 1 and back.</summary>
    public float PingPong(float time)
    {
        float u = time * speed;
        return 1f - MathF.Abs(Math.Clamp(u - 2f * MathF.Floor(u / 2f), 0f, 2f) - 1f);
    }

    protected override void Update()
    {
        if (image is null || image.IsDestroyed || !image.GameObject.ActiveInHierarchy || ColorTransition is null) return;
        image.Color = ColorTransition.Evaluate(PingPong(Clock.Time));
    }
}
