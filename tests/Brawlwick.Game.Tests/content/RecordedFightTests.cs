/*
 * Plays the same seeded bot fight twice, once with the world calling every component in each frame
 * phase and once with each phase calling its own list, and compares the two final states as text.
 * FinalState writes floats as raw bits, so the slightest drift between the two runs shows up as a
 * difference.
 */
using System.Globalization;
using System.Text;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class RecordedFightTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;
    readonly StaticStateFixture _state;

    /// <summary>
    /// No reset here, because Fight resets the shared state before each of its two runs; otherwise
    /// the second could start from what the first left behind.
    /// </summary>
    public RecordedFightTests(StaticStateFixture state) => _state = state;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_bot_fight_ends_the_same_whether_each_frame_phase_calls_its_own_list_or_every_component(int seed)
    {
        string Fight(bool everyComponent)
        {
            _state.Reset();
            var world = new World(seed) { CallsEveryComponent = everyComponent };
            GameContent.Install(world, new PlayOptions { Autoplay = true });
            world.SceneManager.LoadSceneNow(ArenaScene.Name);
            // 3600 frames, one minute of play.
            world.Run(3600, Frame);
            return FinalState(world);
        }

        var everyComponent = Fight(everyComponent: true);
        var ownLists = Fight(everyComponent: false);

        // Two texts without a fighter in them could match and prove nothing, so a health line must
        // be present.
        Assert.Contains("health", ownLists);
        Assert.Equal(everyComponent, ownLists);
    }

    /// <summary>Every object's place, turn and activity to the bit, each fighter's health and state, and the
    /// next draw of the random source.</summary>
    static string FinalState(World world)
    {
        var text = new StringBuilder();
        foreach (var obj in world.Scene.Objects)
        {
            var t = obj.Transform;
            text.Append(CultureInfo.InvariantCulture,
                $"{obj.Name} {obj.ActiveInHierarchy} {Bits(t.Position.X)} {Bits(t.Position.Y)} {Bits(t.Position.Z)} " +
                $"{Bits(t.Rotation.X)} {Bits(t.Rotation.Y)} {Bits(t.Rotation.Z)} {Bits(t.Rotation.W)}\n");
            if (obj.GetComponent<CharacterControl>() is { } fighter)
                text.Append(CultureInfo.InvariantCulture,
                    $"  health {Bits(fighter._currentHealth)} state {fighter._state}\n");
        }
        // Drawing the next number exposes a run that used the random source more or less often,
        // even if the objects agree.
        text.Append(CultureInfo.InvariantCulture, $"frames {world.Clock.FrameCount} random {world.Random.NextUInt()}\n");
        return text.ToString();

        // Bits tell apart values that print alike or compare equal: 0 gives 00000000 and -0 gives
        // 80000000.
        static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);
    }
}
