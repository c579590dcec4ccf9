/*
 * Plays the weapons demo through and records, frame by frame, which weapons its fighter held and
 * how often it threw one. The totals are checked only after the run, together with the log, the
 * coins collected and the number shown on the HUD.
 */
using Brawlwick.Content;
using Brawlwick.Content.Showcase.Demos;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

public sealed class WeaponsDemoTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;
    readonly StaticStateFixture _state;

    public WeaponsDemoTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
    }

    [Fact]
    public void The_weapons_demo_takes_up_every_weapon_throws_it_breaks_a_crate_and_collects_its_coins()
    {
        var world = new World(3);
        GameContent.Install(world);
        world.SceneManager.LoadSceneNow(WeaponsDemo.Name);
        var script = world.Scene.FindObjectOfType<WeaponsDemoScript>()!;
        var hud = world.Scene.FindObjectOfType<HUDScript>()!;
        var held = new HashSet<string>();
        int throws = 0;
        bool wasThrowing = false;
        // About 4680 frames, 78 seconds of play.
        for (int i = 0; i < (int)(78f / Frame); i++)
        {
            world.Step(Frame);
            // Collected each frame because a thrown weapon leaves the hand; the set keeps each
            // name once.
            foreach (var w in script.Fighter._holdedWeaopons) held.Add(w.GameObject.Name);
            bool throwing = script.Fighter._throwedWeapon is not null;
            // Counts only the frame on which a throw begins. A weapon that stays in _throwedWeapon
            // for ten frames is one throw, and the field must go back to null before the next can
            // count.
            if (throwing && !wasThrowing) throws++;
            wasThrowing = throwing;
        }

        Assert.DoesNotContain(_state.LogLines, l => l.Level != Brawlwick.Engine.LogLevel.Info);
        foreach (var item in WeaponItems.All) Assert.Contains(item.Name, held);
        Assert.True(throws >= WeaponItems.All.Length, $"{throws} throws");
        Assert.True(script.Level._collectedOranges > 0, "no coin was collected");
        Assert.Equal(script.Level._collectedOranges.ToString(System.Globalization.CultureInfo.InvariantCulture),
            hud._collectedOrangeText!.Value);
    }
}
