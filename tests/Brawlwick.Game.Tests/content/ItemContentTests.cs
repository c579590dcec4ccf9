/*
 * Checks the things a fighter can pick up, break or eat, and where they are placed along a street.
 * Template tests instantiate weapons, breakables, the orange and the banana in the empty scene
 * from Street and inspect the parts of each object. Placement tests call StreetProps.For, which
 * returns resource names with X and Z positions, and compare those with the lane's edges and the
 * ends of the waves. The last test closes the chain by copying a finished level template and
 * finding breakables in it.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Fighters.Clips;
using Brawlwick.Content.Levels;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

public sealed class ItemContentTests : IClassFixture<StaticStateFixture>
{
    public ItemContentTests(StaticStateFixture state) => state.Reset();

    static (World World, Scene Scene) Street()
    {
        var world = new World(7);
        GameContent.Install(world);
        world.SceneManager.Register("Empty", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Empty"));
    }

    /// <summary>
    /// A null clip raises nothing and gives false, so a positive check also proves that the clip is
    /// there.
    /// </summary>
    static bool Raises(AnimationClip? clip, string name)
    {
        if (clip is null) return false;
        foreach (var e in clip.Events) if (e.Name == name) return true;
        return false;
    }

    public static TheoryData<string> WeaponNames()
    {
        var data = new TheoryData<string>();
        foreach (var item in WeaponItems.All) data.Add(item.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponNames))]
    public void Every_weapon_template_lies_under_items_with_its_model_blows_throw_and_menu_data(string name)
    {
        var (world, scene) = Street();
        var template = world.Resources.Load<Template>(ItemNames.Weapon(name));
        Assert.NotNull(template);
        var weapon = scene.Instantiate(template!, Vector3.Zero, Quaternion.Identity).GetComponent<Weapons>()!;

        Assert.Equal(Layers.Item, weapon.GameObject.Layer);
        Assert.NotNull(weapon.Body);
        // The model has to be under the first child, so the order of children in the template
        // matters.
        Assert.NotNull(weapon.Transform.GetChild(0).GameObject.GetComponentInChildren<MeshRenderer>());
        Assert.True(weapon._damage > 0f && weapon._durability > 0);
        Assert.False(string.IsNullOrEmpty(weapon._weaponName));
        Assert.NotEmpty(weapon._weaponAttacks);
        Assert.All(weapon._weaponAttacks, a => Assert.True(Raises(a.Attack._animation, "Check4Hit")));
        Assert.True(Raises(weapon._throwAttack.Attack._animation, "ThrowWeapon"));
        Assert.NotEqual(default, weapon._throwForce);
        // A broken model is optional. Where there is one, it must hang directly under the weapon
        // and start switched off, so the whole and the broken weapon are not shown together.
        if (weapon._broken is { } broken)
        {
            Assert.Same(weapon.Transform, broken.Transform.Parent);
            Assert.False(broken.ActiveSelf);
        }
    }

    [Fact]
    public void Eight_weapons_one_and_two_handed_with_the_first_two_owned_from_the_start()
    {
        Assert.True(WeaponItems.All.Length >= 8);
        // Each weapon is either two-handed or not, so these two counts add up to the whole list: 5
        // + 3 = 8. Adding a ninth weapon means changing one of them, although the check above
        // would allow it.
        Assert.Equal(5, Array.FindAll(WeaponItems.All, s => s.Hand != Hand.Both).Length);
        Assert.Equal(3, Array.FindAll(WeaponItems.All, s => s.Hand == Hand.Both).Length);
        // Compares in order, so the bat has to come before the pipe.
        Assert.Equal(new[] { ItemNames.Bat, ItemNames.Pipe }, WeaponItems.OwnedAtStart().ConvertAll(w => w.templateName));
        var ids = new HashSet<int>();
        foreach (var s in WeaponItems.All)
        {
            Assert.True(ids.Add(s.Id));
            // 0 means that the weapon depends on nothing. The set fills as the list is walked, so
            // a dependency is found only if its Id has already been added; the order of
            // WeaponItems.All is therefore part of the rule.
            Assert.True(s.DependsOn == 0 || ids.Contains(s.DependsOn), $"{s.Name} depends on a weapon listed after it");
        }
    }

    [Fact]
    public void The_pick_up_clips_put_the_weapon_in_hand()
    {
        foreach (var clip in new[] { Actions.PickUpLeft, Actions.PickUpRight, Actions.PickUpBoth })
            Assert.True(Raises(clip, "PickWeapon"));
    }

    [Theory]
    [InlineData(ItemNames.Crate)]
    [InlineData(ItemNames.Barrel)]
    [InlineData(ItemNames.Bin)]
    public void Every_breakable_stands_frozen_with_its_pieces_kept_apart_and_oranges_inside(string name)
    {
        var (world, scene) = Street();
        var crate = scene.Instantiate(world.Resources.Load<Template>(name)!, new Vector3(0f, 0f, 2f), Quaternion.Identity)
            .GetComponent<BreakableObj>()!;
        Assert.Equal(Layers.DestroyableObject, crate.GameObject.Layer);
        Assert.True(crate.Body!.IsKinematic);
        Assert.True(crate.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.NotNull(crate._breakeGfx);
        // The pieces exist from the start but are switched off, while the intact model, the first
        // child, is on.
        Assert.False(crate._breakeGfx!.ActiveSelf);
        Assert.NotNull(crate._flicker);
        Assert.True(crate._orangeCount > 0);
        Assert.NotNull(crate._liftAnimation?._animation);
        Assert.NotNull(crate._throwAttack.Attack._animation);
    }

    [Fact]
    public void The_orange_shows_its_coin_and_glow_and_the_banana_its_burst_as_second_child()
    {
        var (world, scene) = Street();
        var orange = scene.Instantiate(world.Resources.Load<Template>(ItemNames.Orange)!).GetComponent<Orange>()!;
        // The orange starts as a coin with its glow: its own mesh and its pick-up effect are
        // present but hidden.
        Assert.True(orange.coinMesh!.ActiveSelf);
        Assert.True(orange.coinEffect!.ActiveSelf);
        Assert.False(orange.orangeMesh!.ActiveSelf);
        Assert.False(orange._pickUpEffect!.ActiveSelf);

        var banana = scene.Instantiate(world.Resources.Load<Template>(ItemNames.Banana)!).GetComponent<Banana>()!;
        // Index 1 is the second child, and it must be the very object that _pickUpEffect refers
        // to, so reordering the banana's children breaks this.
        Assert.Same(banana.Transform.GetChild(1).GameObject, banana._pickUpEffect);
        Assert.NotNull(banana._pickUpEffect!.GetComponent<EffectRenderer>());
    }

    [Fact]
    public void Every_fighter_has_both_hand_holders_for_a_weapon()
    {
        var (world, scene) = Street();
        foreach (var profile in FighterTemplates.AllProfiles)
        {
            var cc = scene.Instantiate(world.Resources.Load<Template>(profile.TemplateName)!).GetComponent<CharacterControl>()!;
            Assert.NotNull(cc.LeftHandWeaponHolder);
            Assert.NotNull(cc.RightHandWeaponHolder);
        }
    }

    [Theory]
    // district, street, boss || crates, barrels, bins, weapons
    [InlineData(1, 1, false, 3, 0, 1, 1)]
    [InlineData(1, 4, true, 3, 3, 1, 1)]
    [InlineData(4, 5, false, 3, 3, 1, 1)]
    [InlineData(6, 24, true, 3, 3, 1, 1)]
    public void A_street_has_a_crate_in_every_wave_and_weapons_where_a_fight_starts(int district, int street, bool boss,
        int crates, int barrels, int bins, int weapons)
    {
        // Three waves ending at these z positions; the crate count of 3 in the cases above is the
        // total over the street and not a count per wave.
        float[] ends = [14f, 30f, 46f];
        var props = StreetProps.For(district, street, startPoint: 0f, ends, up: -1.6f, down: 1.8f, specialBoss: false, boss);
        int Count(Func<string, bool> kind) => Array.FindAll(props, p => kind(p.Resource)).Length;
        Assert.Equal(crates, Count(r => r == ItemNames.Crate));
        Assert.Equal(barrels, Count(r => r == ItemNames.Barrel));
        Assert.Equal(bins, Count(r => r == ItemNames.Bin));
        // Whatever is not one of the three breakables counts as a weapon, so a new kind of prop
        // would raise this number.
        Assert.Equal(weapons, Count(r => r is not (ItemNames.Crate or ItemNames.Barrel or ItemNames.Bin)));
        // Breakables just beyond the far edge, clear of a fighter walking it; weapons in the lane.
        foreach (var p in props)
        {
            if (p.Resource is ItemNames.Crate or ItemNames.Barrel or ItemNames.Bin)
                Assert.InRange(p.X, -1.6f - 1.1f, -1.6f - 0.4f - PhysicsDefaults.CharacterRadius);
            else
                Assert.InRange(p.X, -1.6f, 1.8f);
            // Nothing stands within the first unit after the start point, nor beyond the end of
            // the last wave.
            Assert.InRange(p.Z, 1f, 46f);
        }
    }

    [Fact]
    public void Every_prop_of_every_district_is_a_registered_template_and_stands_in_the_street()
    {
        var (world, scene) = Street();
        var root = scene.CreateObject("Layout").Transform;
        for (int d = 0; d < Config.districtNames.Length; d++)
            for (int s = 1; s <= 6; s++)
                StreetProps.Place(scene, root, StreetProps.For(d, s, 0f, [12f, 28f], -1.6f, 1.8f, specialBoss: d == 5, boss: s % 4 == 0));
        var breakables = new List<BreakableObj>();
        scene.FindObjectsOfType(breakables);
        var weapons = new List<Weapons>();
        scene.FindObjectsOfType(weapons);
        Assert.NotEmpty(breakables);
        Assert.NotEmpty(weapons);
        // A prop is placed as one child of the root, so the two kinds together must account for
        // every child. One that carried neither component would make the child count the larger.
        Assert.Equal(root.ChildCount, breakables.Count + weapons.Count);
    }

    [Fact]
    public void Every_street_past_practice_has_breakables_beside_its_lane_and_its_weapons_in_it()
    {
        foreach (var plan in LevelLayouts.All)
        {
            var props = StreetProps.For(plan);
            // Compares each pair once. Two props are clear of each other when they are more than
            // 0.8 apart on either axis: the same X with Z 1.0 apart passes, while 0.5 apart on
            // both fails.
            for (int i = 0; i < props.Length; i++)
                for (int j = i + 1; j < props.Length; j++)
                    Assert.True(MathF.Abs(props[i].Z - props[j].Z) > 0.8f || MathF.Abs(props[i].X - props[j].X) > 0.8f,
                        $"{plan.ResourceName}: {props[i].Resource} and {props[j].Resource} overlap");
            bool any = false;
            foreach (var p in props)
            {
                bool breakable = p.Resource is ItemNames.Crate or ItemNames.Barrel or ItemNames.Bin;
                any |= breakable;
                // Up and Down may come in either order, so the lower of them is taken as the far
                // edge. Breakables must lie beyond it with the same clearance as above, and
                // weapons between the two edges.
                if (breakable) Assert.True(p.X < MathF.Min(plan.Up, plan.Down) - 0.4f - PhysicsDefaults.CharacterRadius, plan.ResourceName);
                else Assert.InRange(p.X, MathF.Min(plan.Up, plan.Down), MathF.Max(plan.Up, plan.Down));
            }
            // Only the practice district may go without a breakable.
            Assert.True(any || plan.District == LevelLayouts.Practice, plan.ResourceName + " has no breakable");
            // On a special boss street the props must also stay between the arena limits that
            // GamePlayManager defines along z.
            if (plan.SpecialBoss)
                Assert.All(props, p => Assert.InRange(p.Z, GamePlayManager.SpecialBossLeft, GamePlayManager.SpecialBossRight));
        }
    }

    [Fact]
    public void A_street_copied_into_a_scene_brings_its_props()
    {
        var (world, scene) = Street();
        // StreetProps is not called here, so the breakables found below can only have come with
        // the level template.
        scene.Instantiate(world.Resources.Load<Template>(ResourcePaths.Level(1, 2))!);
        var breakables = new List<BreakableObj>();
        scene.FindObjectsOfType(breakables);
        Assert.NotEmpty(breakables);
    }
}
