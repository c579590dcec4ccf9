using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

/// <summary>A jump asked for and not yet taken when the fighter starts something that forbids jumping.</summary>
public sealed class PendingJumpTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    public PendingJumpTests(StaticStateFixture state) => state.Reset();

    /// <summary>The practice ground with the player's fighter alone and left to the test.</summary>
    static (World World, CharacterControl Player) Alone()
    {
        var world = new World(3);
        GameContent.Install(world);
        var scene = world.SceneManager.LoadSceneNow(ArenaScene.Name);
        var fighters = new List<CharacterControl>();
        scene.FindObjectsOfType(fighters);
        foreach (var f in fighters) if (f._characterType != CharacterType.Player) f.GameObject.SetActive(false);
        var player = fighters.Single(f => f._characterType == CharacterType.Player);
        player._playerControl!.Enabled = false;
        world.Run(30, Frame);
        return (world, player);
    }

    // A town street's enemy that asked for a jump and then bent for a bottle was left bending for good, out of
    // reach at the view's edge, so the street could never be won.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_jump_asked_for_just_before_a_pick_up_never_holds_the_fighter_in_it(int framesBetween)
    {
        var (world, player) = Alone();
        var bottle = world.Scene.Instantiate(world.Resources.Load<Template>(ItemNames.Weapon(ItemNames.Bottle))!,
            player.Transform.Position + new Vector3(0f, 0.1f, 0.3f), Quaternion.Identity).GetComponent<Weapons>()!;
        world.Run(30, Frame);
        Assert.Contains(bottle, player._weaponsInRange);

        player.Jump();
        world.Run(framesBetween, Frame);
        Assert.True(player.CanPickWeapon());
        for (int i = 0; i < 180 && player._state == AnimStates.PICK; i++) world.Step(Frame);

        Assert.NotEqual(AnimStates.PICK, player._state);
        Assert.Null(player._pickedWeapon);
        Assert.Contains(bottle, player._holdedWeaopons);
        Assert.Same(player.RightHandWeaponHolder, bottle.Transform.Parent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_guard_raised_just_after_a_jump_is_asked_for_drops_back_to_idle_when_let_go(int framesBetween)
    {
        var (world, player) = Alone();
        player.Jump();
        world.Run(framesBetween, Frame);
        player.Defence(true);
        world.Run(60, Frame);
        Assert.Equal(AnimStates.DEFENCE, player._state);
        Assert.Equal("Defence", player._animator.GetCurrentStateInfo(0).Name);

        player.Defence(false);
        for (int i = 0; i < 120 && player._state == AnimStates.DEFENCE; i++) world.Step(Frame);
        Assert.Equal(AnimStates.IDLE, player._state);
    }
}
