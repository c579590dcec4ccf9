using System.Numerics;
using Brawlwick.Content.Fighters.Moves;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Templates;

/// <summary>One weapon as the menus and the level know it, and how it is drawn.</summary>
/// <param name="Length">From the grip to the far end, along the model's length.</param>
/// <param name="Model">Draws the intact weapon along +y from the grip at the origin.</param>
/// <param name="Broken">Draws what is left when its uses run out; null for a weapon that never breaks.</param>
public sealed record WeaponSpec(int Id, string Name, string MenuName, Hand Hand, float Damage, int Durability,
    int Price, int DependsOn, bool Unlocked, int HitSound, float Length, Vector2 ThrowForce, AttackO[] Blows,
    Action<ItemShapes> Model, Action<ItemShapes>? Broken = null);

/// <summary>Primitive shapes added under one parent, in the weapon's own colours.</summary>
public sealed class ItemShapes(Scene scene, Transform parent)
{
    public ItemShapes Add(PrimitiveKind kind, Vector3 size, Vector3 at, Color color, Vector3 euler = default,
        float emission = 0f)
    {
        var piece = scene.CreateObject(kind.ToString(), parent);
        piece.Transform.LocalPosition = at;
        if (euler != default) piece.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        var mesh = piece.AddComponent<MeshRenderer>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Material = new Material(color, emission);
        return this;
    }

    /// <summary>A rod of diameter <paramref name="d"/> from <paramref name="from"/> to <paramref name="to"/> up
    /// the length.</summary>
    public ItemShapes Rod(float d, float from, float to, Color color) =>
        Add(PrimitiveKind.Capsule, new Vector3(d, to - from, d), new Vector3(0f, (from + to) * 0.5f, 0f), color);

    public ItemShapes Box(Vector3 size, Vector3 at, Color color, Vector3 euler = default) =>
        Add(PrimitiveKind.Box, size, at, color, euler);

    public ItemShapes Ball(Vector3 size, Vector3 at, Color color) => Add(PrimitiveKind.Sphere, size, at, color);
}

/// <summary>
/// The weapon templates under "items/": five for one hand (bat, pipe, bottle, knife, nunchaku) and three for two
/// (sledgehammer, katana, signpost), each with its look, blows, throw, sounds, damage, durability, broken form
/// where it can break, and the menu data of the weapons screen; the first two are owned from the start.
/// </summary>
/// <remarks>
/// A template is a root on the "Item" layer with a body, a box collider along its length, <see cref="Weapons"/>
/// and a <see cref="Flicker"/>; its first child is the intact model, the second (when it can break) the broken
/// form. The models run along the root's +z from the grip, so a weapon lies flat in the street and points ahead
/// out of a fist.
/// </remarks>
public static class WeaponItems
{
    static readonly Color Wood = new(196, 150, 92), DarkWood = new(120, 80, 46), Tape = new(40, 40, 44),
        Steel = new(176, 182, 192), DarkSteel = new(88, 92, 100), Glass = new(60, 150, 80, 230),
        Gold = new(214, 170, 60), Red = new(206, 40, 40), White = new(236, 236, 236), Black = new(26, 26, 30);

