/*
 * Runs one bot-driven fight per seed and requires that a side is beaten before the time limit and
 * that nothing but information was logged. Build registers a scene that sets up the stage, the
 * player and the wave, then loads it at once and hands back the fighters. The test steps the world
 * frame by frame and watches their states.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

/// <summary>The bot's fighter against a whole wave of the city (four of its enemies and its boss at Hero Mode's
/// first AI levels), released from beyond both edges of the view: a fight that must end.</summary>
public sealed class WaveFightTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Seconds of game time, about 14400 frames.
    /// </summary>
    const float TimeLimit = 240f;

    readonly StaticStateFixture _state;

    public WaveFightTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    static (CharacterControl Player, List<CharacterControl> Wave) Build(World world)
    {
        CharacterControl? player = null;
        var wave = new List<CharacterControl>();
        // The builder runs inside LoadSceneNow, which is why player and wave are filled by the
        // time Build returns.
        world.SceneManager.Register("Wave", scene =>
        {
            var stage = ArenaStage.Build(scene, StreetPalettes.Practice);
            player = stage.SpawnPlayer(ArenaScene.ChosenFighter(world), new Vector3(0f, 0f, 0f));
            var city = EnemyFighters.City;
            // One turn more than there are city enemies: the extra last one brings in the boss.
            for (int i = 0; i <= city.Length; i++)
            {
                bool isBoss = i == city.Length;
                var template = world.Resources.Load<Template>(isBoss ? EnemyFighters.Bosses[0].TemplateName : city[i].TemplateName)!;
                // Even turns start on the positive side and odd ones on the negative, each a metre
                // further out: Z is 11, -12, 13, -14 and, for the boss, 15. X spreads them from -1
                // to 1.
                float side = i % 2 == 0 ? 1f : -1f;
                var enemy = stage.SpawnEnemy(template, new Vector3(-1f + 0.5f * i, 0f, side * (11f + i)));
                var driver = enemy.GetComponent<EnemyControl>()!;
                // Far enough to see the player from any of the starting places, the furthest being
                // 15 away along Z.
                driver._seeDistance = 50f;
                var leveler = enemy.GetComponent<EnemyLeveler>()!;
                // Drawn from the world's random source, so the seed settles the levels too. The
                // level must be set before Leveler() is called.
                leveler._level = isBoss ? world.Random.Range(0, 6) : world.Random.Range(0, 12);
                leveler.Leveler();
                wave.Add(enemy);
            }
            Brawlwick.Content.Bot.Autoplay.Attach(scene);
        });
        world.SceneManager.LoadSceneNow("Wave");
        return (player!, wave);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(15)]
    [InlineData(16)] [InlineData(17)] [InlineData(18)] [InlineData(19)] [InlineData(20)]
    public void The_bot_against_a_full_wave_ends_with_a_winner_in_bounded_time(int seed)
    {
        var world = new World(seed);
        GameContent.Install(world, new PlayOptions { Autoplay = true });
        var (player, wave) = Build(world);

        float t = 0f;
        // Over when the player is down or the whole wave is; one enemy still standing keeps the
        // fight going.
        bool Over() => player._state == AnimStates.DEATH || wave.TrueForAll(e => e._state == AnimStates.DEATH);
        while (!Over() && t < TimeLimit)
        {
            world.Step(Frame);
            t += Frame;
        }

        // Asked again after the loop, since the loop also ends when time runs out.
        Assert.True(Over(), $"seed {seed}: no winner after {TimeLimit} s (player {player._currentHealth:F1}, " +
            $"enemies left {wave.Count(e => e._state != AnimStates.DEATH)})");
        Assert.DoesNotContain(_state.LogLines, l => l.Level != Brawlwick.Engine.LogLevel.Info);
    }
}
