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

namespace Brawlwick.Content.Showcase.Demos;

/// <summary>
/// One fighter on the practice ground goes through everything a body does in a fight: it walks both ways and
/// in depth, turns, jumps and lands, guards a blow, takes weak and heavy blows from the front and from behind,
/// is knocked down, lies, stands up and at last dies. Two sparring partners throw the blows for real; the
/// fighter is played through the same controls a person uses. The script then starts again.
/// </summary>
public static class FighterDemo
{
    public const string Name = SceneNames.FighterDemo;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var stage = ArenaStage.Build(scene, StreetPalettes.Practice);
        var world = scene.World;
        var controls = new ScriptedControls(world.Clock);
        world.Services.Set<IControlInput>(controls);

        var res = world.Resources;
        var fighter = stage.SpawnPlayer(res.Load<Template>(PlayerFighters.Duke.TemplateName)!, new Vector3(0f, 0f, -1f));
        var front = stage.SpawnEnemy(res.Load<Template>(EnemyFighters.City[0].TemplateName)!, new Vector3(0f, 0f, 5f));
        var back = stage.SpawnEnemy(res.Load<Template>(EnemyFighters.City[1].TemplateName)!, new Vector3(0f, 0f, -6f));

        var script = scene.CreateObject("Fighter Demo").AddComponent<FighterDemoScript>();
        script.Controls = controls;
        script.Fighter = fighter;
        script.Front = front;
        script.Back = back;
        script.Narration = script.GameObject.AddComponent<DemoNarration>();
        LevelHudBuilder.Build(scene, stage.Level, script.Narration);
    }
}

/// <summary>The fighter demonstration's script, a routine that loops.</summary>
public sealed class FighterDemoScript : Component
{
    public ScriptedControls Controls = null!;
    public CharacterControl Fighter = null!;
    public CharacterControl Front = null!;
    public CharacterControl Back = null!;
    public DemoNarration Narration = null!;

    static readonly WaitForSeconds Beat = new(0.4f);
    static readonly WaitForSeconds Settle = new(1.3f);

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        while (true)
        {
            yield return Beat;
            Narration.Say("walks right");
            yield return Walk(1f, 0f, 1.4f);
            Narration.Say("turns and walks left");
            yield return Walk(-1f, 0f, 1.6f);
            Narration.Say("walks up and down the lane");
            yield return Walk(0f, 0.8f, 0.6f);
            yield return Walk(0f, -0.8f, 0.6f);
            Narration.Say("turns to face right");
            yield return Walk(0.5f, 0f, 0.12f);
            yield return Beat;

            Narration.Say("jumps and lands");
            Controls.Press(Key.Space);
            yield return new WaitForSeconds(1.3f);

            // The partners step up: one in front, one behind.
            Place(Front, 1.05f);
            Place(Back, -1.05f);
            yield return Beat;

            Narration.Say("guards a blow");
            Controls.Hold(Key.V);
            yield return Beat;
            yield return Strike(Front, Blow(AtackType.FaceAttack, AtackDirection.Right));
            yield return Beat;
            Controls.Release(Key.V);
            yield return Settle;

            Narration.Say("takes a weak blow to the face, from the front");
            yield return Strike(Front, Blow(AtackType.FaceAttack, AtackDirection.Right));
            yield return Settle;
            Narration.Say("takes a heavy blow to the body, from the front");
            yield return Strike(Front, Blow(AtackType.BoddyAttack, AtackDirection.Left, powered: true));
            yield return Settle;
            Place(Front, 1.05f);
            Place(Back, -1.05f);
            Narration.Say("takes a weak kick to the legs, from behind");
            yield return Strike(Back, Blow(AtackType.LegAttack, AtackDirection.Left));
            yield return Settle;
            Narration.Say("takes a heavy blow to the face, from behind");
            yield return Strike(Back, Blow(AtackType.FaceAttack, AtackDirection.Right, powered: true));
            yield return Settle;

            Place(Front, 1.05f);
            Narration.Say("is knocked down, lies and stands up");
            yield return Strike(Front, Blow(AtackType.FaceAttack, AtackDirection.Right, knockDown: true));
            yield return new WaitForSeconds(Fighter._standUpTime + 2.2f);

            Place(Front, 1.05f);
            Narration.Say("dies");
            Fighter._currentHealth = MathF.Min(Fighter._currentHealth, 0.5f);
            yield return Strike(Front, Blow(AtackType.FaceAttack, AtackDirection.Right, knockDown: true), damage: 1f);
            yield return new WaitForSeconds(3f);

            Narration.Say("gets up for another round");
            Fighter._playerControl!.Reset();
            Fighter._playerControl.CancelInactive();
            Fighter.Transform.Position = new Vector3(0f, 0f, -1f);
            yield return Beat;
        }
    }

    IEnumerator Walk(float leftRight, float upDown, float seconds)
    {
        Controls.Stick(leftRight, upDown);
        yield return new WaitForSeconds(seconds);
        Controls.Stick(0f);
    }

    /// <summary>Puts a partner at <paramref name="offset"/> along the street from the fighter, in its lane.</summary>
    void Place(CharacterControl partner, float offset)
    {
        var at = Fighter.Transform.Position;
        partner.Transform.Position = new Vector3(at.X, at.Y, at.Z + offset);
        partner.ToIDLE();
    }

    /// <summary>The partner throws one blow; the fighter's driver is made touchable for it first.</summary>
    IEnumerator Strike(CharacterControl partner, AttackSet blow, float damage = 0.4f)
    {
        var pc = Fighter._playerControl!;
        pc._inactive = false;
        pc._waitForInput = false;
        partner.ToIDLE();
        partner._currentDamage = damage;
        partner._starMult = 0f;
        partner.PrepeareAttack(blow);
        yield return null;
    }

    /// <summary>A one-blow set made from the partner style's first punch, changed to strike where asked.</summary>
    AttackSet Blow(AtackType type, AtackDirection side, bool powered = false, bool knockDown = false)
    {
        var template = Front._punches.Length > 0 && Front._punches[0]._attacks.Length > 0 ? Front._punches[0]._attacks[0] : new AttackO();
        var blow = new AttackO
        {
            Attack = template.Attack,
            _attackType = type,
            _attackDirection = side,
            _hitPosition = template._hitPosition,
            _poweredAttack = powered,
            _knockDown = knockDown,
            CollSize = new Vector2(1.4f, 1f),
        };
        return new AttackSet { _comboStyle = true, _attacks = [blow] };
    }
}
