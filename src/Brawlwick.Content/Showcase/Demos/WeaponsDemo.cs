/*
 * Sets up a practice stage whose input service is a scripted one, then runs an endless routine
 * that plays the fighter through it. Build spawns the fighter and a passive dummy and fills the
 * script's fields; Start launches Run, which alternates key presses with timed waits. The same
 * key, Z, picks up, strikes or throws depending on what is in range, what is held and how many
 * uses are left, so Run steers the outcome by laying weapons and editing their use counts. Reset
 * must come before each act, because Lay and the crate are placed relative to the starting
 * position.
 */
using System.Collections;
using System.Numerics;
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
/// One fighter and a dummy that takes every blow: the fighter picks up each weapon from the street with the
/// punch button, strikes with it until every one of its blows has been seen, and throws it at the dummy; then
/// it takes a bottle in the right hand and a knife in the left and strikes with them in turn, smashes a crate and
/// collects the coins, and, hurt, eats a banana. The script then starts again.
/// </summary>
public static class WeaponsDemo
{
    public const string Name = "WeaponsDemo";

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var stage = ArenaStage.Build(scene, StreetPalettes.Practice, bounds: 10f);
        var world = scene.World;
        var controls = new ScriptedControls(world.Clock);
        // Set before the fighter is spawned, so that its driver finds the scripted input from the
        // start.
        world.Services.Set<IControlInput>(controls);
        GlobalVariables._unlockedWeapons = WeaponItems.OwnedAtStart();
        GlobalVariables._weaponsSpawnRate = Config.WeaponsSpawnRate;
        stage.Level.PrepareOranges(12);

        var res = world.Resources;
        var fighter = stage.SpawnPlayer(res.Load<Template>(PlayerFighters.Duke.TemplateName)!, new Vector3(0f, 0f, -2f));
        var dummy = stage.SpawnEnemy(res.Load<Template>(EnemyFighters.Town[0].TemplateName)!, new Vector3(0f, 0f, 0f));
        var enemy = dummy.GetComponent<EnemyControl>()!;
        enemy._defenceFreq = -1;
        enemy._eskivFreq = 0;
        // With no sight distance the dummy never engages, so only the script decides when blows
        // fall.
        enemy._seeDistance = 0f;
        // Health far beyond what the blows take keeps the dummy standing through repeated rounds.
        dummy._maximumHealth = dummy._currentHealth = 1e6f;

        var script = scene.CreateObject("Weapons Demo").AddComponent<WeaponsDemoScript>();
        script.Controls = controls;
        script.Fighter = fighter;
        script.Dummy = dummy;
        script.Level = stage.Level;
        script.Narration = script.GameObject.AddComponent<DemoNarration>();
        LevelHudBuilder.Build(scene, stage.Level, script.Narration);
    }
}

/// <summary>The weapons demonstration's script.</summary>
public sealed class WeaponsDemoScript : Component
{
    const float StartZ = -2f;
    /// <summary>
    /// Caps the swings per weapon, so a blow that never comes up cannot hold the script on one
    /// weapon for good.
    /// </summary>
    const int MostSwings = 10;

    public ScriptedControls Controls = null!;
    public CharacterControl Fighter = null!;
    public CharacterControl Dummy = null!;
    public GamePlayManager Level = null!;
    public DemoNarration Narration = null!;