    public static readonly WeaponSpec[] All =
    [
        new(1, ItemNames.Bat, "Bat", Hand.Right, Damage: 3f, Durability: 4, Price: 0, DependsOn: 0, Unlocked: true,
            HitSound: SoundIds.WeaponHitWood, Length: 0.95f, ThrowForce: new(1.6f, 0.7f), WeaponMoves.Club,
            s => s.Ball(new(0.07f, 0.04f, 0.07f), new(0f, -0.13f, 0f), DarkWood).Rod(0.045f, -0.12f, 0.3f, Tape)
                .Rod(0.06f, 0.25f, 0.55f, Wood).Rod(0.085f, 0.5f, 0.82f, Wood),
            s => s.Ball(new(0.07f, 0.04f, 0.07f), new(0f, -0.13f, 0f), DarkWood).Rod(0.045f, -0.12f, 0.3f, Tape)
                .Rod(0.06f, 0.25f, 0.45f, Wood).Box(new(0.03f, 0.12f, 0.02f), new(0.01f, 0.5f, 0f), Wood, new(0f, 0f, 14f))
                .Box(new(0.025f, 0.09f, 0.02f), new(-0.015f, 0.48f, 0.01f), Wood, new(0f, 0f, -18f))),
        new(2, ItemNames.Pipe, "Pipe", Hand.Right, Damage: 3.5f, Durability: 5, Price: 0, DependsOn: 0, Unlocked: true,
            HitSound: SoundIds.WeaponHitMetal, Length: 0.9f, ThrowForce: new(1.5f, 0.7f), WeaponMoves.Club,
            s => s.Rod(0.05f, -0.1f, 0.78f, DarkSteel).Box(new(0.08f, 0.08f, 0.08f), new(0f, 0.78f, 0f), DarkSteel)
                .Rod(0.05f, 0.78f, 0.9f, DarkSteel).Rod(0.055f, -0.12f, 0.1f, Tape)),
        new(3, ItemNames.Bottle, "Bottle", Hand.Right, Damage: 4f, Durability: 1, Price: 120, DependsOn: 0, Unlocked: false,
            HitSound: SoundIds.WeaponHitWood, Length: 0.4f, ThrowForce: new(1.8f, 0.6f), WeaponMoves.Bottle,
            s => s.Rod(0.035f, -0.06f, 0.12f, Glass).Ball(new(0.05f, 0.03f, 0.05f), new(0f, -0.07f, 0f), Gold)
                .Rod(0.095f, 0.1f, 0.38f, Glass),
            s => s.Rod(0.035f, -0.06f, 0.12f, Glass).Ball(new(0.05f, 0.03f, 0.05f), new(0f, -0.07f, 0f), Gold)
                .Box(new(0.03f, 0.1f, 0.01f), new(0.02f, 0.15f, 0f), Glass, new(0f, 0f, -20f))
                .Box(new(0.025f, 0.08f, 0.01f), new(-0.02f, 0.14f, 0.01f), Glass, new(0f, 30f, 25f))),
        new(4, ItemNames.Knife, "Knife", Hand.Right, Damage: 4.5f, Durability: 6, Price: 250, DependsOn: 3, Unlocked: false,
            HitSound: SoundIds.WeaponHitMetal, Length: 0.36f, ThrowForce: new(2.2f, 0.4f), WeaponMoves.Blade,
            s => s.Box(new(0.03f, 0.13f, 0.028f), new(0f, 0f, 0f), Black).Box(new(0.07f, 0.015f, 0.035f), new(0f, 0.07f, 0f), DarkSteel)
                .Box(new(0.008f, 0.22f, 0.04f), new(0f, 0.185f, 0.004f), Steel)
                .Box(new(0.008f, 0.05f, 0.028f), new(0f, 0.3f, -0.002f), Steel, new(25f, 0f, 0f))),
        new(5, ItemNames.Nunchaku, "Nunchaku", Hand.Right, Damage: 3f, Durability: 8, Price: 400, DependsOn: 4, Unlocked: false,
            HitSound: SoundIds.WeaponHitWood, Length: 0.7f, ThrowForce: new(1.6f, 0.8f), WeaponMoves.Flail,
            s => s.Rod(0.038f, -0.12f, 0.18f, Black).Ball(new(0.02f, 0.02f, 0.02f), new(0f, 0.21f, 0f), Steel)
                .Ball(new(0.02f, 0.02f, 0.02f), new(0.02f, 0.24f, 0.02f), Steel)
                .Add(PrimitiveKind.Capsule, new(0.038f, 0.3f, 0.038f), new(0.09f, 0.36f, 0.09f), Black, new(35f, 0f, -35f))),
        new(6, ItemNames.Sledgehammer, "Sledgehammer", Hand.Both, Damage: 7f, Durability: 3, Price: 600, DependsOn: 0, Unlocked: false,
            HitSound: SoundIds.WeaponHitMetal, Length: 1.05f, ThrowForce: new(1.2f, 0.8f), WeaponMoves.Hammer,
            s => s.Rod(0.045f, -0.25f, 0.85f, Wood).Box(new(0.13f, 0.16f, 0.3f), new(0f, 0.9f, 0f), DarkSteel)
                .Box(new(0.14f, 0.02f, 0.31f), new(0f, 0.83f, 0f), Black)),
        new(7, ItemNames.Katana, "Katana", Hand.Both, Damage: 6f, Durability: 6, Price: 900, DependsOn: 6, Unlocked: false,
            HitSound: SoundIds.WeaponHitMetal, Length: 1.05f, ThrowForce: new(2f, 0.5f), WeaponMoves.Sword,
            s => s.Rod(0.042f, -0.22f, 0.12f, Black).Box(new(0.09f, 0.014f, 0.09f), new(0f, 0.13f, 0f), Gold)
                .Box(new(0.01f, 0.55f, 0.035f), new(0f, 0.41f, 0f), Steel)
                .Box(new(0.01f, 0.32f, 0.03f), new(0f, 0.82f, 0.012f), Steel, new(-6f, 0f, 0f))
                .Box(new(0.01f, 0.06f, 0.02f), new(0f, 0.99f, 0.03f), White, new(-20f, 0f, 0f))),
        new(8, ItemNames.Signpost, "Signpost", Hand.Both, Damage: 5f, Durability: 4, Price: 750, DependsOn: 6, Unlocked: false,
            HitSound: SoundIds.WeaponHitMetal, Length: 1.55f, ThrowForce: new(1.1f, 0.9f), WeaponMoves.Pole,
            s => s.Rod(0.05f, -0.3f, 1.2f, Steel).Box(new(0.46f, 0.46f, 0.03f), new(0f, 1.25f, 0.03f), White, new(0f, 0f, 45f))
                .Box(new(0.4f, 0.4f, 0.035f), new(0f, 1.25f, 0.035f), Red, new(0f, 0f, 45f))
                .Box(new(0.26f, 0.06f, 0.04f), new(0f, 1.25f, 0.04f), White),
            s => s.Rod(0.05f, -0.3f, 0.7f, Steel).Add(PrimitiveKind.Capsule, new(0.05f, 0.4f, 0.05f), new(0.1f, 0.86f, 0f), Steel, new(0f, 0f, -30f))
                .Box(new(0.4f, 0.4f, 0.035f), new(0.22f, 1.1f, 0.035f), Red, new(0f, 0f, 15f))),
    ];

