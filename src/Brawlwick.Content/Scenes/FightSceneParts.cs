using System.Numerics;
using Brawlwick.Content.Effects;
using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Services;

namespace Brawlwick.Content.Scenes;

/// <summary>
/// What every fight scene is made of besides its street: gravity and the player's controls, the level object
/// with the sound and music players, the HUD's values, the power-up meter and haptics, and the camera rig
/// (<see cref="CameraRig"/>) with the camera, its effects and the colour vignette. The level driver is added by
/// the scene, last.
/// </summary>
public static class FightSceneParts
{
    public sealed record Parts(GameObject Level, MakeNoise Effects, GiveMeTheMusic Music, Camera Camera, CamFollow Follow);

    public static Parts Build(Scene scene, Color sky)
    {
        var world = scene.World;
        world.Physics().Gravity = PhysicsDefaults.Gravity;
        var input = InputSystem.Install(world);
        world.Services.Set<IControlInput>(new DeviceControls(input));

        var levelObject = scene.CreateObject("Level");
        var effects = levelObject.AddComponent<MakeNoise>();
        var music = levelObject.AddComponent<GiveMeTheMusic>();
        levelObject.AddComponent<HUDScript>();
        levelObject.AddComponent<PowerUpScript>();
        levelObject.AddComponent<VibrationController>();

        var follow = CameraRig.Build(scene, sky);
        var camera = follow.GetComponent<Camera>()!;

        // The sources hang under the camera rig, so they are made once it stands.
        if (world.Services.Get<SoundBank>() is { } bank) SoundLists.Prepare(bank, effects, music);
        return new Parts(levelObject, effects, music, camera, follow);
    }
}
