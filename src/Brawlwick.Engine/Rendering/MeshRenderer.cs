using System.Numerics;

namespace Brawlwick.Engine.Rendering;

/// <summary>One primitive shape on its object, sized by <see cref="Size"/> in the object's space.</summary>
public sealed class MeshRenderer : Renderer
{
    readonly RenderItem[] _item = new RenderItem[1];

    public PrimitiveKind Kind { get; set; } = PrimitiveKind.Box;
    public Material Material { get; set; } = new(Color.White);
    /// <summary>Width, height and depth. A capsule uses x as its diameter and y as its full height.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Where the shape's centre sits in the object's space.</summary>
    public Vector3 Offset { get; set; }

    public override ReadOnlySpan<RenderItem> Items
    {
        get
        {
            var world = Transform.LocalToWorld;
            ref var item = ref _item[0];
            item.Kind = Kind;
            item.Color = Material.Color;
            item.Emission = Material.Emission;
            if (Kind == PrimitiveKind.Capsule)
            {
                item.Radius = Size.X * 0.5f;
                item.HalfLength = MathF.Max(0f, Size.Y * 0.5f - item.Radius);
                item.Transform = Matrix4x4.CreateTranslation(Offset) * world;
            }
            else
            {
                item.Radius = item.HalfLength = 0f;
                item.Transform = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * world;
            }
            return _item;
        }
    }
}
