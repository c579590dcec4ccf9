/*
 * Lets the bot play on a simulated stage and checks what it does through the control interface.
 * Adding AutoPlayControls makes it the stage's IControlInput, so the player's own code reads the
 * bot's keys as it would a person's, and disabling it gives the service back to the stage's
 * controls. With no clips to end an action, StrikeOnAttack watches the attack lock and supplies
 * those events in the long fight.
 */
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Level;

public sealed class AutoPlayTests : IClassFixture<StaticStateFixture>
{
    public AutoPlayTests(StaticStateFixture state) => state.Reset();

    [Fact]
    public void The_bot_walks_up_to_the_enemies_and_fights_them_through_the_controls()
    {
        var stage = new FighterStage(seed: 12);
        var player = stage.Player(z: 0f);
        player._punchBacks = player._flyingPunchs = player._powerPunchs = FighterStage.Chain(1);
        player._kickBacks = player._flyingKicks = FighterStage.Chain(1);
        var enemies = new[] { stage.Enemy(z: 5f, name: "A"), stage.Enemy(z: -6f, name: "B"), stage.Enemy(z: 9f, name: "C") };
        // A million health keeps the enemies standing for the whole 20 seconds, so the bot does
        // not run out of opponents before its blows are counted.
        foreach (var e in enemies) e._maximumHealth = e._currentHealth = 1e6f;
        var bot = stage.Scene.CreateObject("Bot").AddComponent<AutoPlayControls>();
        Assert.Same(bot, stage.World.Services.Get<IControlInput>());

        var strike = new StrikeOnAttack(player);
        player.GameObject.AddComponent(strike);
        stage.Run(20f);

        Assert.True(strike.Blows > 20, $"only {strike.Blows} blows");
        Assert.Contains(enemies, e => e._currentHealth < e._maximumHealth);

        bot.Enabled = false;
        Assert.Same(stage.Controls, stage.World.Services.Get<IControlInput>());
    }

    [Fact]
    public void The_bot_raises_its_guard_against_a_blow_it_sees_coming_and_drops_it_after()
    {
        var stage = new FighterStage(seed: 3);
        var player = stage.Player(z: 0f);
        // Ahead and a little across the lane: near enough to be struck, not yet lined up to strike back.
        var enemy = stage.Enemy(z: 2f, name: "A");
        enemy.Transform.Position += new System.Numerics.Vector3(0.6f, 0f, 0f);
        enemy._direction = -1;
        var bot = stage.Scene.CreateObject("Bot").AddComponent<AutoPlayControls>();
        bot._skill = BotSkill.Strong with { ErrorRate = 0f, Aggression = 1f };

        enemy._state = AnimStates.ATTACK;
        // Half the reaction time is too early for a guard. The next run brings the total to three
        // times the reaction time, by which the key must be down and the player in DEFENCE.
        stage.Run(bot._skill.ReactionTime * 0.5f);
        Assert.False(bot.GetKey(Brawlwick.Engine.Input.Key.V));
        stage.Run(bot._skill.ReactionTime * 2.5f);
        Assert.True(bot.GetKey(Brawlwick.Engine.Input.Key.V));
        Assert.Equal(AnimStates.DEFENCE, player._state);

        enemy._state = AnimStates.IDLE;
        stage.Run(bot._skill.ReactionTime * 2.5f);
        Assert.False(bot.GetKey(Brawlwick.Engine.Input.Key.V));
    }

    /// <summary>Stands in for the clips: every blow strikes on its first frame and frees the fighter 0.25 s
    /// later, and any action ends 0.5 s after the last blow started.</summary>
    sealed class StrikeOnAttack : Component
    {
        readonly CharacterControl _fighter;
        bool _wasLocked;
        float _since;
        public int Blows;

        public StrikeOnAttack(CharacterControl fighter) => _fighter = fighter;

        protected override void Update()
        {
            _since += Clock.DeltaTime;
            bool locked = _fighter._attackLock;
            // Only the change from free to locked counts as a blow, since the lock stays on for
            // many frames and would otherwise be counted on each.
            if (locked && !_wasLocked)
            {
                Blows++;
                _since = 0f;
                _fighter.Check4Hit();
            }
            _wasLocked = locked;
            if (locked && _since > 0.25f)
            {
                _fighter.AttackLock();
                // Cleared here because the fighter may lock again before the next Update, and that
                // new blow would otherwise look like the old one going on.
                _wasLocked = false;
            }
            // The or-pattern is tested as a whole before the &&, so the half second applies to all
            // three states and not to DEFENCE alone.
            if (_fighter._state is AnimStates.ATTACK or AnimStates.HIT or AnimStates.DEFENCE && _since > 0.5f)
                _fighter.ToIDLE();
        }
    }
}
