using System.Collections;
using System.Numerics;
using Brawlwick.Content.Fighters;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Showcase.Demos;

/// <summary>
/// A fighter of each style in turn grabs with every one of its grab sets, pressing the grab button (C) for each
/// blow: every standing set and the flying set on a dummy that takes them, the ground set on it once it is
/// knocked down, then a grab let run out, a grab on a dummy that resists, a grab on a raised guard, a lift and
/// throw of a crate and of an oil barrel into the dummies, and last a dummy grabbing the fighter. Dummies never run
/// out of health; the script loops over the styles.
/// </summary>
public static class GrabsDemo
{
    public const string Name = SceneNames.GrabsDemo;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    /// <summary>Where the dummies stand along the street: the one that takes the grabs, the one that resists,
    /// the one that guards.</summary>
    public static readonly float[] DummyPosts = [2.5f, -1f, -4.5f];

    /// <summary>One fighter of each style, in the order the demonstration plays them.</summary>
    public static readonly FighterProfile[] Fighters =
        [PlayerFighters.Tank, PlayerFighters.Duke, PlayerFighters.Rosa, PlayerFighters.Mara];

    static void Build(Scene scene)
    {
        var stage = ArenaStage.Build(scene, StreetPalettes.Practice, bounds: 12f);
        var world = scene.World;
        var controls = new ScriptedControls(world.Clock);
        world.Services.Set<IControlInput>(controls);
        var res = world.Resources;

        var script = scene.CreateObject("Grabs Demo").AddComponent<GrabsDemoScript>();
        script.Stage = stage;
        script.Controls = controls;
        script.Taker = Dummy(stage, res.Load<Template>(EnemyFighters.City[0].TemplateName)!, DummyPosts[0]);
        script.Resister = Dummy(stage, res.Load<Template>(EnemyFighters.Town[2].TemplateName)!, DummyPosts[1], resists: true);
        script.Guard = Dummy(stage, res.Load<Template>(EnemyFighters.Military[0].TemplateName)!, DummyPosts[2]);
        script.Narration = script.GameObject.AddComponent<DemoNarration>();
        script.Next(PlayerFighters.Tank);
        LevelHudBuilder.Build(scene, stage.Level, script.Narration);
    }

    static CharacterControl Dummy(ArenaStage stage, Template template, float z, bool resists = false)
    {
        var cc = stage.SpawnEnemy(template, new Vector3(0f, 0f, z));
        var enemy = cc.GetComponent<EnemyControl>()!;
        enemy._defenceFreq = -1;
        enemy._eskivFreq = 0;
        // Always (100) or never (-1) breaks free of a grab.
        enemy._avoidGrabFreq = resists ? 100 : -1;
        enemy._seeDistance = 0f; // a dummy never engages
        cc._maximumHealth = cc._currentHealth = 1e6f;
        // Long enough on the ground to be grabbed there.
        cc._standUpTime = 3f;
        return cc;
    }
}

/// <summary>The grabs demonstration's script.</summary>
public sealed class GrabsDemoScript : Component
{
    public ArenaStage Stage = null!;
    public ScriptedControls Controls = null!;
    public CharacterControl Taker = null!;
    public CharacterControl Resister = null!;
    public CharacterControl Guard = null!;
    public DemoNarration Narration = null!;

    CharacterControl _fighter = null!;
    FighterProfile _profile = null!;

    static readonly WaitForSeconds Rest = new(0.5f);

