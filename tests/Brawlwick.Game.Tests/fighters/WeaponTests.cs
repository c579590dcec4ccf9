/*
 * Follows weapons through their life on a simulated stage: picked up, swung, worn out, thrown,
 * dropped and removed from the level. No animation clips drive the fighters here, so the helpers
 * call the clip events by hand in the order a clip would reach them: PunchCombo starts the action,
 * then WeaponPicked, Check4Hit or WeaponThrowed acts, and ToIDLE ends it. PunchCombo itself
 * chooses between picking up, striking and throwing from what lies in reach and what is held. The
 * tests share the registered Bat, Bottle and Hammer, whose durability and damage are the numbers
 * the assertions count from.
 */
using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class WeaponTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;
    readonly FighterStage _stage = new(seed: 4);
    readonly CharacterControl _player;

    /// <summary>
    /// xUnit builds a new instance for each test case but shares the fixture, so the reset has to
    /// happen here, before the stage is filled. The weapons are registered before a test can spawn
    /// or name one.
    /// </summary>
    public WeaponTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
        _stage.RegisterWeapon("Bat", Hand.Right, durability: 3, damage: 2f, id: 1);
        _stage.RegisterWeapon("Bottle", Hand.Right, durability: 2, damage: 1f, id: 2);
        _stage.RegisterWeapon("Hammer", Hand.Both, durability: 4, damage: 5f, id: 3);
        _player = _stage.Player(z: 0f);
        _player.GiveHands();
    }

    /// <summary>A punch that picks up: the clip reaches "PickWeapon" and plays out.</summary>
    void PickUp()
    {
        _player.PunchCombo();
        Assert.Equal(AnimStates.PICK, _player._state);
        _player.WeaponPicked();
        _player.ToIDLE();
    }

    /// <summary>A punch with the weapon in hand, up to its striking frame and through its end.</summary>
    void Swing()
    {
        // The order matters: Check4Hit lands the blow while the attack is running, AttackLock then
        // frees the fighter, and ToIDLE lets the next PunchCombo start afresh.
        _player.PunchCombo();
        _player.Check4Hit();
        _player.AttackLock();
        _player.ToIDLE();
    }

    /// <summary>
    /// 1000 health keeps the target alive through repeated blows, so a test sees wear and reactions
    /// rather than a death.
    /// </summary>
    CharacterControl Dummy(float z)
    {
        var enemy = _stage.Enemy(z: z);
        enemy._maximumHealth = enemy._currentHealth = 1000f;
        return enemy;
    }

    [Fact]
    public void The_nearer_of_two_weapons_in_reach_is_picked_up_whatever_came_into_reach_first()
    {
        var far = _stage.Weapon("Bat", z: 0.8f);
        var near = _stage.Weapon("Bottle", z: 0.4f);
        _stage.Settle();
        // The list keeps the order of arrival, with the far bat first. This proves the setup,
        // since otherwise taking the first entry would pass as well.
        Assert.Equal(new[] { far, near }, _player._weaponsInRange);

        _player.PunchCombo();

        Assert.Same(near, _player._pickedWeapon);
        Assert.Equal(AnimStates.PICK, _player._state);
        // 1 is the right hand's value in the hand table, -1 the left's.
        Assert.Equal(1f, _player._animator.GetFloat(FighterAnimation.PickHand));
        _player.WeaponPicked();
        Assert.Same(_player.RightHandWeaponHolder, near.Transform.Parent);
        Assert.Null(_player._pickedWeapon);
        Assert.False(_player._attackLock);
    }

    [Fact]
    public void Blows_into_the_air_cost_nothing_landed_ones_wear_it_to_its_broken_form_and_the_next_punch_throws_it()
    {
        var bat = _stage.Weapon("Bat", z: 0.3f);
        _stage.Settle();
        PickUp();

        // Nobody is in reach yet, so both swings miss and the count must stay at the bat's full
        // durability of 3.
        Swing();
        Swing();
        Assert.Equal(3, bat._useCountU);

        var enemy = Dummy(z: 1f);
        _stage.Settle();
        for (int i = 0; i < 3; i++)
        {
            // Each landed blow takes one use, 3 to 0 over the loop. The enemy is put back to idle
            // so that each blow meets it in the same state.
            Swing();
            enemy.ToIDLE();
        }
        Assert.Equal(0, bat._useCountU);
        Assert.True(bat._broken!.ActiveSelf);
        Assert.False(bat.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(22, _stage.Noise.Recent()); // the break

        // With no uses left, the same call that struck before now starts a throw, in the ATTACK
        // state rather than PICK.
        _player.PunchCombo();
        Assert.Same(bat, _player._throwedWeapon);
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    [Fact]
    public void A_second_one_handed_weapon_goes_to_the_left_hand_the_hands_alternate_and_the_left_blows_are_mirrored()
    {
        var bat = _stage.Weapon("Bat", z: 0.3f);
        _stage.Settle();
        PickUp();
        // Spawned only after the bat is in hand, so the first pick-up has a single candidate and
        // the bat is sure to take the right hand.
        var bottle = _stage.Weapon("Bottle", z: 0.3f);
        _stage.Settle();

        _player.PunchCombo();
        Assert.Equal(-1f, _player._animator.GetFloat(FighterAnimation.PickHand));
        _player.WeaponPicked();
        _player.ToIDLE();
        Assert.Equal(Hand.Left, bottle.holdedHand);
        Assert.Same(_player.LeftHandWeaponHolder, bottle.Transform.Parent);

        // Records what each punch chose before the lock is released. The third entry shows that
        // the turn comes back to the bat, and only the bottle is mirrored, being registered for
        // the right hand but held in the left.
        var used = new List<(Weapons Weapon, bool Mirrored)>();
        for (int i = 0; i < 3; i++)
        {
            _player.PunchCombo();
            used.Add((_player._usedWeapon!, _player._currentAttackObject!.Attack._mirrorAnimation));
            _player.AttackLock();
            _player.ToIDLE();
        }
        Assert.Equal(new[] { (bat, false), (bottle, true), (bat, false) }, used);
    }

    [Fact]
    public void A_two_handed_weapon_takes_both_hands_and_refuses_company()
    {
        var hammer = _stage.Weapon("Hammer", z: 0.3f);
        _stage.Settle();
        PickUp();
        Assert.Equal(Hand.Both, hammer.holdedHand);
        // A two-handed weapon hangs from the right holder although holdedHand says Both, so the
        // parent alone does not tell how it is held.
        Assert.Same(_player.RightHandWeaponHolder, hammer.Transform.Parent);

        var bat = _stage.Weapon("Bat", z: 0.3f);
        _stage.Settle();
        _player.PunchCombo(); // a blow with the hammer, not a pick-up
        Assert.Same(hammer, _player._usedWeapon);
        Assert.False(bat._picked);
    }

    [Fact]
    public void A_weapon_thrown_at_an_opponent_within_reach_barely_leaves_the_hand_and_strikes_at_once()
    {
        var bat = ThrowableBat();
        var enemy = Dummy(z: 0.9f);
        _stage.Settle();

        Throw();
        // An open throw leaves at more than 5 along z. Staying below 1 shows that the near
        // opponent was noticed at the release and not after a flight.
        Assert.InRange(bat.Body!.Velocity.Z, 0f, 1f);
        _stage.Run(2 * FighterStage.Frame);
        Assert.Equal(AnimStates.HIT, enemy._state);
        Assert.False(bat._throwedCheck);
        Assert.True(bat.Body.Velocity.Y > 0f); // bounced up off the victim
    }

    [Fact]
    public void A_weapon_thrown_into_the_open_flies_off_and_strikes_each_fighter_once_per_flight()
    {
        var bat = ThrowableBat();
        var enemy = Dummy(z: 3.5f);
        _stage.Settle();

        Throw();
        Assert.True(bat.Body!.Velocity.Z > 5f);
        // Steps one frame at a time until the hit clears _throwedCheck, so the bat is looked at
        // right after the strike. The limit of 60 frames keeps a miss from looping for ever; the
        // state check below then fails.
        for (int i = 0; i < 60 && bat._throwedCheck; i++) _stage.Run(FighterStage.Frame);
        Assert.Equal(AnimStates.HIT, enemy._state);
        float health = enemy._currentHealth;

        enemy.ToIDLE();
        // Makes the same flight live again and sets the bat on the victim. Having been struck
        // once, the enemy must keep its health, and since it was returned to idle first, a second
        // hit would also show in its state.
        bat._throwedCheck = true;
        bat.Transform.Position = enemy.Transform.Position + new Vector3(0f, 1f, 0f);
        bat.Check4Hit();
        Assert.Equal(health, enemy._currentHealth);
        Assert.Equal(AnimStates.IDLE, enemy._state);
    }

    [Fact]
    public void A_thrown_weapon_passes_over_a_fighter_lying_knocked_down()
    {
        var bat = ThrowableBat();
        var enemy = Dummy(z: 0.9f);
        _stage.Settle();
        // Set after Settle and just before the throw, so that the enemy is already down when the
        // release looks for someone at point-blank range.
        enemy._state = AnimStates.KNOCKDOWN;

        Throw();
        Assert.True(bat.Body!.Velocity.Z > 5f); // no point-blank stop for someone lying down
        _stage.Run(3 * FighterStage.Frame);
        // The flag is still set, so the flight goes on past the fighter instead of being used up
        // without damage.
        Assert.True(bat._throwedCheck);
        Assert.Equal(1000f, enemy._currentHealth);
    }

    [Fact]
    public void Every_thrown_weapon_blinks_out_after_landing_and_is_gone_from_the_level()
    {
        var bat = ThrowableBat();
        _stage.Settle();
        Throw();
        // A thrown weapon stops being available at the release, not at the landing, so nobody can
        // choose it as a pick-up in mid-air.
        Assert.DoesNotContain(bat, _stage.Level._availableWeapons);

        // Removal comes in two steps: by 1.5 s it has landed and left the level's list while it
        // blinks, and by 2.7 s the object itself is inactive.
        _stage.Run(1.5f);
        Assert.False(bat._throwed);
        Assert.DoesNotContain(bat, _stage.Level._allWeapons);
        Assert.Same(bat.Transform.GetChild(0).GameObject, bat._flickerEffect!.GFX[0]); // intact, so that blinks
        _stage.Run(1.2f);
        Assert.False(bat.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_knock_down_drops_both_weapons_each_keeping_its_uses_and_free_at_once()
    {
        var enemy = Dummy(z: 1f);
        enemy.GiveHands();
        enemy._leftHandWeapon = "Bottle";
        enemy._rightHandWeapon = "Bat";
        enemy.AlreadyHasWeapon();
        // Copied because the drop empties the fighter's own list, and the assertions need the
        // weapons afterwards.
        var held = enemy._holdedWeaopons.ToArray();
        // Wears the bat down to 1 while the bottle stays at its full 2, so the check for 2 and 1
        // shows that a drop neither refills a weapon nor swaps the counts.
        held[1]._useCountU = 1;
        _stage.Settle();

        enemy._attackDirection = -1;
        enemy.MakeReaction(FighterStage.Blow(knockDown: true), 1f, null, false, false, 0.1f);

        Assert.Empty(enemy._holdedWeaopons);
        Assert.All(held, w => Assert.False(w._picked));
        Assert.All(held, w => Assert.Null(w.Transform.Parent));
        Assert.Equal(new[] { 2, 1 }, new[] { held[0]._useCountU, held[1]._useCountU });
        Assert.All(held, w => Assert.Contains(w, _stage.Level._availableWeapons));
    }

    [Fact]
    public void A_fighter_named_with_a_two_handed_weapon_and_a_one_handed_one_gets_only_the_two_handed()
    {
        var enemy = Dummy(z: 2f);
        enemy.GiveHands();
        enemy._bothtHandWeapon = "Hammer";
        enemy._rightHandWeapon = "Bat";
        enemy.AlreadyHasWeapon();
        // Assert.Single returns the one element, so this checks both that the bat was not given
        // and that the hammer fills both hands.
        Assert.Equal(Hand.Both, Assert.Single(enemy._holdedWeaopons).holdedHand);
    }

    [Fact]
    public void A_weapon_in_hand_from_the_start_strikes_and_wears_with_the_players_upgrades()
    {
        // Damage 7 and 5 uses differ from the registered 2 and 3, so each assertion can tell the
        // upgrade from the template.
        GlobalVariables._unlockedWeapons = [new WeaponInfo(1, "Bat", 7f, 5)];
        var enemy = Dummy(z: 2f);
        enemy.GiveHands();
        enemy._rightHandWeapon = "Bat";
        enemy.AlreadyHasWeapon();
        var bat = enemy._holdedWeaopons[0];

        Assert.Equal(7f * enemy._weaponDamageMuliplyer, bat._currentDamage, 4);
        Assert.Equal(5, bat._useCountU);
        // Read a second time after Settle, so that nothing run there may put the count back to the
        // template's 3.
        _stage.Settle();
        Assert.Equal(5, bat._useCountU);
    }

    [Fact]
    public void A_weapon_name_with_no_template_is_refused_with_one_log_line()
    {
        var enemy = Dummy(z: 2f);
        enemy._rightHandWeapon = "Trident";
        enemy.AlreadyHasWeapon();
        Assert.Empty(enemy._holdedWeaopons);
        // The message must name the resource path, so whoever reads the log can tell which item is
        // missing. Single also fails if the warning is repeated.
        Assert.Single(_state.LogLines, l => l.Level == LogLevel.Warn && l.Message.Contains("items/Trident"));
    }

    [Fact]
    public void A_Day_Night_weapon_never_wears_is_left_alone_by_enemies_and_flies_with_its_throw_damage()
    {
        GlobalVariables.dayNightMode = true;
        // Chosen to differ from the bat's registered damage of 2, so that 4 in hand can only come
        // from the player's punch.
        _player._punchDamage = 4f;
        var template = _stage.World.Resources.Load<Template>("items/Bat")!;
        _player.GiveWeapon(template);
        _player.WeaponPicked();
        _player.ToIDLE();
        var bat = _player._holdedWeaopons[0];
        _stage.Run(0.1f);
        Assert.Equal(9999, bat._useCountU);
        Assert.True(bat._enemyCantPick);
        Assert.Equal(4f, bat._currentDamage);

        // A multiplier of 1 leaves the throw damage at the bat's plain 2, which cannot be mistaken
        // for the 4 it had in hand.
        _player._weaponDamageMuliplyer = 1f;
        _player.ThrowWeapon(bat);
        _player.WeaponThrowed();
        _stage.Run(3 * FighterStage.Frame);
        Assert.Equal(2f, bat._currentDamage);
    }

    [Theory]
    [InlineData("Hammer", "Bat")]    // both hands taken
    [InlineData("Bat", "Hammer")]    // a two-handed weapon for the one free hand
    public void A_weapon_handed_over_with_no_free_hand_leaves_nothing_behind(string carried, string offered)
    {
        GlobalVariables.dayNightMode = true;
        if (carried == "Hammer") _player._bothtHandWeapon = carried;
        else _player._rightHandWeapon = carried;
        _player.AlreadyHasWeapon();
        _stage.Settle();
        // Counted once the carried weapon is in place, so a refused offer must leave the total
        // exactly here.
        int weapons = _stage.Level._allWeapons.Count;

        _player.GiveWeapon(_stage.World.Resources.Load<Template>("items/" + offered)!);
        _stage.Settle();

        Assert.Equal(weapons, _stage.Level._allWeapons.Count);
        Assert.Single(_player._holdedWeaopons);
        // Searches the scene as well as the level's list, because an instance created and then
        // refused could stay in the scene without being listed.
        var found = new List<Weapons>();
        _stage.Scene.FindObjectsOfType(found);
        Assert.Single(found);
    }

    [Fact]
    public void A_pick_up_cut_short_by_a_drop_ignores_its_late_event()
    {
        var bat = _stage.Weapon("Bat", z: 0.3f);
        _stage.Settle();
        _player.PunchCombo();
        // The drop comes between the start of the pick-up and its clip event. WeaponPicked must
        // then find nothing pending and leave the bat without a parent.
        _player.DropWeapon();

        _player.WeaponPicked();
        Assert.Null(bat.Transform.Parent);
        Assert.False(bat._picked);
    }

    [Fact]
    public void Weapons_keep_to_the_lane_while_they_lie_free()
    {
        // The lane runs across x from _up to _down, here -1 to 1, so a bat laid at x 3 is brought
        // to 1 within a single frame.
        _stage.Level._up = -1f;
        _stage.Level._down = 1f;
        var bat = _stage.Weapon("Bat", z: 4f, x: 3f);
        _stage.Run(FighterStage.Frame);
        Assert.Equal(1f, bat.Transform.Position.X);
    }

    [Theory]
    // view's right edge, lane's near side || where the thrown bat comes to lie at most
    [InlineData(3f, 1f)]     // the wall at the view's edge stops it
    [InlineData(100f, 0.2f)] // the lane's near side holds it in flight
    public void A_thrown_weapon_stops_at_the_view_edge_and_never_leaves_the_lane(float right, float down)
    {
        var bat = ThrowableBat();
        _stage.Level._up = -1f;
        _stage.Level._down = 1f;
        _stage.Level._left = -5f;
        _stage.Level._right = right;
        _stage.Level._clampCharacterPositions = true;
        _stage.Settle();

        Throw();
        // Narrowed only after the release, so the throw starts inside the wide lane and the limit
        // has to act on a bat already in flight.
        _stage.Level._down = down;
        bat.Body!.Velocity += new Vector3(3f, 0f, 0f); // thrown slanting toward the near side
        // The maxima are taken on each frame, since the resting place alone would hide a moment
        // spent outside the limits. The lower bound of 1 below also proves that the bat really
        // flew.
        float farthest = float.MinValue, deepest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            _stage.Run(FighterStage.Frame);
            farthest = MathF.Max(farthest, bat.Transform.Position.Z);
            deepest = MathF.Max(deepest, bat.Transform.Position.X);
        }
        Assert.InRange(farthest, 1f, MathF.Min(right, 50f));
        Assert.True(deepest <= down, $"reached x {deepest}");
    }

    [Fact]
    public void A_weapon_let_go_by_a_hand_reaching_past_the_view_edge_is_at_the_wall_at_once()
    {
        var bat = ThrowableBat();
        _stage.Level._left = -5f;
        _stage.Level._right = 0.1f;
        _stage.Level._clampCharacterPositions = true;
        _stage.Settle();
        // Guards the setup: if the hand did not reach past 0.1, the check after the drop would
        // prove nothing.
        Assert.True(bat.Transform.Position.Z > 0.1f); // the hand reaches past the wall

        _player.DropWeapon();
        Assert.Equal(0.1f, bat.Transform.Position.Z);
    }

    [Fact]
    public void A_weapon_falling_far_beyond_the_view_is_not_pulled_into_it()
    {
        _stage.Level._left = -5f;
        _stage.Level._right = 5f;
        _stage.Level._clampCharacterPositions = true;
        var bat = _stage.Weapon("Bat", z: 10f);
        // Lifted by 2 so that it is falling and not at rest. At z 10 it is well outside the right
        // edge of 5, and it must come down about where it was.
        bat.Transform.Position += new Vector3(0f, 2f, 0f);
        _stage.Run(0.5f);
        Assert.InRange(bat.Transform.Position.Z, 9f, 11f);
    }

    [Theory]
    // what is thrown || slow motion on the knock-down
    [InlineData("weapon", true)]
    [InlineData("crate", false)]
    public void A_thrown_weapon_or_crate_cannot_be_dodged_and_only_the_weapons_knock_down_slows_the_fight(string thrown,
        bool slowMotion)
    {
        // A dodge value of 100 gives the enemy the best chance to evade, so being knocked down
        // shows that neither throw lets it.
        var enemy = _stage.Enemy(z: 1.4f, dodge: 100);
        enemy._maximumHealth = enemy._currentHealth = 1000f;
        _stage.Settle();
        // Both objects carry this same attack, so the difference in slow motion comes from what
        // was thrown and not from the blow.
        var knockDown = new AttackO { Attack = FighterStage.Anim(), CollSize = new Vector2(1f, 0.8f), _knockDown = true };
        if (thrown == "weapon")
        {
            var bat = ThrowableBat();
            bat._throwAttack = knockDown;
            Throw();
        }
        else
        {
            var crate = _stage.BreakableCrate(z: 0.5f, y: 1.2f);
            crate._throwAttack = knockDown;
            crate._currentDamage = 1f;
            crate.Throw(1, Layers.Mask(Layers.Enemy));
        }
        _stage.Run(3 * FighterStage.Frame);
        Assert.Equal(AnimStates.KNOCKINGDOWN, enemy._state);
        Assert.Equal(slowMotion, _stage.World.Clock.TimeScale < 1f);
    }

    [Fact]
    public void A_weapon_is_out_of_the_physics_while_it_lies_still_or_is_held_and_back_in_it_when_dropped()
    {
        var bat = _stage.Weapon("Bat", z: 0.3f);
        _stage.Run(1f);
        // A weapon lying still gives up its body after a while. The drop has to enable it again,
        // or the weapon would hang where the hand let go.
        Assert.False(bat.Body!.Enabled);
        PickUp();
        Assert.False(bat.Body.Enabled);
        _player.DropWeapon();
        Assert.True(bat.Body.Enabled);
        Assert.True(bat.Body.Velocity.Y > 0f);
    }

    [Fact]
    public void A_thrown_weapon_passes_a_breakable_looking_box_that_has_no_breakable()
    {
        var box = _stage.Scene.CreateObject("Bare box");
        // The layer makes the box look breakable to a hit query, while no component on it can take
        // the blow. It stands in the bat's path at z 1.2.
        box.Layer = Layers.DestroyableObject;
        box.Transform.Position = new Vector3(0f, 1f, 1.2f);
        box.AddComponent<Brawlwick.Engine.Physics.BoxCollider>().Size = new Vector3(0.6f);
        var bat = ThrowableBat();
        _stage.Settle();

        Throw();
        _stage.Run(3 * FighterStage.Frame);
        Assert.True(bat._throwedCheck); // not a hit: the flight goes on
    }

    /// <summary>A bat in the player's right hand with no uses left, so the next punch throws it.</summary>
    Weapons ThrowableBat()
    {
        _player._rightHandWeapon = "Bat";
        _player.AlreadyHasWeapon();
        var bat = _player._holdedWeaopons[0];
        bat._useCountU = 0;
        return bat;
    }

    /// <summary>
    /// Needs a weapon with no uses left, as ThrowableBat gives, or PunchCombo would start a blow.
    /// WeaponThrowed then releases it, and no time passes until the test runs the stage.
    /// </summary>
    void Throw()
    {
        _player.PunchCombo();
        _player.WeaponThrowed();
    }
}
