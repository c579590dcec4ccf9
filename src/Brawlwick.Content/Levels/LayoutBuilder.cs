using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Levels;

/// <summary>
/// Registers every street as a layout resource ("Levels/City3") and the effects the layouts hang under the
/// camera. A layout copied into a scene is one object with its <see cref="LevelDesignScript"/>, the street drawn
/// in the district's palette with its light and fog, the ground under the lane, "PlayerSpawnPos" where the
/// player's fighter starts, and its crates, barrels, bins and weapons (<see cref="StreetProps"/>). Enemy
/// templates are looked up by name when the layout is copied, so a layout and the fighters can be registered in
/// any order.
/// </summary>
public static class LayoutBuilder
{
    public const string PlayerSpawnPos = "PlayerSpawnPos";
    /// <summary>The wasteland's drifting dust, hung under the camera on the Apocal streets.</summary>
    public const string DustEffect = "ApocalDust";
    /// <summary>Street drawn before the camera's start and past the last end point.</summary>
    const float Margin = 24f;
    /// <summary>Half the length of a special boss's screen.</summary>
    const float ScreenHalfLength = 12f;

    public static void Register(World world)
    {
        var res = world.Resources;
        res.Register(Dust());
        foreach (var plan in LevelLayouts.All) res.Register(plan.ResourceName, Layout(plan));
    }

    /// <summary>The layout template of a street.</summary>
    public static Template Layout(StreetPlan plan) => new(plan.ResourceName, scene => Build(scene, plan));

    static GameObject Build(Scene scene, StreetPlan plan)
    {
        var res = scene.World.Resources;
        var root = scene.CreateObject(plan.ResourceName);
        var layout = root.AddComponent<LevelDesignScript>();
        layout._level = plan.Level;
        layout._specialBossScene = plan.SpecialBoss;
        layout._dropPercent = plan.DropPercent;
        layout._up = plan.Up;
        layout._down = plan.Down;
        layout._startPoint = plan.StartPoint;
        layout._globalCameraEffect = plan.CameraEffect is { } effect ? res.Load<Template>(effect) : null;
        layout._waves = new Wave[plan.Waves.Length];
        for (int i = 0; i < plan.Waves.Length; i++) layout._waves[i] = Wave(res, plan.Waves[i]);

        var (from, to) = Extent(plan);
        var palette = StreetPalettes.ForDistrict(plan.District);
        int seed = plan.District * 100 + plan.Street;
        StreetBuilder.Build(scene, palette, from, to, seed).Transform.SetParent(root.Transform);
        StreetBuilder.AddLighting(scene, palette).Transform.SetParent(root.Transform);
        Ground(scene, root.Transform, from, to);
        var spawn = scene.CreateObject(PlayerSpawnPos, root.Transform);
        spawn.Transform.Position = new Vector3(0f, 0f, plan.SpecialBoss ? -3.5f : plan.StartPoint - 1.5f);
        StreetProps.Place(scene, root.Transform, StreetProps.For(plan));
        return root;
    }

    static Wave Wave(Resources res, WavePlan plan)
    {
        var wave = new Wave { _maxSpawnEnemyCount = plan.MaxSpawn, _endPoint = plan.EndPoint };
        wave.stillEnemies = new StillEnemy[plan.Placed.Length];
        for (int i = 0; i < plan.Placed.Length; i++)
        {
            var p = plan.Placed[i];
            wave.stillEnemies[i] = new StillEnemy(Fighter(res, p.Template), new Vector3(p.X, 0f, p.Z));
        }
        wave.waweEnemies = Fighters(res, plan.Comers);
        wave.bossEnemies = Fighters(res, plan.Bosses);
        return wave;
    }

    static Template[] Fighters(Resources res, string[] names)
    {
        var templates = new Template[names.Length];
        for (int i = 0; i < names.Length; i++) templates[i] = Fighter(res, names[i]);
        return templates;
    }

    static Template Fighter(Resources res, string name) =>
        res.Load<Template>(name) ?? throw new InvalidOperationException($"A layout names the fighter '{name}', which is not registered.");

    /// <summary>The stretch of street to draw: from before the camera's start to past the last end point.</summary>
    public static (float From, float To) Extent(StreetPlan plan)
    {
        if (plan.SpecialBoss) return (-ScreenHalfLength - Margin * 0.5f, ScreenHalfLength + Margin * 0.5f);
        float end = plan.StartPoint;
        foreach (var w in plan.Waves) end = MathF.Max(end, w.EndPoint);
        return (plan.StartPoint - Margin, end + Margin);
    }

    /// <summary>One box under the whole street, its top the walking surface at y 0.</summary>
    static void Ground(Scene scene, Transform parent, float from, float to)
    {
        var ground = scene.CreateObject("Ground", parent);
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3((StreetBuilder.RoadNear + StreetBuilder.KerbX) * 0.5f, -0.5f, (from + to) * 0.5f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(MathF.Abs(StreetBuilder.KerbX - StreetBuilder.RoadNear), 1f, to - from);
        box.Friction = PhysicsDefaults.GroundFriction;
    }

    /// <summary>Motes of dust hanging in the air before the lens, each pulsing on its own beat.</summary>
    static Template Dust() => new(DustEffect, scene =>
    {
        var root = scene.CreateObject(DustEffect);
        root.Layer = Layers.Effect;
        for (int i = 0; i < Motes.Length; i++)
        {
            var mote = scene.CreateObject("Mote", root.Transform);
            mote.Layer = Layers.Effect;
            mote.Transform.LocalPosition = Motes[i];
            var glow = mote.AddComponent<EffectRenderer>();
            glow.Kind = EffectKind.Glow;
            glow.Color = new Color(206, 170, 118, 70);
            glow.Size = 0.07f + 0.04f * (i % 3);
            glow.Duration = 1.4f + 0.23f * i;
        }
        return root;
    });

    // In front of the camera (its forward is +z), spread across the view at different distances.
    static readonly Vector3[] Motes =
    [
        new(-2.6f, 1.1f, 5f), new(1.8f, -0.4f, 4f), new(3.2f, 1.4f, 7f), new(-0.8f, -1.2f, 6f),
        new(0.4f, 0.9f, 8f), new(-3.4f, -0.2f, 7.5f), new(2.4f, -1.5f, 5.5f), new(-1.6f, 1.8f, 9f),
        new(-1.2f, 0.2f, 4.5f), new(2.9f, 0.3f, 6.5f), new(0.9f, -0.9f, 3.5f), new(-2.2f, -1.6f, 8.5f),
        new(1.4f, 1.9f, 6f), new(-0.3f, -0.1f, 9.5f), new(3.8f, -0.8f, 8f), new(-3.9f, 1.5f, 6.5f),
    ];
}