    /// <summary>The fighter of <paramref name="profile"/> takes the place of the one before.</summary>
    public void Next(FighterProfile profile)
    {
        var at = new Vector3(0f, 0f, GrabsDemo.DummyPosts[0] - 1f);
        if (Stage.Player is { } old)
        {
            at = old.Transform.Position;
            old.GameObject.Destroy();
        }
        _profile = profile;
        _fighter = Stage.SpawnPlayer(World.Resources.Load<Template>(profile.TemplateName)!, at);
        for (int i = 0; i < Stage.Enemies.Count; i++)
            if (Stage.Enemies[i].GetComponent<EnemyControl>() is { } enemy) enemy._playerCharacterControl = _fighter;
        // The HUD shows the new fighter's portrait and name.
        if (Stage.Level._hUDScript is { } hud && _fighter._playerControl is { } pc)
            hud.ChangePlayerNamePortrait(pc._name, _fighter.GameObject);
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        int turn = 0;
        while (true)
        {
            var profile = GrabsDemo.Fighters[turn % GrabsDemo.Fighters.Length];
            if (turn > 0) Next(profile);
            turn++;
            string style = profile.Style.ToString().ToLowerInvariant();
            var cc = _fighter;
            var standing = cc._standingGrabs;
            for (int i = 0; i < standing.Length; i++)
            {
                yield return Before(Taker);
                Narration.Say($"{profile.Name}, the {style}: standing grab {i + 1} of {standing.Length}");
                cc._standingGrabs = [standing[i]];
                yield return Hold(() => Controls.Press(Key.C));
            }
            cc._standingGrabs = standing;

            var flying = cc._flyingGrabs;
            for (int i = 0; i < flying.Length; i++)
            {
                yield return Before(Taker);
                Narration.Say($"{profile.Name}: flying grab {i + 1} of {flying.Length}");
                cc._flyingGrabs = [flying[i]];
                yield return Hold(() => cc.GrabCombo(true));
            }
            cc._flyingGrabs = flying;

            var ground = cc._groundGrabs;
            for (int i = 0; i < ground.Length; i++)
            {
                yield return Before(Taker);
                Narration.Say($"{profile.Name}: knocks the dummy down for ground grab {i + 1} of {ground.Length}");
                yield return KnockDown(Taker);
                yield return Before(Taker, distance: 1.05f, stand: false);
                cc._groundGrabs = [ground[i]];
                yield return Hold(() => Controls.Press(Key.C));
            }
            cc._groundGrabs = ground;

            yield return Before(Taker);
            Narration.Say($"{profile.Name}: one blow, then the grab runs out and the dummy gets away");
            yield return Hold(() => Controls.Press(Key.C), blows: 1);

            yield return Before(Resister);
            Narration.Say($"{profile.Name}: the dummy in the middle resists the grab");
            // Resistance is certain from the third grab in a row; this dummy resists every time.
            cc._standingGrabCount = 2;
            Controls.Press(Key.C);
            yield return Settle();

            yield return Before(Guard);
            Narration.Say($"{profile.Name}: a grab on a raised guard strikes once and lets go");
            Guard.Defence(true);
            yield return null;
            Controls.Press(Key.C);
            yield return new WaitForSeconds(0.6f);
            Guard.Defence(false);
            yield return Settle();

            yield return LiftAndThrow(ItemNames.Crate, "a crate");
            yield return LiftAndThrow(ItemNames.Barrel, "an oil barrel");

            yield return Before(Taker);
            Narration.Say($"the dummy grabs {profile.Name}");
            yield return Grabbed();
        }
    }

    /// <summary>Grabs and presses again for each blow as soon as the one before has been taken, or stops after
    /// <paramref name="blows"/> and lets the hold run out.</summary>
    IEnumerator Hold(Action grab, int blows = int.MaxValue)
    {
        var cc = _fighter;
        grab();
        yield return null;
        int pressed = 1;
        float waited = 0f;
        while (cc._grabbed && waited < 8f)
        {
            if (!cc._waitingGrabReaction && pressed < blows)
            {
                yield return new WaitForSeconds(0.15f);
                if (!cc._grabbed) break;
                Controls.Press(Key.C);
                pressed++;
            }
            waited += Clock.DeltaTime;
            yield return null;
        }
        yield return Settle();
    }

