using Brawlwick.Content.Ui;
using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// The practice ground: the player's fighter (the saved choice, else the first classic fighter) against three
/// of the city's enemies, who stand, face the player, guard now and then and take the blows. A fallen enemy is
/// replaced by a fresh one after a while, and a beaten player gets up again, so practice never ends.
/// With autoplay a bot has the controls.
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
        director.Pool = EnemySets.Fighters(world, ResourcePaths.CityEnemies)!;
        for (int i = 0; i < Posts.Length; i++) director.Spawn(i, Posts[i]);
        if (world.Services.Get<PlayOptions>() is { Autoplay: true } play) Bot.Autoplay.Attach(scene, play.BotSkill);
        LevelHudBuilder.Build(scene, stage.Level);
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
