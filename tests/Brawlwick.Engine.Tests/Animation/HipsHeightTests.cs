/*
 * Checks that a clip's hips height curve moves the hips bone and leaves the model in place. Graph
 * makes a Lie state that sinks the hips by 0.8 and a Stand state without such a curve, joined by a
 * half-second crossfade once Up is set.
 */
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class HipsHeightTests
{
    static AnimatorController Graph()
    {
        var lie = new AnimationClip("Lie", 1f, loop: false);
        lie.SetHipsHeightCurve(new[] { 0f, 1f }, new[] { 0f, -0.8f });
        var graph = new AnimatorController("Floor");
        graph.AddParameter("Up", AnimatorParameterType.Bool);
        var layer = graph.AddLayer("Base");
        layer.AddState("Lie", lie);
        layer.AddState("Stand", new AnimationClip("Stand", 1f, loop: true));
        var up = layer.FindState("Lie")!.AddTransition("Stand");
        up.AddCondition("Up", AnimatorConditionMode.If);
        up.Duration = 0.5f;
        return graph;
    }

    [Fact]
    public void The_hips_sink_with_the_clip_blend_back_with_the_crossfade_and_rest_once_it_is_over()
    {
        var rig = new AnimationRig(Graph());
        var hips = rig.Model.Transform.FindDeep(HumanoidBones.Hips)!;
        float rest = hips.LocalPosition.Y;

        // Runs past the end of the one-second clip, which does not loop, so its last key is held.
        rig.Run(1.1f);
        Assert.Equal(rest - 0.8f, hips.LocalPosition.Y, 3);
        Assert.Equal(0f, rig.Model.Transform.LocalPosition.Y); // the model itself stays put

        rig.Animator.SetBool("Up", true);
        // Halfway through the crossfade an even blend leaves about 0.4 of the sink; the range
        // allows 0.2 either way.
        rig.Run(0.25f);
        Assert.InRange(hips.LocalPosition.Y, rest - 0.6f, rest - 0.2f);
        rig.Run(0.5f);
        Assert.Equal(rest, hips.LocalPosition.Y, 4);
    }
}
