/*
 * Builds pages of motionless figures standing in a row, each frozen at one moment of an animation
 * clip. Registering adds a scene for every fighting style and three fixed ones; when a scene is
 * built, its list of stills (clip, time, mirror flag) is made and each still becomes a skinned
 * figure with a poser. The poser samples the same time on every update, so the figure holds its
 * pose. Its bones must come in the order of HumanoidBones.All, because clip, mirror table and hips
 * are all addressed by that index.
 */
using Brawlwick.Game;
using System.Numerics;
using Brawlwick.Content.Fighters;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Content.Skins;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Showcase;

/// <summary>
/// Pages of still figures for judging the clips: each figure holds one clip at one moment (a blow on its
/// impact frame, a reaction at its worst, a body on the ground). "Moves.Boxer", "Moves.Brawler", "Moves.Kicker"
/// and "Moves.Grappler" show each style's guard, blows at impact and specials; "Moves.Hurt" the reactions and
/// dodges; "Moves.Floor" the fall, lying, getting up and the deaths; "Moves.Actions" the rest.
/// </summary>
public static class MovesGallery
{
    public const string Prefix = SceneNames.MovesPrefix;

    public static void Register(World world)
    {
        foreach (var moves in FighterMoves.All)
        {
            var style = moves;
            // The stills are gathered inside the lambda, so a style's moves are read when its
            // scene is built and not at registration.
            world.SceneManager.Register(Prefix + style.Style, scene => Page(scene, StylePage(style)));
        }
        world.SceneManager.Register(Prefix + "Hurt", scene => Page(scene, HurtPage()));
        world.SceneManager.Register(Prefix + "Floor", scene => Page(scene, FloorPage()));
        world.SceneManager.Register(Prefix + "Actions", scene => Page(scene, ActionsPage()));
    }

    readonly record struct Still(AnimationClip Clip, float Time, bool Mirror = false);

    /// <summary>
    /// Takes the time of the clip's first "Check4Hit" event as the impact. A clip without one is
    /// held at its middle, so a clip of 0.6 s would be shown at 0.3 s.
    /// </summary>
    static Still AtImpact(AttackO blow)
    {
        var clip = blow.Attack._animation!;
        float t = clip.Length * 0.5f;
        foreach (var e in clip.Events)
            if (e.Name == "Check4Hit") { t = e.Time; break; }
        return new Still(clip, t, blow.Attack._mirrorAnimation);
    }

    /// <summary>
    /// The guard comes first, then punches, kicks, power punches and flying kicks in the order the
    /// style holds them. A clip shared by several blows is shown once, and the first blow to use it
    /// decides whether the figure is mirrored.
    /// </summary>
    static List<Still> StylePage(FighterMoves m)
    {
        var page = new List<Still> { new(m.Idle._animation!, 0f) };
        var seen = new HashSet<AnimationClip>();
        void Add(AttackO blow)
        {
            if (seen.Add(blow.Attack._animation!)) page.Add(AtImpact(blow));
        }
        foreach (var set in m.Punches) foreach (var b in set._attacks) Add(b);
        foreach (var set in m.Kicks) foreach (var b in set._attacks) Add(b);
        foreach (var b in m.PowerPunchs._attacks) Add(b);
        foreach (var b in m.Specials.FlyingKicks._attacks) Add(b);
        return page;
    }

    static List<Still> HurtPage() => new()
    {
        new(Hurt.FaceWeak, 0.05f), new(Hurt.FaceHeavy, 0.08f), new(Hurt.BodyWeak, 0.06f), new(Hurt.BodyHeavy, 0.3f),
        new(Hurt.LegWeak, 0.06f), new(Hurt.LegHeavy, 0.28f), new(Hurt.FaceDodge, 0.12f), new(Hurt.BodyDodge, 0.12f),
        new(Hurt.LowDodge, 0.14f), new(Actions.Guard, 0f),
    };

