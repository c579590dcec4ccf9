using Brawlwick.Content.Ui;
using Brawlwick.Game;
using System.Collections;
using System.Numerics;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Showcase.Demos;

/// <summary>
/// One fighter runs through its whole move list against three dummies: one that always guards (blocks, and
/// guard breaks from the heavy blows), one that always dodges, and one that takes every blow (flinches and
/// knock-downs). Each punch and kick chain is played blow by blow, then every special (power, flying, backward,
/// jumping and ground blows) and every scripted combo. The fighter walks from dummy to dummy with the stick.
/// Dummies never run out of health; the script loops over the fighters' styles.
/// </summary>
public static class AttacksDemo
{
    public const string Name = SceneNames.AttacksDemo;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    public static readonly float[] DummyPosts = [-3f, 0f, 3f];

    static void Build(Scene scene)
    {
        var stage = ArenaStage.Build(scene, StreetPalettes.Practice, bounds: 12f);
        var world = scene.World;
        var controls = new ScriptedControls(world.Clock);
        world.Services.Set<IControlInput>(controls);
        var res = world.Resources;

        var fighter = stage.SpawnPlayer(res.Load<Template>(PlayerFighters.Duke.TemplateName)!, new Vector3(0f, 0f, DummyPosts[0] - 1.1f));
        var guard = Dummy(stage, res.Load<Template>(EnemyFighters.Military[0].TemplateName)!, DummyPosts[0], guards: true);
        var dodger = Dummy(stage, res.Load<Template>(EnemyFighters.City[1].TemplateName)!, DummyPosts[1], dodges: true);
        var taker = Dummy(stage, res.Load<Template>(EnemyFighters.Town[0].TemplateName)!, DummyPosts[2]);

        var script = scene.CreateObject("Attacks Demo").AddComponent<AttacksDemoScript>();
        script.Controls = controls;
        script.Fighter = fighter;
        script.Dummies = [guard, dodger, taker];
        script.Narration = script.GameObject.AddComponent<DemoNarration>();
        LevelHudBuilder.Build(scene, stage.Level, script.Narration);
    }

    static CharacterControl Dummy(ArenaStage stage, Template template, float z, bool guards = false, bool dodges = false)
    {
        var cc = stage.SpawnEnemy(template, new Vector3(0f, 0f, z));
        var enemy = cc.GetComponent<EnemyControl>()!;
        // Always (100) or never (-1) meets a blow with the guard; always or never dodges.
        enemy._defenceFreq = guards ? 100 : -1;
        enemy._eskivFreq = dodges ? 100 : 0;
        enemy._seeDistance = 0f; // a dummy never engages
        cc._maximumHealth = cc._currentHealth = 1e6f;
        return cc;
    }
}

/// <summary>The attacks demonstration's script.</summary>
public sealed class AttacksDemoScript : Component
{
    public ScriptedControls Controls = null!;
    public CharacterControl Fighter = null!;
    public CharacterControl[] Dummies = [];
    public DemoNarration Narration = null!;

