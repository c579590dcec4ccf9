/*
 * Checks when an effect plays, stops and restarts, and that drawing it has no side effects on the
 * world. Scene puts one EffectRenderer with a chosen kind and duration into a new world; the tests
 * then step that world and look at IsPlaying, Time and the shapes in Items.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.Tests.Rendering;

public class EffectRendererTests
{
    static (World world, EffectRenderer effect) Scene(EffectKind kind, float duration)
    {
        var world = new World();
        EffectRenderer? effect = null;
        world.SceneManager.Register("Test", s =>
        {
            effect = s.CreateObject("Spark").AddComponent<EffectRenderer>();
            effect.Kind = kind;
            effect.Duration = duration;
        });
        // Loading runs the callback registered above, which assigns effect; that is why it can be
        // returned as not null.
        world.SceneManager.LoadSceneNow("Test");
        return (world, effect!);
    }

    [Theory]
    [InlineData(EffectKind.HitSpark)]
    [InlineData(EffectKind.GuardFlash)]
    [InlineData(EffectKind.DustPuff)]
    public void A_burst_plays_once_then_plays_again_from_the_start_when_switched_off_and_on(EffectKind kind)
    {
        var (world, effect) = Scene(kind, duration: 0.3f);
        world.Step(1f / 60f);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.Items.IsEmpty);

        // These 30 frames must outlast the duration of 0.3 s.
        world.Run(30);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.Items.IsEmpty);

        effect.GameObject.SetActive(false);
        Assert.True(effect.Items.IsEmpty);
        // Activation alone restarts the burst: Time is back at 0 before any step and without a
        // call to Play.
        effect.GameObject.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.Equal(0f, effect.Time);
        world.Step(1f / 60f);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.Items.IsEmpty);
    }

    [Fact]
    public void A_glow_keeps_pulsing_while_enabled()
    {
        var (world, effect) = Scene(EffectKind.Glow, duration: 0.5f);
        world.Run(200);
        Assert.True(effect.IsPlaying);
        // Time wraps within one duration instead of growing over the 200 frames.
        Assert.InRange(effect.Time, 0f, 0.5f);
        Assert.False(effect.Items.IsEmpty);
    }

    [Fact]
    public void Reading_the_shapes_does_not_move_the_effect_on()
    {
        var (world, effect) = Scene(EffectKind.HitSpark, duration: 0.4f);
        world.Run(5);
        // ToArray takes a copy, so the shapes of this moment can still be compared after the next
        // step.
        var first = effect.Items.ToArray();
        var again = effect.Items.ToArray();
        Assert.Equal(first, again);
        world.Step(1f / 60f);
        Assert.NotEqual(first, effect.Items.ToArray());
    }

    [Fact]
    public void Playing_an_effect_leaves_the_worlds_random_sequence_alone()
    {
        var (world, effect) = Scene(EffectKind.HitSpark, 0.3f);
        // A second world with the same default seed that draws nothing. Equal next numbers mean
        // that neither loading nor playing the effect used up a draw.
        var untouched = new World();
        effect.Play();
        effect.Play();
        Assert.Equal(untouched.Random.NextUInt(), world.Random.NextUInt());
    }
}
