/*
 * Checks the shapes a FigureRenderer produces from a skeleton: which parts appear, how large the
 * body is and where its shadow falls. Figure loads a one-model scene and returns the renderer, and
 * the tests read Items straight away without stepping the world. Opaque shapes are told apart by
 * skin colour, and the shadow is recognised by an alpha below 255.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Engine.Tests.Rendering;

public class FigureRendererTests
{
    /// <summary>
    /// Shared by the figures and by CountOf, which finds a part by comparing colours with this same
    /// skin.
    /// </summary>
    static readonly Skin Skin = MakeSkin();

    /// <summary>
    /// The red channel carries the part: the value 3 gives 10 + 3 × 20 = 70, while green and blue
    /// stay the same.
    /// </summary>
    static Skin MakeSkin()
    {
        var skin = new Skin("Test");
        // A distinct colour per part, so each part can be found among the shapes.
        foreach (var part in Enum.GetValues<FigurePart>()) skin[part] = new Color((byte)(10 + (int)part * 20), 100, 200);
        return skin;
    }

    static FigureRenderer Figure(float height = HumanoidBones.RestHeight)
    {
        var world = new World();
        FigureRenderer figure = null!;
        world.SceneManager.Register("One", s =>
        {
            var model = s.CreateObject("Model");
            HumanoidBones.Build(s, model.Transform, height);
            figure = model.AddComponent<FigureRenderer>();
            figure.Skin = Skin;
        });
        world.SceneManager.LoadSceneNow("One");
        return figure;
    }

    static int CountOf(FigureRenderer f, FigurePart part)
    {
        int n = 0;
        foreach (var item in f.Items) if (item.Color == Skin[part]) n++;
        return n;
    }

    /// <summary>
    /// Pairs a part with the name of the property that shows it. The test sets that property by
    /// reflection, and nameof makes the compiler catch a rename.
    /// </summary>
    public static TheoryData<FigurePart, string> Equipment => new()
    {
        { FigurePart.Helmet, nameof(FigureRenderer.ShowHelmet) },
        { FigurePart.Gloves, nameof(FigureRenderer.ShowGloves) },
        { FigurePart.ShinGuards, nameof(FigureRenderer.ShowShinGuards) },
        { FigurePart.Hair, nameof(FigureRenderer.ShowHair) },
    };

    [Theory]
    [MemberData(nameof(Equipment))]
    public void Each_piece_of_equipment_shows_and_hides(FigurePart part, string flag)
    {
        var figure = Figure();
        var property = typeof(FigureRenderer).GetProperty(flag)!;
        // Both states are set explicitly, so the flag's default doesn't matter. The hair row does
        // need the helmet to be off by default, because a helmet hides hair.
        property.SetValue(figure, false);
        Assert.Equal(0, CountOf(figure, part));
        property.SetValue(figure, true);
        Assert.True(CountOf(figure, part) > 0);
    }

    [Fact]
    public void A_helmet_covers_the_hair()
    {
        var figure = Figure();
        figure.ShowHair = true;
        figure.ShowHelmet = true;
        Assert.Equal(0, CountOf(figure, FigurePart.Hair));
    }

    [Fact]
    public void The_body_stands_on_the_ground_up_to_the_rest_height_and_follows_its_bones()
    {
        var figure = Figure();
        var (low, high) = Extent(figure);
        Assert.InRange(low, -0.02f, 0.05f);
        Assert.InRange(high, 1.7f, 1.9f);

        // Raising an arm straight forward moves a hand out in front of the chest.
        var arm = figure.Transform.FindDeep(HumanoidBones.RightUpperArm)!;
        // A turn of -90 degrees about X takes a hanging arm from (0, -1, 0) to (0, 0, 1), which is
        // forward.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        float reach = float.MinValue;
        // Measures the centres of shapes, not their tips, so the arm really reaches further than
        // this value.
        foreach (var item in figure.Items) reach = MathF.Max(reach, item.Transform.Translation.Z);
        Assert.True(reach > 0.4f, $"reach {reach}");
    }

    [Fact]
    public void A_smaller_skeleton_draws_a_smaller_body()
    {
        var (_, high) = Extent(Figure(height: 0.9f));
        Assert.InRange(high, 0.85f, 0.95f);
    }

    /// <summary>
    /// The ground is 1 high and centred at -0.5, so its top is at 0, and the model stands at 2.
    /// Without a mask the shadow stays at the model's own height; with one it drops to the ground.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void A_raised_figure_casts_its_shadow_on_the_ground_below_when_told_what_ground_is(bool groundMask, float shadowY)
    {
        var world = new World();
        FigureRenderer figure = null!;
        world.SceneManager.Register("One", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Layer = Layers.Environment;
            ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            var model = s.CreateObject("Model");
            model.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            HumanoidBones.Build(s, model.Transform, HumanoidBones.RestHeight);
            figure = model.AddComponent<FigureRenderer>();
            figure.Skin = Skin;
            if (groundMask) figure.ShadowGroundMask = Layers.Mask(Layers.Environment);
        });
        world.SceneManager.LoadSceneNow("One");

        // Nullable so that a missing shadow fails by itself; a plain 0 would pass as a shadow on
        // the ground.
        float? y = null;
        foreach (var item in figure.Items) if (item.Color.A < 255) y = item.Transform.M42;
        Assert.NotNull(y);
        Assert.InRange(y!.Value, shadowY, shadowY + 0.05f);
    }

    static (float low, float high) Extent(FigureRenderer figure)
    {
        // If no opaque shape is found, these extremes are returned as they are and fail the range
        // checks of the callers.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var item in figure.Items)
        {
            if (item.Color.A < 255) continue; // the shadow
            var m = item.Transform;
            // M12, M22 and M32 are the vertical parts of the shape's three axes. A capsule runs
            // along its Y axis: with half length 0.2 and radius 0.05 it reaches 0.25 when upright
            // and 0.05 when lying. Other shapes are measured as a unit box, so a cube of side 1
            // tilted by 45 degrees reaches 0.5 × (0.71 + 0.71) = 0.71.
            float halfHeight = item.Kind == PrimitiveKind.Capsule
                ? item.HalfLength * MathF.Abs(m.M22) + item.Radius
                : 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32));
            low = MathF.Min(low, m.M42 - halfHeight);
            high = MathF.Max(high, m.M42 + halfHeight);
        }
        return (low, high);
    }
}
