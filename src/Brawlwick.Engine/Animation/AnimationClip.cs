using System.Numerics;

namespace Brawlwick.Engine.Animation;

/// <summary>A timed event of a clip; the argument is optional (int, float or string).</summary>
public readonly record struct AnimationEvent(string Name, float Time, int IntArgument = 0, float FloatArgument = 0f,
    string StringArgument = "");

/// <summary>
/// Keyed bone rotations over time, an optional displacement of the model, a length, a loop flag and timed
/// events. Clips are shared, read-only once built.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop) => throw new NotImplementedException();

    public string Name => throw new NotImplementedException();
    public float Length => throw new NotImplementedException();
    public bool Loop => throw new NotImplementedException();
    public IReadOnlyList<AnimationEvent> Events => throw new NotImplementedException();
}
