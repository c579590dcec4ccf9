using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// A built fight scene's level driver, camera and fighters. <see cref="SpawnPlayer"/> and
/// <see cref="SpawnEnemy"/> copy a fighter template in and set it up the way a level does; a fallen enemy can be
/// benched and brought back with nothing built.
/// </summary>
public class FightStage
{
    protected FightStage(Scene scene, GamePlayManager level, CamFollow camera)
    {
        Scene = scene;
        Level = level;
        Camera = camera;
    }

    public Scene Scene { get; }
    public GamePlayManager Level { get; }
    public HUDScript Hud => Level._hUDScript!;
    public CamFollow Camera { get; }
    public CharacterControl? Player { get; private set; }
    public List<CharacterControl> Enemies { get; } = new();
    readonly HashSet<string> _names = new(StringComparer.Ordinal);
    // Names are drawn apart from the fight's random sequence, which a seeded fight replays.
    readonly Engine.Timing.GameRandom _nameDraws = new(1);

    /// <summary>Copies the player's fighter in at <paramref name="at"/>, sets it up and dresses it in its saved skin.</summary>
    public CharacterControl SpawnPlayer(Template template, Vector3 at)
    {
        var obj = Scene.Instantiate(template, at, Quaternion.Identity);
        var cc = obj.GetComponent<CharacterControl>()!;
        var pc = obj.GetComponent<PlayerControl>()!;
        cc._gamePlayManager = Level;
        cc._stayInStage = true;
        Level._playerControl = pc;
        pc.AwakeProc();
        pc.SetMaterial();
        cc.SetUIHealth();
        Player = cc;
        Camera.Player = cc;
        return cc;
    }

    /// <summary>Copies an enemy in at <paramref name="at"/>, facing the player, with its stats written.</summary>
    public CharacterControl SpawnEnemy(Template template, Vector3 at)
    {
        var cc = MakeEnemy(template, at);
        Enter(cc);
        return cc;
    }

    /// <summary>Copies an enemy in, set up but inactive and out of the fight, for <see cref="ReturnEnemy"/>.</summary>
    public CharacterControl BenchEnemy(Template template)
    {
        var cc = MakeEnemy(template, Vector3.Zero);
        cc.GameObject.SetActive(false);
        return cc;
    }

    /// <summary>Brings a fallen or benched enemy back at <paramref name="at"/> as a fresh one, with nothing built.</summary>
    public CharacterControl ReturnEnemy(CharacterControl cc, Vector3 at)
    {
        cc.Transform.Position = at;
        cc.GameObject.SetActive(true);
        cc.GetComponent<EnemyControl>()!.Revive();
        Enter(cc);
        return cc;
    }

    CharacterControl MakeEnemy(Template template, Vector3 at)
    {
        var obj = Scene.Instantiate(template, at, Quaternion.Identity);
        var cc = obj.GetComponent<CharacterControl>()!;
        var enemy = obj.GetComponent<EnemyControl>()!;
        cc._gamePlayManager = Level;
        enemy.AwakeProc();
        // Every enemy made for the stage has a name of its own, which it keeps when it comes back.
        enemy._name = EnemyNames.Distinct(enemy._name, cc._cinsiyet == cinsiyet.Female, _names, _nameDraws);
        _names.Add(enemy._name);
        enemy.SetValues();
        cc._dontRun = false;
        return cc;
    }

    void Enter(CharacterControl cc)
    {
        Level._currentEnemieCount++;
        Enemies.Add(cc);
        Camera.Opponents.Add(cc);
    }

    /// <summary>Takes a fighter out of the fight for good (a dummy replaced, a body cleared away).</summary>
    public void Remove(CharacterControl fighter)
    {
        Leave(fighter);
        fighter.GameObject.Destroy();
    }

    /// <summary>Takes a fallen fighter out of the fight and out of sight, kept for <see cref="ReturnEnemy"/>.</summary>
    public void Bench(CharacterControl fighter)
    {
        Leave(fighter);
        fighter.GameObject.SetActive(false);
    }

    void Leave(CharacterControl fighter)
    {
        Enemies.Remove(fighter);
        Camera.Opponents.Remove(fighter);
    }
}