    static readonly string[] DummyNames = ["the guarding dummy", "the dodging dummy", "the dummy that takes the blows"];
    static readonly WaitForSeconds Gap = new(0.08f);
    static readonly WaitForSeconds Rest = new(0.35f);

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        var cc = Fighter;
        // Preview mode: every blow advances its chain, hit or miss, so each chain plays in order.
        cc._test = true;
        var punches = cc._punches;
        var kicks = cc._kicks;
        var combos = cc._combo?._combos ?? [];
        while (true)
        {
            for (int i = 0; i < punches.Length; i++)
                for (int d = 0; d < Dummies.Length; d++)
                {
                    yield return GoTo(d);
                    Narration.Say($"punch chain {i + 1} of {punches.Length} on {DummyNames[d]}");
                    yield return Chain(punches[i], kick: false);
                }
            for (int i = 0; i < kicks.Length; i++)
                for (int d = 0; d < Dummies.Length; d++)
                {
                    yield return GoTo(d);
                    Narration.Say($"kick chain {i + 1} of {kicks.Length} on {DummyNames[d]}");
                    yield return Chain(kicks[i], kick: true);
                }
            cc._punches = punches;
            cc._kicks = kicks;

            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"power punch on {DummyNames[d]}");
                yield return Special(static c => c.PowerPunchCombo());
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"flying punch on {DummyNames[d]}");
                yield return Back(1.2f);
                yield return Special(static c => c.FlyingPunchCombo());
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"flying kick on {DummyNames[d]}");
                yield return Back(1.2f);
                yield return Special(static c => c.FlyingKickCombo());
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"backward punch on {DummyNames[d]}");
                yield return TurnAway(d);
                yield return Special(static c => { c._backAttack = true; c.BackPunchCombo(); c._direction = -c._direction; });
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"backward kick on {DummyNames[d]}");
                yield return TurnAway(d);
                yield return Special(static c => { c._backAttack = true; c.BackKickCombo(); c._direction = -c._direction; });
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"jumping punch on {DummyNames[d]}");
                yield return Jumping(static c => c.PunchCombo());
            }
            for (int d = 0; d < Dummies.Length; d++)
            {
                yield return GoTo(d);
                Narration.Say($"jumping kick on {DummyNames[d]}");
                yield return Jumping(static c => c.KickCombo());
            }
            for (int i = 0; i < combos.Length; i++)
                for (int d = 0; d < Dummies.Length; d++)
                {
                    yield return GoTo(d);
                    Narration.Say($"combo {combos[i]._comboIndex} on {DummyNames[d]}");
                    yield return Combo(combos[i]._comboIndex);
                }

            int last = Dummies.Length - 1;
            yield return GoTo(last);
            Narration.Say("knocks the dummy down and hits it on the ground");
            yield return Special(static c => c.PowerPunchCombo());
            yield return KnockDownAndGroundHit(last);
        }
    }

    /// <summary>Plays one chain blow by blow, as fast as the chain allows.</summary>
    IEnumerator Chain(AttackSet chain, bool kick)
    {
        var cc = Fighter;
        cc.CancelCombo();
        if (kick) cc._kicks = [chain];
        else cc._punches = [chain];
        for (int b = 0; b < chain._attacks.Length; b++)
        {
            yield return Ready();
            if (kick) cc.KickCombo();
            else cc.PunchCombo();
            yield return Gap;
        }
        yield return Ready();
        yield return Rest;
    }

    IEnumerator Special(Action<CharacterControl> move)
    {
        yield return Ready();
        move(Fighter);
        yield return Gap;
        yield return Ready();
        yield return Rest;
    }

    IEnumerator Jumping(Action<CharacterControl> blow)
    {
        yield return Ready();
        Controls.Press(Key.Space);
        // Strike near the top of the jump.
        float waited = 0f;
        while (Fighter.DistanceToGround() < 0.7f && waited < 0.8f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        blow(Fighter);
        yield return Ready();
        yield return Rest;
    }

    IEnumerator Combo(int number)
    {
        yield return Ready();
        Fighter.CheckCombo(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return null;
        while (Fighter._comboStarts) yield return null;
        yield return Ready();
        yield return Rest;
    }

    IEnumerator KnockDownAndGroundHit(int d)
    {
        var dummy = Dummies[d];
        float waited = 0f;
        while (dummy._state != AnimStates.KNOCKDOWN && waited < 2f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        yield return GoTo(d, distance: 0.9f);
        Fighter.PunchCombo();
        yield return Ready();
        Fighter.KickCombo();
        yield return Ready();
        yield return new WaitForSeconds(2f);
    }

    /// <summary>Until the fighter may strike again (and is back on its feet).</summary>
    IEnumerator Ready()
    {
        var cc = Fighter;
        // Untouchable throughout: the dodging dummy's counters must not break the script off.
        cc._playerControl!._inactive = true;
        cc._playerControl._waitForInput = true;
        float waited = 0f;
        while ((cc._attackLock || cc._comboStarts || cc._state is not (AnimStates.IDLE or AnimStates.ATTACK)) && waited < 3f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Walks to striking distance in front of a dummy, facing it: out to the near side of the lane, along
    /// the street past the other dummies, then in. Dummies standing idle are put back on their posts first.</summary>
    IEnumerator GoTo(int d, float distance = 1.05f)
    {
        yield return Ready();
        for (int i = 0; i < Dummies.Length; i++)
        {
            var other = Dummies[i];
            if (other._state == AnimStates.IDLE) other.Transform.Position = new Vector3(0f, 0f, AttacksDemo.DummyPosts[i]);
        }
        var dummy = Dummies[d];
        dummy.ToIDLE();
        var them = dummy.Transform.Position;
        float targetZ = them.Z - distance;
        if (MathF.Abs(Fighter.Transform.Position.Z - targetZ) > 0.3f)
        {
            yield return Walk(SideLane, Fighter.Transform.Position.Z);
            yield return Walk(SideLane, targetZ);
        }
        yield return Walk(them.X, targetZ);
        // Face the dummy (a short tap toward it), then stand still.
        Controls.Stick(0.4f);
        yield return null;
        yield return null;
        Controls.Stick(0f);
        float turn = 0f;
        while (MathF.Abs(Fighter._rot) > 2f && turn < 1f)
        {
            turn += Clock.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Depth of the path the fighter walks to pass the dummies, on their near side.</summary>
    const float SideLane = 1.3f;

    IEnumerator Walk(float x, float z)
    {
        float waited = 0f;
        while (waited < 3f)
        {
            var me = Fighter.Transform.Position;
            float dz = z - me.Z;
            float dx = x - me.X;
            if (MathF.Abs(dz) < 0.08f && MathF.Abs(dx) < 0.1f) break;
            // The driver walks toward -x for a positive up/down value; slow down near the mark.
            Controls.Stick(Math.Clamp(dz * 2.5f, -1f, 1f), Math.Clamp(-dx * 2.5f, -1f, 1f));
            waited += Clock.DeltaTime;
            yield return null;
        }
        Controls.Stick(0f);
    }

    /// <summary>Steps back from the dummy, facing it, for a run-up.</summary>
    IEnumerator Back(float metres)
    {
        var start = Fighter.Transform.Position.Z;
        float waited = 0f;
        Controls.Stick(-1f);
        while (Fighter.Transform.Position.Z > start - metres && waited < 2f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        Controls.Stick(0.3f);
        yield return null;
        yield return null;
        Controls.Stick(0f);
        yield return new WaitForSeconds(0.3f);
    }

    /// <summary>Stands beside the dummy with its back to it, for a backward blow.</summary>
    IEnumerator TurnAway(int d)
    {
        var them = Dummies[d].Transform.Position;
        var me = Fighter.Transform.Position;
        Fighter.Transform.Position = new Vector3(me.X, me.Y, them.Z - 0.95f);
        Controls.Stick(-0.4f);
        yield return null;
        yield return null;
        Controls.Stick(0f);
        yield return new WaitForSeconds(0.35f);
        // Backward blows come out of the stand, facing away; the driver turns the fighter after the blow.
        Fighter._direction = -1;
    }
}
