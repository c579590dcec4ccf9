using Brawlwick.Game;
using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// The fighters lined up on a street, turned a little toward the camera and idling: "Roster" has the classic
/// fighters in front and the bosses behind them, with the special boss in the middle; "RosterEnemies" has every
/// district's enemies, one set after another from left to right. Nobody fights here.
/// </summary>
public static class RosterScene
{
    public const string Name = SceneNames.Roster;
    public const string EnemiesName = SceneNames.RosterEnemies;

    public static void Register(World world)
    {
        world.SceneManager.Register(Name, BuildFighters);
        world.SceneManager.Register(EnemiesName, BuildEnemies);
    }

    static void BuildFighters(Scene scene)
    {
        Street(scene, StreetPalettes.Practice, new Vector3(12.5f, 2.3f, 0f), new Vector3(-0.6f, 1.35f, 0f));
        var players = PlayerFighters.All;
        for (int i = 0; i < players.Length; i++)
            Stand(scene, players[i], new Vector3(1.8f, 0f, (i - (players.Length - 1) * 0.5f) * 1.7f));
        var bosses = EnemyFighters.Bosses;
        int half = bosses.Length / 2;
        for (int i = 0; i < bosses.Length; i++)
        {
            int slot = i < half ? i : i + 1; // the middle is the special boss's
            Stand(scene, bosses[i], new Vector3(-2.2f, 0f, (slot - bosses.Length * 0.5f) * 1.7f));
        }
        Stand(scene, EnemyFighters.SpecialBoss, new Vector3(-2.6f, 0f, 0f));
    }

    static void BuildEnemies(Scene scene)
    {
        Street(scene, StreetPalettes.City, new Vector3(16f, 2.6f, 0.3f), new Vector3(-0.3f, 1.1f, 0.3f));
        var sets = EnemyFighters.Sets;
        for (int s = 0; s < sets.Length; s++)
        {
            var enemies = sets[s].Enemies;
            for (int i = 0; i < enemies.Length; i++)
            {
                float z = (s - (sets.Length - 1) * 0.5f) * 2.6f + (i % 2) * 1.2f - 0.6f;
                Stand(scene, enemies[i], new Vector3(i < 2 ? 1f : -0.8f, 0f, z + (i < 2 ? 0f : 0.3f)));
            }
        }
    }

    static void Street(Scene scene, StreetPalette palette, Vector3 eye, Vector3 target)
    {
        scene.World.Physics().Gravity = PhysicsDefaults.Gravity;
        StreetBuilder.Build(scene, palette, -30f, 30f, seed: 5);
        StreetBuilder.AddLighting(scene, palette);
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3(5f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(16f, 1f, 60f);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = eye;
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = palette.Sky;
        camera.FieldOfView = 34f;
        camera.LookAt(target);
    }

    /// <summary>A fighter from its template, idling with its face turned most of the way to the camera.</summary>
    static void Stand(Scene scene, FighterProfile profile, Vector3 at)
    {
        var template = scene.World.Resources.Load<Template>(profile.TemplateName)!;
        var fighter = scene.Instantiate(template, at, Quaternion.Identity);
        var model = fighter.Transform.Find(FigureBuilder.ModelName)!;
        float yaw = at.Z < 0f ? 60f : 120f;
        model.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
    }
}