    public static void Register(World world)
    {
        foreach (var item in All) world.Resources.Register(Create(item));
        world.Resources.Register(ItemNames.WeaponCatalogue, Catalogue);
    }

    /// <summary>The base values of every template, as the level and the menus read them.</summary>
    public static readonly WeaponTemplateInfo[] Catalogue =
        Array.ConvertAll(All, s => new WeaponTemplateInfo(s.Id, s.Name, s.Unlocked, s.Damage, s.Durability));

    /// <summary>What the player owns with no upgrades bought: every weapon owned from the start, at its base values.</summary>
    public static List<WeaponInfo> OwnedAtStart()
    {
        var owned = new List<WeaponInfo>();
        foreach (var template in Catalogue)
            if (template.unlocked) owned.Add(new WeaponInfo(template.id, template.templateName, template.damage, template.durability));
        return owned;
    }

    public static Template Create(WeaponSpec item) => new(ItemNames.Weapon(item.Name), scene => Build(scene, item));

    /// <summary>Turns a model drawn up +y into one lying along +z.</summary>
    static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    static GameObject Build(Scene scene, WeaponSpec item)
    {
        var root = scene.CreateObject(item.Name);
        root.Layer = Layers.Item;
        var collider = root.AddComponent<BoxCollider>();
        float thick = item.Hand == Hand.Both ? 0.14f : 0.09f;
        collider.Size = new Vector3(thick, thick, item.Length + 0.1f);
        collider.Center = new Vector3(0f, 0f, item.Length * 0.5f - 0.05f);
        collider.Friction = PhysicsDefaults.PropFriction;
        root.AddComponent<Rigidbody>().Mass = PhysicsDefaults.HandheldMass;

        Model(scene, root.Transform, "Intact", item.Model);
        var broken = item.Broken is null ? null : Model(scene, root.Transform, "Broken", item.Broken);

        var weapon = root.AddComponent<Weapons>();
        weapon._id = item.Id;
        weapon._dependedWeaponId = item.DependsOn;
        weapon._unlocked = item.Unlocked;
        weapon._weaponName = item.MenuName;
        weapon._skinPrice = item.Price;
        weapon._damage = item.Damage;
        weapon._durability = item.Durability;
        weapon._animationHand = item.Hand;
        weapon._broken = broken;
        weapon._weaponAttacks = item.Blows;
        weapon._throwAttack = item.Hand == Hand.Both ? WeaponMoves.TwoHandThrow() : WeaponMoves.OneHandThrow();
        weapon._throwForce = item.ThrowForce;
        weapon._hitSoundI = item.HitSound;
        weapon._breakSoundI = SoundIds.WeaponBreak;
        weapon._dropSoundI = SoundIds.WeaponDrop;
        root.AddComponent<Flicker>().Duration = 1f;
        return root;
    }

    static GameObject Model(Scene scene, Transform root, string name, Action<ItemShapes> draw)
    {
        var model = scene.CreateObject(name, root);
        model.Transform.LocalRotation = MathUtil.FromEulerDegrees(AlongZ);
        draw(new ItemShapes(scene, model.Transform));
        return model;
    }
}
