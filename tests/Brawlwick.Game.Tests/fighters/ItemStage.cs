/*
 * Builds weapons, pickups and crates for tests out of bare colliders, bodies and named child
 * objects. The Register methods store template builders in the stage's resources, from which the
 * game or Weapon can later make copies by name. BreakableCrate skips the resources and puts a
 * crate straight into the scene, sharing CrateObject with the registered crate so that both have
 * the same make-up. A name has to be registered on a stage before a copy of it is requested there.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Fighters;

/// <summary>Weapons, crates and pickups for the fighter stage: plain boxes with the game's components, registered
/// under the resource names the game loads them by.</summary>
static class ItemStage
{
    /// <summary>
    /// One instance is shared by the weapons registered here, so a test can recognise a weapon's
    /// throw by comparing references.
    /// </summary>
    public static readonly AnimationO ThrowClip = FighterStage.Anim();

    /// <summary>Registers "items/<paramref name="name"/>": a weapon with one blow of reach 1.2 and a broken form.</summary>
    public static void RegisterWeapon(this FighterStage stage, string name, Hand hand = Hand.Right, int durability = 3,
        float damage = 2f, int id = 1, bool broken = true) =>
        stage.World.Resources.Register(new Template(ItemNames.Weapon(name), scene =>
        {
            // What is created inside this builder, including the attack records, is made anew
            // whenever it runs; only ThrowClip and the captured arguments are shared between
            // copies.
            var root = scene.CreateObject(name);
            root.Layer = Layers.Item;
            root.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.8f);
            root.AddComponent<Rigidbody>().Mass = PhysicsDefaults.HandheldMass;
            scene.CreateObject("Intact", root.Transform);
            var weapon = root.AddComponent<Weapons>();
            // Without the broken form there is neither a child object nor a reference, so the
            // field keeps its default and a test can cover a weapon that has nothing to show when
            // it breaks.
            if (broken) weapon._broken = scene.CreateObject("Broken", root.Transform);
            root.AddComponent<Flicker>().Duration = 0.5f;
            weapon._id = id;
            weapon._damage = damage;
            weapon._durability = durability;
            weapon._animationHand = hand;
            weapon._weaponAttacks = new[] { FighterStage.Blow(reach: 1.2f) };
            weapon._throwAttack = new AttackO { Attack = ThrowClip, CollSize = new Vector2(1f, 0.6f) };
            weapon._throwForce = new Vector2(1.5f, 0.6f);
            // The three sound numbers differ, so a test can tell from the number played which of
            // the events took place.
            weapon._hitSoundI = 21;
            weapon._breakSoundI = 22;
            weapon._dropSoundI = 30;
            return root;
        }));

    /// <summary>A copy of "items/<paramref name="name"/>" lying at <paramref name="at"/> (on the street at y 0.05).</summary>
    public static Weapons Weapon(this FighterStage stage, string name, float z, float x = 0f)
    {
        // RegisterWeapon must have run for this name on the same stage: the null-forgiving marks
        // here and below assume that the template is found and that its root carries a Weapons
        // component.
        var template = stage.World.Resources.Load<Template>(ItemNames.Weapon(name))!;
        return stage.Scene.Instantiate(template, new Vector3(x, 0.05f, z), Quaternion.Identity).GetComponent<Weapons>()!;
    }

    /// <summary>Gives a test fighter the two hand holders a fighter template has.</summary>
    public static void GiveHands(this CharacterControl fighter)
    {
        var scene = fighter.Scene;
        fighter.LeftHandWeaponHolder = scene.CreateObject("LeftHandWeaponHolder", fighter.Transform).Transform;
        fighter.RightHandWeaponHolder = scene.CreateObject("RightHandWeaponHolder", fighter.Transform).Transform;
        // Both holders sit at the same point, 1.1 up and 0.3 ahead of the fighter, so a held
        // weapon's position does not reveal the hand; a test has to look at its parent.
        fighter.LeftHandWeaponHolder.LocalPosition = new Vector3(0f, 1.1f, 0.3f);
        fighter.RightHandWeaponHolder.LocalPosition = new Vector3(0f, 1.1f, 0.3f);
    }

    /// <summary>Registers "Orange", "Banana" and "Crate" (a crate with <paramref name="crateOranges"/> oranges).</summary>
    public static void RegisterPickups(this FighterStage stage, int crateOranges = 3)
    {
        var res = stage.World.Resources;
        res.Register(new Template(ItemNames.Orange, scene =>
        {
            var root = Pickup(scene, ItemNames.Orange);
            var orange = root.AddComponent<Orange>();
            // The orange gets its three child objects through fields, so their names do not matter
            // to this wiring.
            orange.coinMesh = scene.CreateObject("Coin", root.Transform);
            orange.orangeMesh = scene.CreateObject("Orange", root.Transform);
            orange._pickUpEffect = scene.CreateObject("Burst", root.Transform);
            return root;
        }));
        res.Register(new Template(ItemNames.Banana, scene =>
        {
            var root = Pickup(scene, ItemNames.Banana);
            scene.CreateObject("Model", root.Transform);
            scene.CreateObject("Burst", root.Transform);
            // Nothing is assigned to the banana, unlike the orange. It is added last, when its
            // "Model" and "Burst" children already exist under the root, so keep those names and
            // this order.
            root.AddComponent<Banana>();
            return root;
        }));
        // One throw record for every copy, as an authored template has.
        var crateThrow = new AttackO { Attack = FighterStage.Anim(), CollSize = new Vector2(1f, 0.6f) };
        res.Register(new Template(ItemNames.Crate, scene =>
        {
            // The 0.8 box is centred on its object, so a height of 0.4, also the default of
            // BreakableCrate, rests its underside at y 0.
            var crate = CrateObject(scene, new Vector3(0f, 0.4f, 0f));
            crate._orangeCount = crateOranges;
            // This replaces the throw record that CrateObject has just made, so that registered
            // copies share one record while directly built crates each keep their own.
            crate._throwAttack = crateThrow;
            return crate.GameObject;
        }));
    }

    /// <summary>
    /// Gives oranges and bananas the same small body on the item layer; the caller adds the
    /// children and the component that makes it one or the other.
    /// </summary>
    static GameObject Pickup(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.Item;
        root.AddComponent<SphereCollider>().Radius = 0.15f;
        root.AddComponent<Rigidbody>().Mass = PhysicsDefaults.PickupMass;
        return root;
    }

    /// <summary>A standing crate with its intact model, broken pieces and throw.</summary>
    public static BreakableObj BreakableCrate(this FighterStage stage, float z, int oranges = 0, float y = 0.4f)
    {
        var crate = CrateObject(stage.Scene, new Vector3(0f, y, z));
        crate._orangeCount = oranges;
        return crate;
    }

    static BreakableObj CrateObject(Scene scene, Vector3 at)
    {
        // The build bracket stays open until the collider, body, children and throw record are in
        // place, so the crate is complete when EndBuild is reached. Anything added to the set-up
        // belongs inside it.
        scene.BeginBuild();
        var obj = scene.CreateObject("Crate");
        obj.Layer = Layers.DestroyableObject;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        obj.AddComponent<Rigidbody>().Mass = PhysicsDefaults.CrateMass;
        scene.CreateObject("Intact", obj.Transform);
        var pieces = scene.CreateObject("Pieces", obj.Transform);
        // The flicker goes on the pieces and not on the crate itself, whereas a weapon carries its
        // flicker on the root.
        pieces.AddComponent<Flicker>().Duration = 0.5f;
        var crate = obj.AddComponent<BreakableObj>();
        crate._throwAttack = new AttackO { Attack = FighterStage.Anim(), CollSize = new Vector2(1f, 0.6f) };
        scene.EndBuild();
        return crate;
    }
}
