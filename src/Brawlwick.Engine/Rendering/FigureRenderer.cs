using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Engine.Rendering;

/// <summary>
/// Draws the <see cref="HumanoidBones"/> skeleton under its object as a jointed body of capsules and spheres in
/// the colours of a skin, with a soft shadow on the ground at the object's height. The helmet, gloves, shin
/// guards and hair can be shown and hidden; the helmet covers the hair. Missing bones leave their parts out.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    const int MaxItems = 32;
    static readonly Color ShadowColor = new(10, 10, 20, 80);
    static readonly Color DefaultColor = new(200, 200, 200);
    const float ShadowReach = 12f, StandingSlack = 0.02f;

    readonly RenderItem[] _items = new RenderItem[MaxItems];
    Transform?[]? _bones;
    float _scale = 1f;
    float _shadowGround = float.NegativeInfinity;
    int _count;

    public Skin? Skin { get; set; }
    public bool ShowHelmet { get; set; }
    public bool ShowGloves { get; set; }
    public bool ShowShinGuards { get; set; }
    public bool ShowHair { get; set; } = true;
    /// <summary>Whether the ground shadow is drawn (off for a figure held in the air by something else).</summary>
    public bool ShowShadow { get; set; } = true;
    /// <summary>Layers the shadow falls on. While none is set, or none lies below, the shadow stays at the
    /// object's height.</summary>
    public int ShadowGroundMask { get; set; }

    /// <summary>Finds the bones again (after the skeleton under the object was rebuilt).</summary>
    public void RebindBones() => _bones = null;

    public override ReadOnlySpan<RenderItem> Items
    {
        get
        {
            _count = 0;
            var bones = _bones ?? Bind();
            if (bones[Bone.Hips] is null) return default;
            float k = _scale;

            if (ShowShadow)
            {
                var hips = bones[Bone.Hips]!.Position;
                float height = Transform.Position.Y, groundY = height, size = 0.62f * k;
                // A figure in the air keeps its shadow on the ground below, smaller the higher it is. Standing
                // on the ground found last needs no ray.
                if (height <= _shadowGround + StandingSlack) _shadowGround = height;
                else if (ShadowGroundMask != 0 && World.Physics().Raycast(hips, -Vector3.UnitY, ShadowReach, ShadowGroundMask, out var hit))
                {
                    groundY = _shadowGround = hit.Point.Y;
                    size *= MathF.Max(0.55f, 1f - 0.12f * MathF.Max(0f, height - groundY));
                }
                var ground = new Vector3(hips.X, groundY + 0.012f, hips.Z);
                Add(PrimitiveKind.Cylinder, Matrix4x4.CreateScale(size, 0.01f, size) * Matrix4x4.CreateTranslation(ground),
                    ShadowColor);
            }

            var shirt = Part(FigurePart.Shirt);
            var skin = Part(FigurePart.Skin);
            var pants = Part(FigurePart.Pants);

            Local(Bone.Hips, PrimitiveKind.Sphere, new(0.37f, 0.27f, 0.25f), new(0f, 0.02f, 0f), pants);
            Local(Bone.Hips, PrimitiveKind.Cylinder, new(0.35f, 0.065f, 0.24f), new(0f, 0.1f, 0f), Part(FigurePart.Belt));
            Limb(Bone.Spine, Bone.Chest, 0.14f, shirt, 0f, 0.6f);
            Local(Bone.Chest, PrimitiveKind.Sphere, new(0.47f, 0.4f, 0.29f), new(0f, 0.07f, 0f), shirt);
            Local(Bone.Chest, PrimitiveKind.Box, new(0.32f, 0.05f, 0.012f), new(0f, 0.05f, 0.14f), Part(FigurePart.Accent));
            Limb(Bone.Neck, Bone.Head, 0.058f, skin);

            Local(Bone.Head, PrimitiveKind.Sphere, new(0.23f, 0.27f, 0.25f), new(0f, 0.11f, 0.01f), skin);
            Local(Bone.Head, PrimitiveKind.Sphere, new(0.045f, 0.05f, 0.05f), new(0f, 0.1f, 0.135f), skin);
            if (ShowHelmet)
            {
                Local(Bone.Head, PrimitiveKind.Sphere, new(0.285f, 0.26f, 0.3f), new(0f, 0.165f, -0.005f), Part(FigurePart.Helmet));
                Local(Bone.Head, PrimitiveKind.Box, new(0.22f, 0.03f, 0.035f), new(0f, 0.06f, 0.15f), Part(FigurePart.Accent));
            }
            else if (ShowHair)
            {
                Local(Bone.Head, PrimitiveKind.Sphere, new(0.245f, 0.17f, 0.26f), new(0f, 0.185f, -0.02f), Part(FigurePart.Hair));
            }

            var hand = ShowGloves ? Part(FigurePart.Gloves) : skin;
            float handSize = ShowGloves ? 0.17f : 0.115f;
            for (int side = 0; side < 2; side++)
            {
                var arm = Bone.Arms[side];
                Local(arm.Upper, PrimitiveKind.Sphere, new(0.15f), Vector3.Zero, shirt);
                Limb(arm.Upper, arm.Lower, 0.07f, shirt);
                Limb(arm.Lower, arm.End, 0.058f, skin);
                Local(arm.End, PrimitiveKind.Sphere, new(handSize), new(0f, -0.045f, 0f), hand);

                var leg = Bone.Legs[side];
                Limb(leg.Upper, leg.Lower, 0.1f, pants);
                Limb(leg.Lower, leg.End, 0.078f, pants);
                if (ShowShinGuards) Limb(leg.Lower, leg.End, 0.09f, Part(FigurePart.ShinGuards), 0.2f, 0.85f);
                Local(leg.End, PrimitiveKind.Box, new(0.13f, 0.09f, 0.28f), new(0f, -0.035f, 0.055f), Part(FigurePart.Shoes));
            }
            return new ReadOnlySpan<RenderItem>(_items, 0, _count);
        }
    }

    Color Part(FigurePart part) => Skin is { } s ? s[part] : DefaultColor;

    void Add(PrimitiveKind kind, in Matrix4x4 transform, Color color)
    {
        if (_count < MaxItems) _items[_count++] = RenderItem.Shape(kind, transform, color);
    }

    /// <summary>A shape in a bone's own space, sized for a figure of the rest height.</summary>
    void Local(int bone, PrimitiveKind kind, Vector3 size, Vector3 offset, Color color)
    {
        var b = _bones![bone];
        if (b is null) return;
        float k = _scale;
        Add(kind, Matrix4x4.CreateScale(size * k) * Matrix4x4.CreateTranslation(offset * k) * b.LocalToWorld, color);
    }

    /// <summary>A capsule from one bone's joint to the next, optionally over part of the way.</summary>
    void Limb(int from, int to, float radius, Color color, float start = 0f, float end = 1f)
    {
        var a = _bones![from];
        var b = _bones[to];
        if (a is null || b is null || _count >= MaxItems) return;
        var pa = a.Position;
        var pb = b.Position;
        _items[_count++] = RenderItem.CapsuleBetween(Vector3.Lerp(pa, pb, start), Vector3.Lerp(pa, pb, end), radius * _scale, color);
    }

    Transform?[] Bind()
    {
        var all = HumanoidBones.All;
        var bones = new Transform?[all.Count];
        for (int i = 0; i < all.Count; i++) bones[i] = Transform.FindDeep(all[i].Name);
        var spine = bones[Bone.Spine];
        if (spine is not null) _scale = spine.LocalPosition.Length() / all[Bone.Spine].RestOffset.Length();
        _bones = bones;
        return bones;
    }

    /// <summary>Indices into <see cref="HumanoidBones.All"/>.</summary>
    static class Bone
    {
        public readonly record struct Chain(int Upper, int Lower, int End);

        public static readonly int Hips = HumanoidBones.IndexOf(HumanoidBones.Hips);
        public static readonly int Spine = HumanoidBones.IndexOf(HumanoidBones.Spine);
        public static readonly int Chest = HumanoidBones.IndexOf(HumanoidBones.Chest);
        public static readonly int Neck = HumanoidBones.IndexOf(HumanoidBones.Neck);
        public static readonly int Head = HumanoidBones.IndexOf(HumanoidBones.Head);

        public static readonly Chain[] Arms =
        [
            Of(HumanoidBones.LeftUpperArm, HumanoidBones.LeftLowerArm, HumanoidBones.LeftHand),
            Of(HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm, HumanoidBones.RightHand),
        ];

        public static readonly Chain[] Legs =
        [
            Of(HumanoidBones.LeftUpperLeg, HumanoidBones.LeftLowerLeg, HumanoidBones.LeftFoot),
            Of(HumanoidBones.RightUpperLeg, HumanoidBones.RightLowerLeg, HumanoidBones.RightFoot),
        ];

        static Chain Of(string upper, string lower, string end) =>
            new(HumanoidBones.IndexOf(upper), HumanoidBones.IndexOf(lower), HumanoidBones.IndexOf(end));
    }
}
