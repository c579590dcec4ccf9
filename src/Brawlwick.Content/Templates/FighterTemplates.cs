/*
 * Builds the game's fighter templates from authored profiles and puts them in the world's
 * resources. Register runs first and wraps each profile through Create, which only stores a
 * delegate; Build runs later, once per fighter made, when a template is given a scene. Build
 * assembles the shared parts in a fixed order (body, model, portrait card, CharacterControl, style
 * moves) and then branches to the player or the enemy driver. Both driver methods look up
 * components that Build added earlier on the same root, so they must stay last.
 */
using Brawlwick.Game;
using System.Numerics;
using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Templates;

/// <summary>
/// Turns fighter profiles into templates and registers them as resources: every fighter under its template name,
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
    public const string ClassicFighters = ResourcePaths.ClassicFighters;
    public const string BossFighters = ResourcePaths.BossFighters;

    public static void Register(World world)
    {
        var res = world.Resources;
        // Each template is registered singly and also kept in an array, so the menu list and the
        // lookup by name give the same Template object.
        var classic = new Template[PlayerFighters.All.Length];
        for (int i = 0; i < classic.Length; i++) res.Register(classic[i] = Create(PlayerFighters.All[i]));
        res.Register(ClassicFighters, classic);
        var dark = Create(PlayerFighters.Shade);
        res.Register(dark);
        // The dark mode name is a second key to the same template, so a change to Shade's profile
        // shows under both names.
        res.Register(ResourcePaths.DarkModeFighter, dark);

        foreach (var (name, enemies) in EnemyFighters.Sets)
        {
            var set = new Template[enemies.Length];
            for (int i = 0; i < set.Length; i++) res.Register(set[i] = Create(enemies[i]));
            EnemySets.Register(world, name, set);
        }

        // One slot more than the ordinary bosses: the special boss takes the last index, so with
        // four bosses it sits at index 4.
        var bosses = new Template[EnemyFighters.Bosses.Length + 1];
        for (int i = 0; i < EnemyFighters.Bosses.Length; i++) res.Register(bosses[i] = Create(EnemyFighters.Bosses[i]));
        res.Register(bosses[^1] = Create(EnemyFighters.SpecialBoss));
        res.Register(BossFighters, bosses);
    }

    /// <summary>Every profile the game registers, players first.</summary>
    public static IEnumerable<FighterProfile> AllProfiles
    {
        // Runs lazily in the same order as Register: player fighters, Shade, the enemy sets, the
        // bosses, the special boss. A new group of profiles has to be added in both places.
        get
        {
            foreach (var s in PlayerFighters.All) yield return s;
            yield return PlayerFighters.Shade;
            foreach (var (_, enemies) in EnemyFighters.Sets)
                foreach (var s in enemies) yield return s;
            foreach (var s in EnemyFighters.Bosses) yield return s;
            yield return EnemyFighters.SpecialBoss;
        }
    }

    public static Template Create(FighterProfile profile) => new(profile.TemplateName, scene => Build(scene, profile));

    static GameObject Build(Scene scene, FighterProfile profile)
    {
        var root = scene.CreateObject(profile.TemplateName);
        root.Layer = profile.IsPlayer ? Layers.Player : Layers.Enemy;
        // Has to precede the collider lookup, which takes the capsule for granted.
        PhysicsDefaults.AddCharacterBody(root);
        // Taller and wider fighters are bigger targets.
        var capsule = root.GetComponent<CapsuleCollider>()!;
        // 1 at a height of 1.8; a fighter of 1.98 gets 1.1 and so a capsule ten percent taller.
        float tall = profile.Look.Height / 1.8f;
        capsule.Height = PhysicsDefaults.CharacterHeight * tall;
        // Raising the centre by half the height keeps the capsule's foot at the root's origin,
        // whatever the height.
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        // The radius follows bulk at a quarter of its rate: bulk 1 gives 1, bulk 1.4 gives 1.1,
        // and the factor stops at 1.3, reached at bulk 2.2.
        capsule.Radius = PhysicsDefaults.CharacterRadius * MathF.Min(1.3f, 0.75f + 0.25f * profile.Look.Bulk);

        var parts = FigureBuilder.Build(scene, root.Transform, profile.Look, profile.Skins[0], FighterGraph.Controller, equipment: profile.IsPlayer);
        root.AddComponent<Flicker>().GFX.Add(parts.Body);
        // Added before the drivers because AddPlayerDriver reads its portrait back from here.
        root.AddComponent<FighterCard>().Portrait = new FighterPortrait(profile.Name, profile.Look, profile.Skins[0]);

        var cc = root.AddComponent<CharacterControl>();
        cc._cinsiyet = profile.Sex;
        cc._speed = profile.Speed;
        cc.LeftHandWeaponHolder = parts.LeftHandHolder;
        cc.RightHandWeaponHolder = parts.RightHandHolder;
        // The style comes first so that a stand-up time given in the profile, set next, has the
        // last word.
        FighterMoves.Of(profile.Style).ApplyTo(cc);
        if (profile.StandUpTime is { } standUp) cc._standUpTime = standUp;

        if (profile.IsPlayer) AddPlayerDriver(root, profile, parts);
        else AddEnemyDriver(root, profile);
        return root;
    }

    static void AddPlayerDriver(GameObject root, FighterProfile profile, FigureParts parts)
    {
        var pc = root.AddComponent<PlayerControl>();
        pc._name = profile.Name;
        pc._id = profile.Id;
        pc._portrait = root.GetComponent<FighterCard>()!.Portrait;
        pc._playerlevel = profile.PlayerLevel;
        pc._unlocked = profile.Unlocked;
        pc._skinPrice = profile.Price;
        pc._health = profile.Stats.Health;
        pc._punchPower = profile.Stats.Punch;
        pc._kickPower = profile.Stats.Kick;
        pc._weaponTecnique = profile.Stats.WeaponTechnique;
        pc._eskivFreq = profile.Stats.Dodge;
        pc._materials = profile.Skins;
        pc._colors = new Color[profile.Skins.Length];
        // Same length and order as the skins, so one index picks both a skin and the shirt colour
        // that stands for it.
        for (int i = 0; i < profile.Skins.Length; i++) pc._colors[i] = profile.Skins[i][FigurePart.Shirt];
        pc._helmet = parts.Helmet;
        pc._helmetDisables = parts.HelmetDisables;
        pc._boxingGloves = parts.Gloves;
        pc._shinGuards = parts.ShinGuards;
        pc._fingers = parts.Fingers;
    }

    static void AddEnemyDriver(GameObject root, FighterProfile profile)
    {
        var enemy = root.AddComponent<EnemyControl>();
        enemy._name = profile.Name;
        // True for both boss roles, while the next flag singles out the special boss.
        enemy._boss = profile.IsBoss;
        enemy._sBoss = profile.Role == FighterRole.SpecialBoss;
        enemy._health = profile.Stats.Health;
        enemy._punchPower = profile.Stats.Punch;
        enemy._kickPower = profile.Stats.Kick;
        enemy._weaponTecnique = profile.Stats.WeaponTechnique;
        // The cast drops the fraction, so 12.7 becomes 12; the player's driver takes the value
        // uncut.
        enemy._eskivFreq = (int)profile.Stats.Dodge;
        enemy._defenceFreq = profile.DefenceFrequency;
        enemy._canLift = profile.CanLift;
        var leveler = root.AddComponent<EnemyLeveler>();
        leveler._boss = profile.IsBoss;
        leveler._SP = profile.Role == FighterRole.SpecialBoss;
        // Reads the flag set above, so only the special boss is given stay-in-stage.
        root.GetComponent<CharacterControl>()!._stayInStage = enemy._sBoss;
    }
}