    IEnumerator KnockDown(CharacterControl dummy)
    {
        _fighter.PowerPunchCombo();
        float waited = 0f;
        while (dummy._state != AnimStates.KNOCKDOWN && waited < 3f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        // The body slides on along the street a little after it lands.
        yield return new WaitForSeconds(0.6f);
        yield return Ready();
    }

    IEnumerator LiftAndThrow(string templateName, string what)
    {
        var cc = _fighter;
        var home = new Vector3(0f, 0f, GrabsDemo.DummyPosts[2] - 4f);
        Place(home, 1);
        var template = World.Resources.Load<Template>(templateName)!;
        Scene.Instantiate(template, home + new Vector3(0f, 0f, 0.75f), Quaternion.Identity);
        yield return Rest;
        Narration.Say($"{_profile.Name} lifts {what}, carries it and throws it at the dummies");
        Controls.Press(Key.C);
        float waited = 0f;
        while ((cc._state == AnimStates.LIFT || cc._attackLock) && waited < 3f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        // Walks a few steps with it, back the way it came, then turns to face the dummies again.
        yield return Walk(-1f, 0.8f);
        yield return Walk(1f, 0.25f);
        yield return new WaitForSeconds(0.3f);
        Controls.Press(Key.Z);
        yield return new WaitForSeconds(2f);
        yield return Settle();
    }

    IEnumerator Grabbed()
    {
        var dummy = Taker;
        dummy._direction = -1;
        dummy.GrabCombo(false);
        float waited = 0f;
        while (dummy._grabbed && waited < 8f)
        {
            if (!dummy._waitingGrabReaction)
            {
                yield return new WaitForSeconds(0.15f);
                dummy.GrabCombo(false);
            }
            waited += Clock.DeltaTime;
            yield return null;
        }
        yield return Settle();
    }

    IEnumerator Walk(float stick, float seconds)
    {
        Controls.Stick(stick);
        yield return new WaitForSeconds(seconds);
        Controls.Stick(0f);
    }

    /// <summary>Stands the fighter <paramref name="distance"/> in front of a dummy, facing it, the dummy back on its
    /// post and on its feet unless <paramref name="stand"/> is false.</summary>
    IEnumerator Before(CharacterControl dummy, float distance = 1f, bool stand = true)
    {
        yield return Ready();
        if (stand)
        {
            for (int i = 0; i < 3; i++) yield return Up(i == 0 ? Taker : i == 1 ? Resister : Guard, i);
        }
        Place(dummy.Transform.Position - new Vector3(0f, 0f, distance), 1);
        // Grab blows do not count as landing a blow, so without this the third grab in a row would be resisted.
        _fighter._standingGrabCount = 0;
        yield return Rest;
    }

    /// <summary>A dummy back on its feet, facing the fighter, on its post.</summary>
    IEnumerator Up(CharacterControl dummy, int post)
    {
        if (dummy._state == AnimStates.KNOCKDOWN)
        {
            dummy.CancelStandUpInvoke();
            dummy.StandUp();
        }
        float waited = 0f;
        while (dummy._state is not (AnimStates.IDLE or AnimStates.ATTACK or AnimStates.HIT or AnimStates.DEFENCE) && waited < 3f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        dummy.ToIDLE();
        dummy.Defence(false);
        dummy._iamGrabbed = false;
        dummy.Transform.Position = new Vector3(0f, 0f, GrabsDemo.DummyPosts[post]);
    }

    void Place(Vector3 at, int facing)
    {
        var cc = _fighter;
        cc.Transform.Position = at;
        cc._direction = facing;
        cc._rot = facing == 1 ? 0f : 180f;
        cc.LookatDirection();
    }

    /// <summary>Until the fighter is idle again and free to act, and untouchable meanwhile so that nothing breaks
    /// the script off.</summary>
    IEnumerator Ready()
    {
        var cc = _fighter;
        cc._playerControl!._inactive = true;
        cc._playerControl._waitForInput = true;
        float waited = 0f;
        while ((cc._attackLock || cc._grabbed || cc._state is not AnimStates.IDLE) && waited < 4f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        if (cc._state == AnimStates.ATTACK) cc.ToIDLE();
    }

    IEnumerator Settle()
    {
        yield return Ready();
        yield return Rest;
    }
}
