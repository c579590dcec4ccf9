/*
 * A routine that waits out its delay, then toggles the parts by the sign of a sine whose frequency
 * rises over Duration seconds, and finally deactivates its own object.
 */
using System.Collections;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;

namespace Brawlwick.Game.Level;

/// <summary>Blinks an object's graphic parts faster and faster, then deactivates the object.</summary>
public sealed class Flicker : Component
{
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 1.5f;
    public List<GameObject> GFX = new();

    public IEnumerator FlickerRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        for (float u = 0f; u < 1f; u += Clock.DeltaTime / Duration)
        {
            // Eases in, so most of the speeding up comes late: halfway, u = 0.5 gives e of about
            // 0.29 and a frequency near 20.9 with the default speeds.
            float e = MathUtil.Clamp01(1f - MathF.Cos(u * MathF.PI / 2f));
            float f = flickerSpeedStart + (flickerSpeedEnd - flickerSpeedStart) * e;
            bool shown = MathF.Sin(Clock.Time * f) < 0f;
            foreach (var g in GFX) g.SetActive(shown);
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