    /// <summary>
    /// Several moments of one clip stand side by side, so the row reads as a sequence: getting up,
    /// for instance, at 0.2, 0.45 and 0.7 s.
    /// </summary>
    static List<Still> FloorPage() => new()
    {
        new(Floor.Fall, 0.07f), new(Floor.Fall, 0.3f), new(Floor.Lying, 0f), new(Floor.GroundHit, 0.06f),
        new(Floor.StandUp, 0.2f), new(Floor.StandUp, 0.45f), new(Floor.StandUp, 0.7f), new(Floor.DieStanding, 0.55f),
        new(Floor.DieStanding, 1.3f), new(Floor.DieStandingUp, 0.25f),
    };

    static List<Still> ActionsPage() => new()
    {
        new(Locomotion.Walk, 0f), new(Locomotion.Walk, 0.2f), new(Locomotion.JumpPrep, 0.1f), new(Locomotion.Air, 0f),
        new(Locomotion.Land, 0.1f), new(Actions.PowerUp, 0.6f), new(Actions.PickUpRight, 0.35f), new(Actions.Lift, 0.8f),
        new(Actions.LiftThrow, 0.3f), new(Grapple.KneeBlow, 0.25f), new(Grapple.KneeTaken, 0.35f), new(Grapple.GroundBlow, 0.22f),
    };

    static void Page(Scene scene, List<Still> stills)
    {
        var palette = StreetPalettes.Practice;
        float spacing = 1.5f;
        // Centres the row on z = 0. Ten stills give 9 * 1.5 * 0.5 = 6.75, so the figures stand
        // from -6.75 to 6.75, the street reaches 6 further at each end, and the camera backs off
        // to x = 4 + 6.75 * 1.3 = 12.775 to take in the longer row.
        float half = (stills.Count - 1) * spacing * 0.5f;
        StreetBuilder.Build(scene, palette, -half - 6f, half + 6f, seed: 3);
        StreetBuilder.AddLighting(scene, palette);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(4f + half * 1.3f, 1.5f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = palette.Sky;
        camera.FieldOfView = 40f;
        camera.LookAt(new Vector3(0f, 0.9f, 0f));

        var skins = SampleSkins.All;
        for (int i = 0; i < stills.Count; i++)
        {
            var root = scene.CreateObject(stills[i].Clip.Name);
            root.Transform.Position = new Vector3(0f, 0f, -half + i * spacing);
            var model = scene.CreateObject("Model", root.Transform);
            model.Transform.LocalScale = WorldAxes.FigureMirror;
            var bones = HumanoidBones.Build(scene, model.Transform);
            // Skins repeat when a page has more figures than there are skins.
            model.AddComponent<FigureRenderer>().Skin = skins[i % skins.Count];
            var poser = model.AddComponent<StillPoser>();
            poser.Bones = bones;
            poser.Clip = stills[i].Clip;
            poser.Time = stills[i].Time;
            poser.Mirror = stills[i].Mirror;
        }
    }
}

/// <summary>Holds a figure in one moment of a clip, mirrored or not, hips lowered as the clip says.</summary>
public sealed class StillPoser : Component
{
    public Transform[] Bones { get; set; } = [];
    public AnimationClip? Clip { get; set; }
    public float Time { get; set; }
    public bool Mirror { get; set; }

    protected override void Update()
    {
        if (Clip is null || Bones.Length == 0) return;
        for (int b = 0; b < Bones.Length; b++)
        {
            int from = Mirror ? HumanoidBones.MirrorIndex(b) : b;
            var q = Clip.SampleBone(from, Time);
            // A left-right reflection keeps the turn about x and reverses those about y and z,
            // hence the two negated parts. With the bone swapped as well, a roll of 12 degrees on
            // the left arm becomes -12 on the right.
            Bones[b].LocalRotation = Mirror ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;
        }
        // Bone 0 is the hips, whose height lowers or lifts the whole body. The position is worked
        // out from the rest offset each time, not added to the current one, so repeated updates do
        // not make the figure drift.
        Bones[0].LocalPosition = HumanoidBones.All[0].RestOffset + new Vector3(0f, Clip.SampleHipsHeight(Time), 0f);
    }
}
