using System.Numerics;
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
/// with the sound and music players, the HUD's values, the power-up meter and haptics, and the camera rig on the
/// near (+x) side with the camera and its effects. The level driver is added by the scene, last.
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

        var rig = scene.CreateObject("Camera Rig");
        rig.Transform.Position = new Vector3(9.5f, 3.1f, 0f);
        var cameraObject = scene.CreateObject("Main Camera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = sky;
        camera.FieldOfView = 38f;
        var follow = cameraObject.AddComponent<CamFollow>();
        cameraObject.AddComponent<CamShake>();
        cameraObject.AddComponent<CamSlowMotionDelay>();
        cameraObject.AddComponent<ColorEffectScript>();

        // The sources hang under the camera rig, so they are made once it stands.
        if (world.Services.Get<SoundBank>() is { } bank) SoundLists.Prepare(bank, effects, music);
        return new Parts(levelObject, effects, music, camera, follow);
    }
}
