using Brawlwick.Content.Ui;
using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// The practice ground: the player's fighter (the saved choice, else the first classic fighter) against three
/// of the city's enemies, sparring partners who come up to the player, guard, dodge, counter and take the
/// blows. A fallen enemy is replaced by a fresh one after a while, and a beaten player gets up again, so
/// practice never ends. With autoplay a bot has the controls; the play options may bring another district's
/// enemies, and make them fight for real at an AI level.
/// </summary>
public static class ArenaScene
{
    public const string Name = SceneNames.Arena;

    public static void Register(World world) => world.SceneManager.Register(Name, Build);

    static readonly Vector3[] Posts = [new(0.6f, 0f, 2.2f), new(-0.7f, 0f, 3.8f), new(0.2f, 0f, 5.6f)];

    static void Build(Scene scene)
    {
        var stage = ArenaStage.Build(scene, StreetPalettes.Practice);
        var world = scene.World;
        stage.SpawnPlayer(ChosenFighter(world), new Vector3(0f, 0f, -2f));
        var director = scene.CreateObject("Practice").AddComponent<PracticeDirector>();
        director.Stage = stage;
        var options = world.Services.Get<PlayOptions>();
        director.Pool = EnemyPool(world, options?.Enemies);
        director.FightLevel = options?.AiLevel;
        for (int i = 0; i < Posts.Length; i++) director.Spawn(i, Posts[i]);
        if (options is { Autoplay: true }) Bot.Autoplay.Attach(scene, options.BotSkill);
        LevelHudBuilder.Build(scene, stage.Level);
    }

    /// <summary>The templates of a district's enemies, by the district ("Apocal") or its set's name
    /// ("ApocalEnemies"); the city's for none or an unknown one.</summary>
    public static Template[] EnemyPool(World world, string? district)
    {
        var enemies = EnemyFighters.City;
        bool found = string.IsNullOrEmpty(district);
        foreach (var (name, set) in EnemyFighters.Sets)
        {
            if (found) break;
            if (!string.Equals(name, district, StringComparison.OrdinalIgnoreCase)
                && !string.Equals(name, district + "Enemies", StringComparison.OrdinalIgnoreCase)) continue;
            enemies = set;
            found = true;
        }
        if (!found) Log.Warn($"Practice: no enemies of '{district}'; the city's come instead.");
        var pool = new Template[enemies.Length];
        for (int i = 0; i < pool.Length; i++) pool[i] = world.Resources.Load<Template>(enemies[i].TemplateName)!;
        return pool;
    }

    /// <summary>The classic fighter last sent into a level ("SelectedCHid"), else the first.</summary>
    public static Template ChosenFighter(World world)
    {
        var fighters = world.Resources.Load<Template[]>(FighterTemplates.ClassicFighters)!;
        if (!DataFunctions.HasData(Config.PP_SelectedCharacter_ID)) return fighters[0];
        int id = DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID);
        for (int i = 0; i < PlayerFighters.All.Length; i++)
            if (PlayerFighters.All[i].Id == id) return fighters[i];
        return fighters[0];
    }
}
