using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Effects;

/// <summary>
/// A fight scene's camera: the rig, the camera under it with its follow, shakes and slow motion, and the
/// full-screen colour vignette, hidden and bound for the level. The shake curves and the vignette's gradients are
/// authored here.
/// </summary>
public static class CameraRig
{
    /// <summary>The positional shake, over its time of 0 to 0.5: a kick and a few fading swings.</summary>
    public static readonly Curve ShakeX = new((0f, 0f), (0.04f, 1f), (0.1f, -0.85f), (0.17f, 0.6f), (0.25f, -0.4f),
        (0.33f, 0.22f), (0.42f, -0.08f), (0.5f, 0f));
    public static readonly Curve ShakeY = new((0f, 0f), (0.06f, -0.8f), (0.13f, 0.7f), (0.21f, -0.45f),
        (0.3f, 0.25f), (0.4f, -0.1f), (0.5f, 0f));
    /// <summary>The push forward, over 0 to 3.5: in quickly, then a long drift back.</summary>
    public static readonly Curve Closer = new((0f, 0f), (0.25f, 0.36f), (0.8f, 0.3f), (2f, 0.1f), (3.5f, 0f));
    /// <summary>The roll, over 0 to 1, in fifteenths of a degree's scale: a tilt one way and a smaller one back.</summary>
    public static readonly Curve Roll = new((0f, 0f), (0.15f, 0.24f), (0.45f, -0.12f), (0.75f, 0.04f), (1f, 0f));

    public static readonly Gradient SpecialBoss = new((0f, new Color(150, 10, 20, 210)), (0.5f, new Color(90, 0, 60, 190)),
        (1f, new Color(40, 0, 90, 220)));
    public static readonly Gradient PowerUp = new((0f, new Color(255, 120, 20, 170)), (1f, new Color(255, 215, 70, 200)));

    /// <summary>Sort order of the vignette's canvas: over the street, under the controls and the HUD.</summary>
    public const int VignetteSortOrder = 1;

    /// <summary>Builds the rig with its camera and vignette. The follow stands the rig high over the street's
    /// middle when it wakes; <see cref="CamFollow.SetPosition"/> places it by the player.</summary>
    public static CamFollow Build(Scene scene, Color sky, float fieldOfView = 38f)
    {
        var rig = scene.CreateObject("Camera Rig");
        // Across the lane toward the far side and a little down, as the follow will turn it.
        rig.Transform.Rotation = MathUtil.LookRotation(new Vector3(-11f, -1.2f, 0f));
        var cameraObject = scene.CreateObject("Main Camera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = sky;
        camera.FieldOfView = fieldOfView;
        var follow = cameraObject.AddComponent<CamFollow>();
        Author(cameraObject.AddComponent<CamShake>());
        cameraObject.AddComponent<CamSlowMotionDelay>();
        Vignette(scene);
        return follow;
    }

    public static void Author(CamShake shake)
    {
        shake.camShakeX = ShakeX;
        shake.camShakeY = ShakeY;
        shake.closerEffect = Closer;
        shake.umitEffect = Roll;
        shake.randomize = true;
    }

    /// <summary>The vignette's canvas with its <see cref="ColorEffectScript"/>; the vignette under it starts hidden.</summary>
    public static ColorEffectScript Vignette(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "Screen Effects", VignetteSortOrder);
        var effects = canvas.GameObject.AddComponent<ColorEffectScript>();
        var image = UIFactory.Image(canvas.Transform, "Effect Vignette", PowerUp.Evaluate(0f));
        image.Rect.Stretch();
        image.Shape = ImageShape.Vignette;
        image.VignetteDepth = 0.32f;
        image.RaycastTarget = false;
        var vignette = image.GameObject;
        var group = vignette.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        var cycle = vignette.AddComponent<ImageEffectt>();
        cycle.image = image;
        cycle.ColorTransition = PowerUp;
        effects._effectVignette = vignette;
        effects._specialBoss = SpecialBoss;
        effects._powerUp = PowerUp;
        vignette.SetActive(false);
        effects.AwakeProc();
        return effects;
    }
}
