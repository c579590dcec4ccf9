/*
 * Assembles the menu's 3D scene in one pass and registers the two violet Dark Mode lights as
 * templates. Build lays the street and its lighting, sets two platforms on the z axis, places the
 * holders above them, and last aims the camera rig, which keeps references to those holders. Parts
 * returns the pieces a caller goes on to fill or drive. RegisterLights needs only the world, and
 * neither light exists in a scene until its template is built there.
 */
using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Classic;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The 3D half of the menu: a city street at dusk with a round lit stage for the fighter and a small stand for
/// the weapon to its right, the holders the menu fills, and the camera that glides between the two. The
/// Dark Mode lights are resources, so the menu and a level load them as they need.
/// </summary>
public static class MenuStage
{
    public static readonly StreetPalette Palette = StreetPalettes.City;
    static readonly Vector3 FighterSpot = new(0f, 0f, 0f);
    /// <summary>
    /// The stand, the weapon holder and both weapon points of the camera take their z from here, so
    /// the weapon can slide along the street without losing its shot.
    /// </summary>
    static readonly Vector3 WeaponSpot = new(0f, 0f, 3.2f);
    static readonly Color StageTop = new(52, 56, 66), StageRim = new(241, 140, 30), StandTop = new(60, 64, 74);

    /// <summary>
    /// WeaponsHolder carries the "Weapon Spin" child, not the object named "WeaponsHolder". Its
    /// children are the models, in the same order as the shop table, so one index serves both.
    /// </summary>
    public sealed record Parts(Transform PlayersHolder, Transform WeaponsHolder, MenuCamera Camera, SceneLighting Light);

    public static void RegisterLights(World world)
    {
        world.Resources.Register(new Template(ResourcePaths.DarkModeLightMenu, scene => DarkLight(scene, ResourcePaths.DarkModeLightMenu, new Color(150, 110, 255))));
        world.Resources.Register(new Template(ResourcePaths.DarkModeLight, scene => DarkLight(scene, ResourcePaths.DarkModeLight, new Color(190, 160, 255))));
    }

    /// <summary>
    /// The two lights differ in name and LightColor alone; a change to the ambient or fog here
    /// reaches both.
    /// </summary>
    static GameObject DarkLight(Scene scene, string name, Color light)
    {
        var obj = scene.CreateObject(name);
        var lighting = obj.AddComponent<SceneLighting>();
        lighting.Ambient = new Color(24, 20, 40);
        lighting.LightColor = light;
        lighting.LightDirection = new Vector3(-0.8f, -1f, 0.2f);
        lighting.FogColor = new Color(10, 8, 20);
        lighting.FogStart = 8f;
        lighting.FogEnd = 38f;
        return obj;
    }

    public static Parts Build(Scene scene)
    {
        StreetBuilder.Build(scene, Palette, -30f, 30f, seed: 3);
        var light = StreetBuilder.AddLighting(scene, Palette);

        Platform(scene, "Stage", FighterSpot, 1.5f, 0.14f);
        Platform(scene, "Weapon Stand", WeaponSpot, 0.7f, 0.6f);

        var players = scene.CreateObject(DarkModeController.PlayersHolderName);
        // The 0.14 repeats the stage height given above, so feet at the holder's origin rest on
        // the platform. Change both together.
        players.Transform.Position = FighterSpot + new Vector3(0f, 0.14f, 0f);
        var weapons = scene.CreateObject("WeaponsHolder");
        // Models are 1.1 tall and hang 0.55 below this point, so they span about 0.8 to 1.9, clear
        // of the stand's top at 0.6.
        weapons.Transform.Position = WeaponSpot + new Vector3(0f, 1.35f, 0f);
        var spinner = scene.CreateObject("Weapon Spin", weapons.Transform);
        ShopWeapons.BuildModels(scene, spinner.Transform);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Palette.Sky;
        camera.FieldOfView = 36f;
        var rig = cameraObject.AddComponent<MenuCamera>();
        // Eye and target share a z in each pair, so both shots look straight across the street
        // along -x.
        rig._fighterEye = new Vector3(6.2f, 1.7f, 0f);
        rig._fighterTarget = new Vector3(0f, 1.05f, 0f);
        rig._weaponEye = new Vector3(4.2f, 1.5f, WeaponSpot.Z);
        rig._weaponTarget = new Vector3(0f, 1.2f, WeaponSpot.Z);
        rig._turntable = players.Transform;
        rig._spinner = spinner.Transform;
        return new Parts(players.Transform, spinner.Transform, rig, light);
    }

    /// <summary>A round platform: a dark top on an orange rim that glows a little.</summary>
    static void Platform(Scene scene, string name, Vector3 at, float diameter, float height)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        // The rim fills 0 to 0.6 of the height and the top 0.5 to 1, so they overlap by a tenth
        // and leave no gap.
        Piece(scene, root.Transform, new Vector3(diameter + 0.08f, height * 0.6f, diameter + 0.08f), height * 0.3f, Material.Glowing(StageRim) with { Emission = 0.45f });
        Piece(scene, root.Transform, new Vector3(diameter, height * 0.5f, diameter), height * 0.75f, new Material(name == "Stage" ? StageTop : StandTop));
    }

    static void Piece(Scene scene, Transform parent, Vector3 size, float y, Material material)
    {
        var obj = scene.CreateObject("Platform Piece", parent);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Kind = PrimitiveKind.Cylinder;
        mesh.Size = size;
        mesh.Material = material;
    }
}
