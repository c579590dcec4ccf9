using System.Numerics;
using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Templates;

/// <summary>
/// Turns fighter specs into templates and registers them as resources: every fighter under its template name,
/// the classic fighters in menu order under <see cref="ClassicFighters"/>, each district's enemies under its set
/// name ("CityEnemies", ...), and the bosses under <see cref="BossFighters"/>.
/// </summary>
/// <remarks>
/// A template is a root on the "Player" or "Enemy" layer with an upright body, <see cref="CharacterControl"/>, its
/// driver and a <see cref="Flicker"/>, and the model child from <see cref="FigureBuilder"/>. Nothing is awoken
/// here: whoever spawns a fighter calls its driver's <c>AwakeProc</c>, as the level driver does.
/// </remarks>
public static class FighterTemplates
{
    public const string ClassicFighters = "ClassicFighters";
    public const string BossFighters = "Bosses";

    public static void Register(World world)
    {
        var res = world.Resources;
        var classic = new Template[PlayerFighters.All.Length];
        for (int i = 0; i < classic.Length; i++) res.Register(classic[i] = Create(PlayerFighters.All[i]));
        res.Register(ClassicFighters, classic);

        foreach (var (name, enemies) in EnemyFighters.Sets)
        {
            var set = new Template[enemies.Length];
            for (int i = 0; i < set.Length; i++) res.Register(set[i] = Create(enemies[i]));
            res.Register(name, set);
        }

        var bosses = new Template[EnemyFighters.Bosses.Length + 1];
        for (int i = 0; i < EnemyFighters.Bosses.Length; i++) res.Register(bosses[i] = Create(EnemyFighters.Bosses[i]));
        res.Register(bosses[^1] = Create(EnemyFighters.SpecialBoss));
        res.Register(BossFighters, bosses);
    }

    /// <summary>Every spec the game registers, players first.</summary>
    public static IEnumerable<FighterSpec> AllSpecs
    {
        get
        {
            foreach (var s in PlayerFighters.All) yield return s;
            foreach (var (_, enemies) in EnemyFighters.Sets)
                foreach (var s in enemies) yield return s;
            foreach (var s in EnemyFighters.Bosses) yield return s;
            yield return EnemyFighters.SpecialBoss;
        }
    }

    public static Template Create(FighterSpec spec) => new(spec.TemplateName, scene => Build(scene, spec));

    static GameObject Build(Scene scene, FighterSpec spec)
    {
        var root = scene.CreateObject(spec.TemplateName);
        root.Layer = spec.IsPlayer ? Layers.Player : Layers.Enemy;
        PhysicsDefaults.AddCharacterBody(root);
        // Taller and wider fighters are bigger targets.
        var capsule = root.GetComponent<CapsuleCollider>()!;
        float tall = spec.Look.Height / 1.8f;
        capsule.Height = PhysicsDefaults.CharacterHeight * tall;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        capsule.Radius = PhysicsDefaults.CharacterRadius * MathF.Min(1.3f, 0.75f + 0.25f * spec.Look.Bulk);

        var parts = FigureBuilder.Build(scene, root.Transform, spec.Look, spec.Skins[0], FighterGraph.Controller, equipment: spec.IsPlayer);
        root.AddComponent<Flicker>().GFX.Add(parts.Body);
        root.AddComponent<FighterCard>().Portrait = new FighterPortrait(spec.Name, spec.Look, spec.Skins[0]);

        var cc = root.AddComponent<CharacterControl>();
        cc._cinsiyet = spec.Sex;
        cc._speed = spec.Speed;
        cc.LeftHandWeaponHolder = parts.LeftHandHolder;
        cc.RightHandWeaponHolder = parts.RightHandHolder;
        FighterMoves.Of(spec.Style).ApplyTo(cc);
        if (spec.StandUpTime is { } standUp) cc._standUpTime = standUp;

        if (spec.IsPlayer) AddPlayerDriver(root, spec, parts);
        else AddEnemyDriver(root, spec);
        return root;
    }

    static void AddPlayerDriver(GameObject root, FighterSpec spec, FigureParts parts)
    {
        var pc = root.AddComponent<PlayerControl>();
        pc._name = spec.Name;
        pc._id = spec.Id;
        pc._portrait = root.GetComponent<FighterCard>()!.Portrait;
        pc._playerlevel = spec.PlayerLevel;
        pc._unlocked = spec.Unlocked;
        pc._skinPrice = spec.Price;
        pc._health = spec.Stats.Health;
        pc._punchPower = spec.Stats.Punch;
        pc._kickPower = spec.Stats.Kick;
        pc._weaponTecnique = spec.Stats.WeaponTechnique;
        pc._eskivFreq = spec.Stats.Dodge;
        pc._materials = spec.Skins;
        pc._colors = new Color[spec.Skins.Length];
        for (int i = 0; i < spec.Skins.Length; i++) pc._colors[i] = spec.Skins[i][FigurePart.Shirt];
        pc._helmet = parts.Helmet;
        pc._helmetDisables = parts.HelmetDisables;
        pc._boxingGloves = parts.Gloves;
        pc._shinGuards = parts.ShinGuards;
        pc._fingers = parts.Fingers;
    }

    static void AddEnemyDriver(GameObject root, FighterSpec spec)
    {
        var enemy = root.AddComponent<EnemyControl>();
        enemy._name = spec.Name;
        enemy._boss = spec.IsBoss;
        enemy._sBoss = spec.Role == FighterRole.SpecialBoss;
        enemy._health = spec.Stats.Health;
        enemy._punchPower = spec.Stats.Punch;
        enemy._kickPower = spec.Stats.Kick;
        enemy._weaponTecnique = spec.Stats.WeaponTechnique;
        enemy._eskivFreq = (int)spec.Stats.Dodge;
        enemy._defenceFreq = spec.DefenceFrequency;
        enemy._canLift = spec.CanLift;
        root.GetComponent<CharacterControl>()!._stayInStage = enemy._sBoss;
    }
}
