using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Classic;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The weapons the weapon page sells, in page order, with the menu values of their templates, and the models
/// shown on the weapon stand: each drawn upright from its grip, in the weapon's own colours.
/// </summary>
public static class ShopWeapons
{
    static readonly Color Wood = new(196, 150, 92), DarkWood = new(120, 80, 46), Tape = new(40, 40, 44),
        Steel = new(176, 182, 192), DarkSteel = new(88, 92, 100), Glass = new(60, 150, 80, 230),
        Gold = new(214, 170, 60), Red = new(206, 40, 40), White = new(236, 236, 236), Black = new(26, 26, 30);

    sealed record Entry(int Id, string Name, float Damage, int Durability, int Price, int DependsOn, bool Unlocked,
        float Length, Action<Shapes> Model);

    /// <summary>Every model is shown this tall, whatever the weapon's own length.</summary>
    const float ShownLength = 1.1f;

    static readonly Entry[] Entries =
    [
        new(1, "Bat", 3f, 4, 0, 0, true, 0.95f, s => s.Rod(0.045f, -0.12f, 0.3f, Tape).Rod(0.06f, 0.25f, 0.55f, Wood).Rod(0.085f, 0.5f, 0.82f, Wood)),
        new(2, "Pipe", 3.5f, 5, 0, 0, true, 1f, s => s.Rod(0.05f, -0.1f, 0.78f, DarkSteel).Box(new(0.08f, 0.08f, 0.08f), new(0f, 0.78f, 0f), DarkSteel).Rod(0.055f, -0.12f, 0.1f, Tape)),
        new(3, "Bottle", 4f, 1, 120, 0, false, 0.45f, s => s.Rod(0.035f, -0.06f, 0.12f, Glass).Rod(0.095f, 0.1f, 0.38f, Glass).Ball(new(0.05f, 0.03f, 0.05f), new(0f, -0.07f, 0f), Gold)),
        new(4, "Knife", 4.5f, 6, 250, 3, false, 0.36f, s => s.Box(new(0.03f, 0.13f, 0.028f), Vector3.Zero, Black).Box(new(0.07f, 0.015f, 0.035f), new(0f, 0.07f, 0f), DarkSteel).Box(new(0.008f, 0.22f, 0.04f), new(0f, 0.185f, 0f), Steel)),
        new(5, "Nunchaku", 3f, 8, 400, 4, false, 0.66f, s => s.Rod(0.038f, -0.12f, 0.18f, Black).Ball(new(0.02f, 0.02f, 0.02f), new(0f, 0.21f, 0f), Steel).Rod(0.038f, 0.24f, 0.54f, Black)),
        new(6, "Sledgehammer", 7f, 3, 600, 0, false, 1.23f, s => s.Rod(0.045f, -0.25f, 0.85f, Wood).Box(new(0.13f, 0.16f, 0.3f), new(0f, 0.9f, 0f), DarkSteel)),
        new(7, "Katana", 6f, 6, 900, 6, false, 1.07f, s => s.Rod(0.042f, -0.22f, 0.12f, Black).Box(new(0.09f, 0.014f, 0.09f), new(0f, 0.13f, 0f), Gold).Box(new(0.01f, 0.7f, 0.035f), new(0f, 0.5f, 0f), Steel)),
        new(8, "Signpost", 5f, 4, 750, 6, false, 1.88f, s => s.Rod(0.05f, -0.3f, 1.2f, Steel).Box(new(0.46f, 0.46f, 0.03f), new(0f, 1.25f, 0.03f), White, new(0f, 0f, 45f)).Box(new(0.38f, 0.38f, 0.032f), new(0f, 1.25f, 0.03f), Red, new(0f, 0f, 45f))),
    ];

    /// <summary>A fresh table for one menu (the page writes the upgraded values into it).</summary>
    public static ShopWeapon[] Table()
    {
        var table = new ShopWeapon[Entries.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var e = Entries[i];
            table[i] = new ShopWeapon
            {
                _id = e.Id, _weaponName = e.Name, _templateName = e.Name, _damage = e.Damage, _durability = e.Durability,
                _skinPrice = e.Price, _dependedWeaponId = e.DependsOn, _unlocked = e.Unlocked,
            };
        }
        return table;
    }

    /// <summary>The models under <paramref name="holder"/>, one child a weapon in table order, all hidden.</summary>
    public static void BuildModels(Scene scene, Transform holder)
    {
        foreach (var e in Entries)
        {
            var model = scene.CreateObject(e.Name, holder);
            float scale = ShownLength / e.Length;
            model.Transform.LocalScale = new Vector3(scale);
            // Stood on its middle, so a short knife and a long signpost both fill the stand.
            model.Transform.LocalPosition = new Vector3(0f, -0.5f * ShownLength, 0f);
            e.Model(new Shapes(scene, model.Transform));
            model.SetActive(false);
        }
    }

    /// <summary>Primitive shapes under one parent, drawn up +y from the grip.</summary>
    sealed class Shapes(Scene scene, Transform parent)
    {
        public Shapes Add(PrimitiveKind kind, Vector3 size, Vector3 at, Color color, Vector3 euler = default)
        {
            var piece = scene.CreateObject(kind.ToString(), parent);
            piece.Transform.LocalPosition = at;
            if (euler != default) piece.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
            var mesh = piece.AddComponent<MeshRenderer>();
            mesh.Kind = kind;
            mesh.Size = size;
            mesh.Material = new Material(color);
            return this;
        }

        public Shapes Rod(float d, float from, float to, Color color) =>
            Add(PrimitiveKind.Capsule, new Vector3(d, to - from, d), new Vector3(0f, (from + to) * 0.5f, 0f), color);

        public Shapes Box(Vector3 size, Vector3 at, Color color, Vector3 euler = default) => Add(PrimitiveKind.Box, size, at, color, euler);

        public Shapes Ball(Vector3 size, Vector3 at, Color color) => Add(PrimitiveKind.Sphere, size, at, color);
    }
}
