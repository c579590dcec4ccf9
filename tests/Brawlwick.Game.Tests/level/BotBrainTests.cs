/*
 * Checks the bot's decisions one at a time, with no stage or clock. A test fills a FightReading
 * with what the bot sees, hands it to BotBrain.Decide with a skill and a seeded random source, and
 * reads the action, move, goal and facing of the returned BotIntent. Steady has an error rate of
 * 0, so that a wrong answer points to the decision and not to a deliberate slip. Cases that could
 * still depend on the draw are repeated over twenty seeds.
 */
using System.Numerics;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class BotBrainTests
{
    /// <summary>A skill that never errs, so each case reads one decision.</summary>
    static readonly BotSkill Steady = BotSkill.Strong with { ErrorRate = 0f };

    /// <summary>
    /// The bot stands at the origin facing +z, so an enemy's z is also its distance along the lane.
    /// Maximum health is fixed at 10, so 3 means 30 percent.
    /// </summary>
    static FightReading Fight(float health = 10f)
    {
        var seen = new FightReading { Position = Vector3.Zero, Facing = 1, State = AnimStates.IDLE, Health = health, MaxHealth = 10f };
        return seen;
    }

    /// <summary>
    /// Faces the origin from whichever side it stands on, so its blows are aimed at the bot unless
    /// a test turns it. A TellFor of -1 means that no tell is showing; 0 or more is how long one
    /// has been seen.
    /// </summary>
    static SeenFighter Enemy(float z, AnimStates state = AnimStates.IDLE, float tellFor = -1f, float x = 0f) => new()
    {
        Position = new Vector3(x, 0f, z),
        State = state,
        Facing = z > 0f ? -1 : 1,
        Health = 10f,
        MaxHealth = 10f,
        TellFor = tellFor,
    };

    static BotIntent Decide(FightReading seen, BotSkill skill, int seed = 1) => BotBrain.Decide(seen, skill, new GameRandom(seed));

    // An enemy winding up a blow, 1 m ahead: answered once its tell has been on show for the reaction time.
    [Theory]
    [InlineData("strong", 0.15f, true)]
    [InlineData("strong", 0.05f, false)]
    [InlineData("clumsy", 0.15f, false)]
    [InlineData("clumsy", 0.6f, true)]
    public void It_answers_a_telegraphed_blow_once_it_has_seen_it_for_its_reaction_time(string skill, float seenFor, bool answers)
    {
        var seen = Fight();
        seen.Enemies.Add(Enemy(1f, AnimStates.ATTACK, seenFor));
        var bot = BotSkill.Named(skill)! with { ErrorRate = 0f, Aggression = 1f };
        var intent = Decide(seen, bot);
        // The same 0.15 s is long enough for the strong bot and too short for the clumsy one,
        // which places their reaction times on either side of it.
        Assert.Equal(answers, intent.Action == BotAction.Guard);
        if (answers) Assert.Equal(1, intent.Facing);
    }

    [Theory]
    [InlineData(1f, true)]   // facing the fighter, in reach
    [InlineData(4f, false)]  // too far to land
    public void Only_a_blow_that_can_land_is_guarded(float z, bool guards)
    {
        var seen = Fight();
        seen.Enemies.Add(Enemy(z, AnimStates.ATTACK, 1f));
        Assert.Equal(guards, Decide(seen, Steady with { Aggression = 1f }).Action == BotAction.Guard);
    }

    [Fact]
    public void A_blow_aimed_the_other_way_is_no_threat()
    {
        var seen = Fight();
        var away = Enemy(1f, AnimStates.ATTACK, 1f);
        // Turned to face +z, away from the bot at the origin. Distance, state and tell are those
        // of a blow that would be guarded, so only the facing differs.
        away.Facing = 1;
        seen.Enemies.Add(away);
        Assert.NotEqual(BotAction.Guard, Decide(seen, Steady).Action);
    }

    [Theory]
    [InlineData(3f, BotAction.Walk)]   // hurt: to the banana
    [InlineData(9f, BotAction.Strike)] // healthy: on with the fight
    public void It_goes_for_the_banana_when_hurt(float health, BotAction action)
    {
        var seen = Fight(health);
        seen.Enemies.Add(Enemy(1f));
        // The banana lies behind the bot and farther off than the enemy, so walking to it can only
        // come from being hurt and not from its being near.
        seen.Items.Add(new SeenItem(SeenItemKind.Banana, new Vector3(0.5f, 0f, -4f)));
        for (int seed = 1; seed <= 20; seed++)
        {
            var intent = Decide(seen, Steady, seed);
            Assert.Equal(action, intent.Action);
            if (action == BotAction.Walk) Assert.Equal(-4f, intent.Goal.Z);
        }
    }

    [Theory]
    [InlineData(2f, 5f, BotAction.Walk, 2f)]     // the weapon is nearer: walk to it
    [InlineData(0.4f, 5f, BotAction.Pick, 0.4f)] // at its feet: take it
    [InlineData(6f, 1f, BotAction.Strike, 1f)]   // the enemy is nearer: fight
    public void It_takes_a_weapon_that_lies_nearer_than_the_enemies(float weaponZ, float enemyZ, BotAction action, float goalZ)
    {
        // The enemy has no tell, so nothing calls for a guard and the choice rests on distance: a
        // weapon at 2 wins over an enemy at 5, but one at 6 loses to an enemy at 1.
        var seen = Fight();
        seen.Enemies.Add(Enemy(enemyZ));
        seen.Items.Add(new SeenItem(SeenItemKind.Weapon, new Vector3(0f, 0f, weaponZ)));
        var intent = Decide(seen, Steady with { Aggression = 1f });
        Assert.Equal(action, intent.Action);
        Assert.Equal(goalZ, intent.Goal.Z);
    }

    [Fact]
    public void An_armed_fighter_leaves_the_next_weapon_lying()
    {
        var seen = Fight();
        seen.Armed = true;
        seen.Enemies.Add(Enemy(5f));
        seen.Items.Add(new SeenItem(SeenItemKind.Weapon, new Vector3(0f, 0f, 2f)));
        var intent = Decide(seen, Steady with { Aggression = 1f });
        Assert.Equal(BotAction.Walk, intent.Action);
        // The weapon lies at 2 and the enemy stands at 5, so a goal beyond 3 shows that the bot
        // walks past the weapon toward the enemy.
        Assert.True(intent.Goal.Z > 3f, $"walks to {intent.Goal.Z}");
    }

    [Theory]
    [InlineData(1f, 8f, BotAction.Strike, 1f)]  // nobody near: break the crate at hand
    [InlineData(3f, 8f, BotAction.Walk, 3f)]    // walk up to it first
    [InlineData(3f, 2f, BotAction.Walk, 2f)]    // an enemy presses: it comes first
    public void It_breaks_a_crate_while_no_enemy_presses(float crateZ, float enemyZ, BotAction action, float towardZ)
    {
        var seen = Fight();
        seen.Enemies.Add(Enemy(enemyZ));
        seen.Items.Add(new SeenItem(SeenItemKind.Crate, new Vector3(0f, 0f, crateZ)));
        var intent = Decide(seen, Steady with { Aggression = 1f });
        Assert.Equal(action, intent.Action);
        // The goal may stop short of the target by up to the bot's reach, since it need only come
        // close enough to strike. The range still tells a crate at 3 from an enemy at 8.
        Assert.InRange(intent.Goal.Z, towardZ - BotBrain.Reach, towardZ);
    }

    [Theory]
    [InlineData(false, 0f, BotAction.Strike, BotMove.Grab)] // holding someone: the grab's blows
    [InlineData(true, 0f, BotAction.Strike, BotMove.Grab)]  // carrying a crate, an enemy lined up: throw it
    [InlineData(true, 1f, BotAction.Walk, BotMove.Punch)]   // carrying, the enemy across the lane: line up first
    [InlineData(true, 0f, BotAction.Walk, BotMove.Punch, 12f)] // carrying, the enemy far along: walk up to it
    public void What_it_holds_it_uses_on_the_enemy(bool lifting, float enemyX, BotAction action, BotMove move, float enemyZ = 3f)
    {
        var seen = Fight();
        // Holding and Lifting are set as opposites, so each row tests either a held fighter or a
        // carried crate, never both at once.
        seen.Holding = !lifting;
        seen.Lifting = lifting;
        seen.Right = 20f;
        seen.Enemies.Add(Enemy(enemyZ, x: enemyX));
        var intent = Decide(seen, Steady);
        Assert.Equal((action, move), (intent.Action, intent.Move));
        if (action != BotAction.Walk) return;
        // To line up, the bot takes the enemy's own x but stops at least 1 short of it in z. It
        // must also end within throwing reach, or the walk would not lead to a throw.
        Assert.Equal(enemyX, intent.Goal.X);
        Assert.InRange(intent.Goal.Z, 0f, enemyZ - 1f);
        Assert.True(enemyZ - intent.Goal.Z <= BotBrain.ThrowReach, $"stops {enemyZ - intent.Goal.Z} m short");
    }

    [Theory]
    [InlineData(true, false, BotAction.PowerUp)]
    [InlineData(true, true, BotAction.Strike)]
    [InlineData(false, false, BotAction.Strike)]
    public void A_full_star_meter_powers_the_fighter_up(bool full, bool powered, BotAction action)
    {
        var seen = Fight();
        seen.PowerMeterFull = full;
        seen.PoweredUp = powered;
        seen.Enemies.Add(Enemy(1f));
        // The enemy within reach makes a strike the normal choice, so PowerUp has to win over it,
        // and only while the meter is full and the power not yet in use.
        Assert.Equal(action, Decide(seen, Steady).Action);
    }

    [Theory]
    [InlineData(0.01f, true)]  // the one behind starts a blow: out of the lane
    [InlineData(-1f, false)]   // it only stands there: fight the one in front
    public void Caught_between_two_enemies_it_steps_out_of_their_lane_when_the_one_behind_strikes(float behindTells, bool steps)
    {
        var seen = Fight();
        // All three stand at x 1 and not at 0, so a goal of 0 cannot pass for the bot's own lane
        // when the sidestep is measured.
        seen.Position = new Vector3(1f, 0f, 0f);
        seen.Enemies.Add(Enemy(1f, x: 1f));
        seen.Enemies.Add(Enemy(-1.2f, AnimStates.IDLE, behindTells, x: 1f));
        for (int seed = 1; seed <= 20; seed++)
        {
            var intent = Decide(seen, Steady with { Aggression = 1f }, seed);
            // A sidestep counts only if it leaves the lane by more than the depth at which a blow
            // still threatens. The range check below keeps it from stepping outside the walkable
            // lane.
            Assert.Equal(steps, intent.Action == BotAction.Walk && MathF.Abs(intent.Goal.X - 1f) > BotBrain.ThreatDepth);
            Assert.InRange(intent.Goal.X, seen.Up, seen.Down);
        }
    }

    [Theory]
    [InlineData(AnimStates.KNOCKDOWN)]
    [InlineData(AnimStates.STANDINGUP)]
    [InlineData(AnimStates.DEATH)]
    public void A_fighter_that_cannot_act_waits(AnimStates state)
    {
        var seen = Fight();
        seen.State = state;
        // A blow that would otherwise be guarded, so Wait shows that the bot's own state is looked
        // at before any threat.
        seen.Enemies.Add(Enemy(1f, AnimStates.ATTACK, 1f));
        Assert.Equal(BotAction.Wait, Decide(seen, Steady).Action);
    }

    [Fact]
    public void The_clumsy_bot_errs_where_the_strong_one_does_not()
    {
        int Wrong(BotSkill skill)
        {
            int wrong = 0;
            // A new source with the same seed for each skill, so both bots start from the same
            // draws. It is shared by the 400 decisions, which therefore differ from one another.
            var random = new GameRandom(7);
            var seen = Fight();
            seen.Enemies.Add(Enemy(1f, AnimStates.ATTACK, 1f));
            for (int i = 0; i < 400; i++)
                if (BotBrain.Decide(seen, skill, random).Action is not (BotAction.Guard or BotAction.Dodge)) wrong++;
            return wrong;
        }
        int clumsy = Wrong(BotSkill.Clumsy), strong = Wrong(BotSkill.Strong);
        // The ratio alone would pass with one slip against none, so the clumsy bot must also miss
        // more than 60 of the 400, which is 15 percent.
        Assert.True(clumsy > 3 * strong && clumsy > 60, $"clumsy missed {clumsy}, strong {strong} of 400 blows");
    }
}
