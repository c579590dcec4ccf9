using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Classic;

/// <summary>
/// Darkens the classic menu and a Dark Mode level. Made with the classic menu, it outlives scene loads and is
/// its world's <see cref="instance"/>; a second one (the menu opened again) removes itself. In Dark Mode the
/// scene's "Directional Light" is switched off, a light of its own is placed under the fighter's holder (the
/// menu) or the player's fighter (a level), and the ambient, fog and camera colours turn dark.
/// </summary>
/// <remarks>The lights are <see cref="SceneLighting"/>s: the one last switched on lights the scene.</remarks>
public sealed class DarkModeController : Component
{
    public const string DirectionalLightName = SceneObjectNames.DirectionalLight;
    public const string PlayersHolderName = SceneObjectNames.PlayersHolder;

    public GameObject? menuDarkModeLight;
    public Color darkModeEnvironementColor = new(24, 20, 40);
    public Color normalModeEnvironementColor = new(110, 115, 130);
    public Color darkModeMenuFogColor = new(10, 8, 20);
    public Color normalModeMenuFogColor = new(150, 180, 210);
    public Color darkModeMenuCamColor = new(6, 5, 14);
    public Color normalModeMenuCamColor = new(140, 180, 220);

    public static DarkModeController? instance
    {
        get => GameState.Current.DarkMode is { IsDestroyed: false } c ? c : null;
        private set => GameState.Current.DarkMode = value;
    }

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        World.SceneManager.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => GamePlayManager.OnLevelStarted += LevelStarted;
    protected override void OnDisable() => GamePlayManager.OnLevelStarted -= LevelStarted;

    // The level's set-up is where its light is chosen: the player's fighter exists by then.
    void LevelStarted(LevelStartEventArgs _)
    {
        if (World.SceneManager.ActiveScene.FindObjectOfType<GamePlayManager>() is { _playerControl: { } player })
            SetDarkModeLevel(player.Transform);
    }

    protected override void OnDestroy()
    {
        if (GameState.Current.DarkMode == this) instance = null;
    }

    /// <summary>Loads the menu's Dark Mode light, then lights the menu for the current mode.</summary>
    public void SetDarkModeMenu()
    {
        if (menuDarkModeLight is null || menuDarkModeLight.IsDestroyed || menuDarkModeLight.Scene != Scene.World.SceneManager.ActiveScene)
            menuDarkModeLight = Load(ResourcePaths.DarkModeLightMenu);
        SwitchDarkModeMenu();
    }

    public void DarkModeMenuBtn() => SwitchDarkModeMenu();

    public void SwitchDarkModeMenu()
    {
        var scene = World.SceneManager.ActiveScene;
        var sun = FindLight(scene);
        var camera = MainCamera(scene);
        bool dark = GlobalVariables._darkMode;
        if (dark)
        {
            if (sun is not null) sun.Enabled = false;
            if (menuDarkModeLight is not null)
            {
                Attach(menuDarkModeLight, scene.Find(PlayersHolderName)?.Transform);
                menuDarkModeLight.SetActive(true);
            }
        }
        else
        {
            menuDarkModeLight?.SetActive(false);
            if (sun is not null) sun.Enabled = true;
        }
        var lit = Lighting(dark, sun);
        if (lit is not null)
        {
            lit.Ambient = dark ? darkModeEnvironementColor : normalModeEnvironementColor;
            lit.FogColor = dark ? darkModeMenuFogColor : normalModeMenuFogColor;
        }
        if (camera is not null) camera.ClearColor = dark ? darkModeMenuCamColor : normalModeMenuCamColor;
    }

    /// <summary>In Dark Mode, a level's light: the sun off, the Dark Mode light on the player's fighter.</summary>
    public void SetDarkModeLevel(Transform? player)
    {
        if (!GlobalVariables._darkMode) return;
        var scene = World.SceneManager.ActiveScene;
        if (FindLight(scene) is { } sun) sun.Enabled = false;
        var light = Load(ResourcePaths.DarkModeLight);
        if (light is null) return;
        Attach(light, player);
        light.SetActive(true);
        if (light.GetComponent<SceneLighting>() is { } lit) lit.Ambient = darkModeEnvironementColor;
    }

    SceneLighting? Lighting(bool dark, SceneLighting? sun) =>
        dark ? menuDarkModeLight?.GetComponent<SceneLighting>() : sun;

    GameObject? Load(string path)
    {
        if (World.Resources.Load<Template>(path) is not { } template)
        {
            Log.Warn("No light \"" + path + "\"; the scene keeps its own.");
            return null;
        }
        var light = World.SceneManager.ActiveScene.Instantiate(template);
        light.SetActive(false);
        return light;
    }

    static void Attach(GameObject light, Transform? parent)
    {
        light.Transform.SetParent(parent);
        light.Transform.LocalPosition = Vector3.Zero;
        light.Transform.LocalRotation = Quaternion.Identity;
    }

    static SceneLighting? FindLight(Scene scene) => scene.Find(DirectionalLightName)?.GetComponent<SceneLighting>();

    static Camera? MainCamera(Scene scene)
    {
        var camera = scene.FindObjectOfType<Camera>();
        return camera is { IsMain: true } ? camera : null;
    }
}
