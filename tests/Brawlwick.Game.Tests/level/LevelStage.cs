using Brawlwick.Content;
using Brawlwick.Content.Levels;
using Brawlwick.Content.Scenes;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

/// <summary>A level played headless on a fixed clock: the "Level" scene with the game's content, the street
/// chosen through <see cref="GlobalVariables"/> as a menu would, and the level's records kept.</summary>
public sealed class LevelStage
{
    public const float Frame = 1f / 60f;

    public LevelStage(int seed = 11, StreetPlan? street = null)
    {
        World = new World(seed);
        GameContent.Install(World);
        if (street is not null)
        {
            GlobalVariables._districtInd = street.District;
            GlobalVariables._streetInd = street.Street;
            World.Resources.Register(street.ResourceName, LayoutBuilder.Layout(street));
        }
        GamePlayManager.OnLevelStarted += Started.Add;
        GamePlayManager.OnLevelEnded += Ended.Add;
        GamePlayManager.OnLevelRevived += Revived.Add;
    }

    public World World { get; }
    public GamePlayManager Level { get; private set; } = null!;
    public List<LevelStartEventArgs> Started { get; } = [];
    public List<LevelEndedEventArgs> Ended { get; } = [];
    public List<LevelRevivedEventArgs> Revived { get; } = [];

    /// <summary>Builds the scene (the level's set-up) and runs its first frame (the level's start).</summary>
    public GamePlayManager Play()
    {
        var scene = World.SceneManager.LoadSceneNow(LevelScene.Name);
        Level = scene.FindObjectOfType<GamePlayManager>()!;
        World.Step(Frame);
        return Level;
    }

    public void Run(float seconds) => World.Run((int)MathF.Ceiling(seconds / Frame), Frame);

    public CharacterControl Player => Level._playerControl!._characterControl;

    public static void Kill(CharacterControl fighter)
    {
        fighter._currentHealth = 0f;
        fighter.IsDeath();
    }

    public void Kill(EnemyControl enemy) => Kill(enemy._characterControl);

    /// <summary>Downs the first enemy that is up.</summary>
    public EnemyControl KillNext()
    {
        var enemy = Level._activeEnemies[0];
        Kill(enemy);
        return enemy;
    }

    public static StreetPlan Street(params WavePlan[] waves) => new(1, 1, 5, waves) { DropPercent = 0 };

    public static WavePlan Wave(float end, int max, Placed[] placed, string[] comers, params string[] bosses) =>
        new(end, max, placed, comers, bosses);

    public const string Thug = "CityThug", Punk = "CityPunk", Boss = "BossBrute";
}
