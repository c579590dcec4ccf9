using Brawlwick.Content;
using Brawlwick.Content.Scenes;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.App.Report;

/// <summary>
/// Plays one <see cref="LevelRun"/> to its end in a world of its own, with a game state and an in-memory store
/// of its own, on the calling thread: the bot at the controls, a free revive (the rewarded video's) after each
/// loss up to <see cref="MaxRevives"/>, the <see cref="LevelWatch"/> after every frame, and at the end the
/// checks of what was saved.
/// </summary>
public static class LevelPlayer
{
    public const float FrameTime = HeadlessHost.FrameTime;
    /// <summary>Simulated seconds within which every level must end, won or lost.</summary>
    public const float TimeLimit = 1200f;
    public const int MaxRevives = 3;
    /// <summary>The balance the player brings into the level.</summary>
    public const int StartBalance = 100;

    /// <param name="afterFrame">Called after every frame with the world and the frame's index, before the checks.</param>
    public static LevelResult Play(LevelRun run, Action<World, int>? afterFrame = null)
    {
        var world = new World(run.Seed);
        new GameState(new MemoryStore()).AttachTo(world);
        int frame = 0;
        try
        {
            bool dark = run.Kind == LevelKind.Dark;
            DataFunctions.SaveData(Config.PP_Diffuculty, run.Difficulty);
            DataFunctions.SaveData(LevelRules.BalanceKey(dark), StartBalance);
            if (run.Kind == LevelKind.Street) LevelLaunch.SelectStreet(run.District, run.Number);
            else LevelLaunch.SelectStage(run.Number, dark);
            GameContent.Install(world, new PlayOptions { Autoplay = true, BotSkill = run.Skill });
            var scene = world.SceneManager.LoadSceneNow(LevelScene.Name);
            var level = scene.FindObjectOfType<GamePlayManager>() ?? throw new InvalidOperationException("the level scene has no level driver");
            var menu = scene.FindObjectOfType<GamePlayMenu>();
            var watch = new LevelWatch();
            int limit = (int)(TimeLimit / FrameTime), revives = 0;
            for (; frame < limit; frame++)
            {
                world.Step(FrameTime);
                afterFrame?.Invoke(world, frame);
                if (watch.Check(world.Scene, level, frame) is { } wrong) return Broken(run, frame, wrong);
                if (level.Outcome == CompleteStatus.Completed) break;
                if (level.Outcome != CompleteStatus.Failed) continue;
                if (revives == MaxRevives) break;
                revives++;
                if (menu is not null) menu.Revive();
                else level.RevivePlayer();
            }
            if (level.Outcome == CompleteStatus.None)
                return Broken(run, frame, $"the level did not end within {TimeLimit:0} s");
            if (Saved(run, level, dark) is { } unsaved) return Broken(run, frame, unsaved);
            var player = level._playerControl!._characterControl;
            bool won = level.Outcome == CompleteStatus.Completed;
            float health = player._maximumHealth > 0f ? Math.Max(0f, player._currentHealth) / player._maximumHealth : 0f;
            return new LevelResult(run, won, revives, level._levelDesignScript!.Timer, won ? health : 0f,
                level._collectedOranges, frame + 1);
        }
        catch (Exception e)
        {
            return Broken(run, frame, $"{e.GetType().Name}: {e.Message} {FirstFrame(e)}");
        }
    }

    /// <summary>What the level saved disagrees with how it ended: the balance must be the one brought in plus
    /// the oranges credited, and a campaign street's stars those of the HUD's meter when won, none when lost.</summary>
    static string? Saved(LevelRun run, GamePlayManager level, bool dark)
    {
        int balance = DataFunctions.GetIntData(LevelRules.BalanceKey(dark));
        if (balance != StartBalance + level._collectedOranges)
            return $"the balance saved is {balance}, not {StartBalance} + {level._collectedOranges} oranges collected";
        if (balance != level._totalOranges) return $"the balance saved is {balance}, the level's is {level._totalOranges}";
        if (level._collectedOranges < 0) return $"{level._collectedOranges} oranges collected";
        if (run.Kind != LevelKind.Street) return null;
        int stars = DataFunctions.GetLevelStars(run.District, run.Number);
        if (level.Outcome != CompleteStatus.Completed)
            return stars == 0 ? null : $"a lost street saved {stars} stars";
        int earned = LevelEndRules.StarsFor(level._hUDScript?.StarFill ?? 0f);
        return stars == earned ? null : $"the street saved {stars} stars, its meter earned {earned}";
    }

    static LevelResult Broken(LevelRun run, int frame, string what) =>
        new(run, false, 0, 0f, 0f, 0, frame + 1, new InvariantBreach(run.Name, run.Seed, frame + 1, what, run.DifficultyName, run.Skill.Name));

    static string FirstFrame(Exception e)
    {
        var trace = e.StackTrace;
        if (trace is null) return "";
        int end = trace.IndexOf('\n');
        return (end < 0 ? trace : trace[..end]).Trim();
    }
}