    static readonly WaitForSeconds Beat = new(0.4f);
    static readonly WaitForSeconds PickUpTime = new(0.9f);
    static readonly WaitForSeconds ThrowTime = new(1.6f);

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        // Clip names of the blows seen with the current weapon; a set, so a repeated blow does not
        // count twice.
        var seen = new HashSet<string>();
        while (true)
        {
            foreach (var item in WeaponItems.All)
            {
                Reset();
                yield return Beat;
                var weapon = Lay(item.Name, 0.45f);
                yield return Beat;
                Narration.Say($"picks up the {item.MenuName.ToLowerInvariant()}" + (item.Hand == Hand.Both ? " in both hands" : ""));
                Controls.Press(Key.Z);
                yield return PickUpTime;

                seen.Clear();
                Narration.Say($"strikes with the {item.MenuName.ToLowerInvariant()}");
                for (int i = 0; i < MostSwings && seen.Count < item.Blows.Length && weapon._useCountU > 0; i++)
                {
                    // Keeps at least two uses before each swing, so the swing cannot spend the
                    // last one and turn the next press into a throw. A weapon with none left has
                    // already ended the loop.
                    weapon._useCountU = Math.Max(weapon._useCountU, 2);
                    Controls.Press(Key.Z);
                    // A press reads as down only in the following frame, so two frames pass before
                    // the attack it started is looked up.
                    yield return null;
                    yield return null;
                    if (Fighter._currentAttackObject?.Attack._animation is { } clip) seen.Add(clip.Name);
                    yield return new WaitForSeconds(BlowTime());
                    Dummy.ToIDLE();
                }

                Narration.Say($"throws the {item.MenuName.ToLowerInvariant()}");
                // With no uses left, the next press throws the weapon instead of striking.
                weapon._useCountU = 0;
                Controls.Press(Key.Z);
                yield return ThrowTime;
            }

            Reset();
            yield return Beat;
            Lay(ItemNames.Bottle, 0.45f);
            yield return Beat;
            Narration.Say("takes a bottle in the right hand");
            Controls.Press(Key.Z);
            yield return PickUpTime;
            // Laid without a Reset in between, since that would drop and destroy the bottle.
            Lay(ItemNames.Knife, 0.45f);
            yield return Beat;
            Narration.Say("and a knife in the left");
            Controls.Press(Key.Z);
            yield return PickUpTime;
            Narration.Say("strikes with each hand in turn");
            for (int i = 0; i < 4; i++)
            {
                // Refilled before each of the four swings so that neither hand runs out and throws
                // its weapon.
                foreach (var w in Fighter._holdedWeaopons) w._useCountU = 5;
                Controls.Press(Key.Z);
                yield return null;
                yield return new WaitForSeconds(BlowTime());
                Dummy.ToIDLE();
            }
            Fighter.DropWeapon();

            Reset();
            // Reset has just put the dummy at z = -0.4, close to the crate's place at -2 + 1.1 =
            // -0.9, so it is moved well away.
            Dummy.Transform.Position = new Vector3(0f, 0f, 6f);
            var crate = Scene.Instantiate(World.Resources.Load<Template>(ItemNames.Crate)!, new Vector3(0f, 0f, StartZ + 1.1f),
                Quaternion.Identity);
            yield return Beat;
            Narration.Say("smashes a crate: out come the coins");
            Controls.Press(Key.Z);
            yield return new WaitForSeconds(1.3f);
            Narration.Say("and collects them");
            Controls.Stick(1f);
            yield return new WaitForSeconds(0.9f);
            Controls.Stick(-1f);
            yield return new WaitForSeconds(0.5f);
            Controls.Stick(0f);
            yield return new WaitForSeconds(0.8f);
            // Reset clears only weapons, so the crate has to be removed here before the next
            // round.
            crate.Destroy();

            Narration.Say("hurt, eats a banana");
            Fighter.SetHealth(-Fighter._maximumHealth * 0.6f);
            yield return Beat;
            Level.SpawnBanana(Fighter.Transform.Position + new Vector3(0f, 0.5f, 0.6f), -1, 50f);
            yield return new WaitForSeconds(2.2f);
            Fighter.SetHealth(Fighter._maximumHealth);
        }
    }

    float BlowTime()
    {
        // Playing time of the current blow plus a short margin: a 0.6 s clip at speed 1.5 gives
        // 0.4 + 0.15 = 0.55 s. The speed is floored at 0.1 to avoid dividing by zero, and without
        // a clip the wait is 0.6 s.
        var a = Fighter._currentAttackObject?.Attack;
        if (a?._animation is not { } clip) return 0.6f;
        return clip.Length / MathF.Max(a._animationSpeed, 0.1f) + 0.15f;
    }

    /// <summary>The fighter back at the start with empty hands, the dummy in front, the street cleared of weapons.</summary>
    void Reset()
    {
        // Hands are emptied first, so the fighter holds nothing when the weapons are destroyed
        // below.
        Fighter.DropWeapon();
        Fighter.Transform.Position = new Vector3(0f, 0f, StartZ);
        Fighter._direction = 1;
        Fighter.ToIDLE();
        Dummy.Transform.Position = new Vector3(0f, 0f, StartZ + 1.6f);
        Dummy.ToIDLE();
        var weapons = Level._allWeapons;
        // Runs backwards because RemoveAt shifts the later entries down; this is the level's own
        // list, not a copy.
        for (int i = weapons.Count - 1; i >= 0; i--)
        {
            weapons[i].GameObject.Destroy();
            Level._availableWeapons.Remove(weapons[i]);
            weapons.RemoveAt(i);
        }
        // Drops references to the weapons just destroyed, which a later press could otherwise try
        // to pick up.
        Fighter._weaponsInRange.Clear();
    }

    /// <summary>
    /// The offset runs toward positive z whatever way the fighter faces, so it lies in front only
    /// while he faces right, as Reset leaves him.
    /// </summary>
    Weapons Lay(string name, float ahead) =>
        Scene.Instantiate(World.Resources.Load<Template>(ItemNames.Weapon(name))!,
            Fighter.Transform.Position + new Vector3(0f, 0.05f, ahead), Quaternion.Identity).GetComponent<Weapons>()!;
}
