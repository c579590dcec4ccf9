using Brawlwick.Content;
using Brawlwick.Content.Scenes;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

/// <summary>The first practice street with the level's screens, its rewarded videos recorded instead of shown.</summary>
sealed class MenuStage
{
    public const float Frame = 1f / 60f;

    public MenuStage(bool recordAds = true)
    {
        World = new World(5);
        GameContent.Install(World);
        if (!GlobalVariables._heroMode)
        {
            GlobalVariables._districtInd = 0;
            GlobalVariables._streetInd = 1;
        }
        World.SceneManager.LoadSceneNow(LevelScene.Name);
        if (recordAds) Ads = World.SceneManager.PersistentScene.CreateObject("Ads").AddComponent<RecordingAdService>();
        World.Run(5, Frame);
    }

    public World World { get; }
    public RecordingAdService Ads { get; } = null!;
    public GamePlayManager Level => World.Scene.FindObjectOfType<GamePlayManager>()!;
    public GamePlayMenu Menu => Level._gamePlayMenu!;
    public HUDScript Hud => Level._hUDScript!;
    public GameOverScript GameOver => Level._gameOverScript!;
    public LevelCompletedScript LevelComplete => Level._levelCompletedScript!;

    public void Run(float seconds) => World.Run((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>The player's fighter is reported down, and the game-over menu opens as the level ends.</summary>
    public void Lose()
    {
        Level.PlayerDie();
        Run(2.5f);
    }

    public static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };
}
