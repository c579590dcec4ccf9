using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Scenes.Arena;

/// <summary>
/// The practice ground every fight scene stands on: a street of shapes with one ground box under the whole
/// lane, the level driver with its sound and music players (fight music from the start), HUD, power-up meter
/// and haptics, a camera rig that follows the fight with its shakes and colour vignette, and the player's controls.
/// </summary>
public sealed class ArenaStage : FightStage
{
    /// <summary>Depth of the lane the fighters walk in (world x, the far side the smaller) and how far along the
    /// street they may go.</summary>
    public const float LaneFar = -1.6f, LaneNear = 1.8f;
    public const float StreetHalfLength = 40f;

    ArenaStage(Scene scene, GamePlayManager level, CamFollow camera) : base(scene, level, camera) { }

    /// <param name="bounds">Half the length of street the fighters are kept within.</param>
    public static ArenaStage Build(Scene scene, StreetPalette palette, float bounds = 9f, int seed = 3)
    {
        StreetBuilder.Build(scene, palette, -StreetHalfLength, StreetHalfLength, seed);
        StreetBuilder.AddLighting(scene, palette);
        Ground(scene);

        var parts = FightSceneParts.Build(scene, palette.Sky);
        var levelObject = parts.Level;
        var follow = parts.Follow;
        follow._minLeft = -StreetHalfLength + 8f;
        follow._maxRight = StreetHalfLength - 8f;
        parts.Music.PlayMusic(MusicIds.Fight);

        // A scene wakes its objects only once it is built; the fighters spawned below need the level's
        // shared components now.
        var level = levelObject.AddComponent<GamePlayManager>();
        level._practiceGround = true;
        level.FindShared();
        level._clampCharacterPositions = true;
        level._up = LaneFar;
        level._down = LaneNear;
        level._left = -bounds;
        level._right = bounds;
        return new ArenaStage(scene, level, follow);
    }

    /// <summary>One box under the whole street, its top the walking surface at y 0.</summary>
    static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3((StreetBuilder.RoadNear + StreetBuilder.KerbX) * 0.5f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(StreetBuilder.RoadNear - StreetBuilder.KerbX, 1f, StreetHalfLength * 2f);
        box.Friction = PhysicsDefaults.GroundFriction;
    }
}
