/*
 * Puts a bottle beside the player's fighter in the arena, asks for a jump and, zero or one frame
 * later, for a pick-up, then steps the world until the fighter leaves the pick-up state. The
 * bottle must end in the right hand, with nothing left half picked.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class JumpAndPickTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;

    public JumpAndPickTests(StaticStateFixture state) => state.Reset();

    // A town street's enemy that asked for a jump and then bent for a bottle was left bending for good, out of
    // reach at the view's edge, so the street could never be won.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_jump_asked_for_just_before_a_pick_up_never_holds_the_fighter_in_it(int framesBetween)
    {
        var world = new World(3);
        GameContent.Install(world);
        var scene = world.SceneManager.LoadSceneNow(ArenaScene.Name);
        var fighters = new List<CharacterControl>();
        scene.FindObjectsOfType(fighters);
        // Switched off so that no other fighter can strike the player or reach the bottle while
        // the test runs.
        foreach (var f in fighters) if (f._characterType != CharacterType.Player) f.GameObject.SetActive(false);
        var player = fighters.Single(f => f._characterType == CharacterType.Player);
        world.Run(30, Frame);
        var bottle = scene.Instantiate(world.Resources.Load<Template>(ItemNames.Weapon(ItemNames.Bottle))!,
            player.Transform.Position + new Vector3(0f, 0.1f, 0.3f), Quaternion.Identity).GetComponent<Weapons>()!;
        world.Run(30, Frame);
        Assert.Contains(bottle, player._weaponsInRange);

        player.Jump();
        world.Run(framesBetween, Frame);
        // The call is also what starts the pick-up, as nothing else here asks for one.
        Assert.True(player.CanPickWeapon());
        // At most 180 frames, three seconds: a fighter stuck in the state fails the next assertion
        // instead of hanging the run.
        for (int i = 0; i < 180 && player._state == AnimStates.PICK; i++) world.Step(Frame);

        Assert.NotEqual(AnimStates.PICK, player._state);
        Assert.Null(player._pickedWeapon);
        Assert.Contains(bottle, player._holdedWeaopons);
        Assert.Same(player.RightHandWeaponHolder, bottle.Transform.Parent);
    }
}
