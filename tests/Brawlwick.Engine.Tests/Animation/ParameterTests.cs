/*
 * Checks how an animator stores its parameters: their defaults, damped and plain writes, and the
 * warnings for misused names. Rig builds a one-state graph that only carries the parameters, so no
 * transition interferes. Warnings are read from a list that the fixture fills through the static
 * log hook, which is why the class releases the hook after each test.
 */
using Brawlwick.Engine.Animation;

namespace Brawlwick.Engine.Tests.Animation;

public class ParameterTests : IClassFixture<StaticStateFixture>, IDisposable
{
    readonly List<(LogLevel Level, string Message)> _log;

    public ParameterTests(StaticStateFixture fixture) => _log = fixture.CaptureLog();

    /// <summary>
    /// The hook is static and would outlive this instance; xUnit makes a new instance for each test
    /// and disposes it afterwards.
    /// </summary>
    public void Dispose() => Log.Hook = null;

    static AnimationRig Rig()
    {
        var graph = new AnimatorController("Params");
        graph.AddParameter("Speed", AnimatorParameterType.Float);
        graph.AddParameter("IdleSpeed", AnimatorParameterType.Float, 1f);
        graph.AddParameter("Weapon", AnimatorParameterType.Int);
        graph.AddParameter("Grab", AnimatorParameterType.Bool);
        graph.AddLayer("Base").AddState("Idle", Clips.Empty("Idle", 1f, true));
        return new AnimationRig(graph);
    }

    [Fact]
    public void A_damped_float_eases_toward_its_target_and_a_plain_set_snaps()
    {
        var rig = Rig();
        var a = rig.Animator;
        float previous = 0f;
        for (int frame = 0; frame < 3; frame++)
        {
            a.SetFloat("Speed", 1f, 0.05f, AnimationRig.Frame);
            float now = a.GetFloat("Speed");
            // The lower bound moves up with each frame, so a value that stalls or snaps straight
            // to the target fails.
            Assert.InRange(now, previous + 0.01f, 0.999f); // rises, not there yet
            previous = now;
        }
        // Half a second more, ten times the 0.05 s damping time, brings the value within 0.001 of
        // its target.
        for (int frame = 0; frame < 30; frame++) a.SetFloat("Speed", 1f, 0.05f, AnimationRig.Frame);
        Assert.Equal(1f, a.GetFloat("Speed"), 0.001f);

        a.SetFloat("Speed", 0f);
        Assert.Equal(0f, a.GetFloat("Speed"));
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_wrong_names_do_nothing_but_say_so_once()
    {
        var rig = Rig();
        var a = rig.Animator;
        Assert.Equal(1f, a.GetFloat("IdleSpeed"));

        a.SetInteger("Weapon", 2);
        a.SetBool("Grab", true);
        a.SetTrigger("Grab");          // a bool, not a trigger
        a.SetFloat("Nothing", 1f);
        a.SetFloat("Nothing", 2f);

        Assert.Equal(2, a.GetInteger("Weapon"));
        Assert.True(a.GetBool("Grab"));
        // The trigger call on a bool gives one line and the two writes to "Nothing" share the
        // other.
        Assert.Equal(2, _log.Count);
        Assert.All(_log, line => Assert.Equal(LogLevel.Warn, line.Level));
    }
}
