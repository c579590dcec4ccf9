/*
 * Plays the practice ground and the showcase demos without a screen and checks what comes of it:
 * the fights, the pause, the hints and touch controls, and the bench that enemies return from.
 * `Open` builds a seeded world, installs the content and loads a scene by name; a test then steps
 * that world in fixed frames and reads the fighters' own fields, the clock or the log. Much is
 * judged from `_state.LogLines`, which belongs to the fixture the whole class shares, so the
 * constructor resets it before each case. Fights follow from the seed and the frame count, so
 * changing either can change what a test sees.
 */
using Brawlwick.Content;
using Brawlwick.Content.Fighters;
using Brawlwick.Content.Scenes.Arena;
using Brawlwick.Content.Showcase.Demos;
using Brawlwick.Content.Ui;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.UI;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

public sealed class ArenaSceneTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;
    readonly StaticStateFixture _state;

    public ArenaSceneTests(StaticStateFixture state)
    {
        _state = state;
        // xUnit makes a new instance of the class for each case but hands it the same fixture, and
        // several tests count log lines, so each has to begin from a reset state.
        state.Reset();
    }

    static World Open(string scene, bool autoplay = false, int seed = 3)
    {
        // The content goes in before the scene is loaded by name. No frame has been run on return,
        // so a test that needs the first frame's work has to step the world itself.
        var world = new World(seed);
        GameContent.Install(world, new PlayOptions { Autoplay = autoplay });
        world.SceneManager.LoadSceneNow(scene);
        return world;
    }

    static List<CharacterControl> Fighters(World world)
    {
        var list = new List<CharacterControl>();
        // Finds active fighters only: a benched enemy, whose object is switched off, is not in the
        // list.
        world.Scene.FindObjectsOfType(list);
        return list;
    }

    /// <summary>Runs the scene, noting every combat state any fighter was in.</summary>
    static HashSet<(string Fighter, AnimStates State)> Watch(World world, float seconds)
    {
        var seen = new HashSet<(string, AnimStates)>();
        var fighters = new List<CharacterControl>();
        // The time is cut to whole frames, so 32 seconds come to about 1920 steps. States are read
        // after each step, so one entered and left inside a single step goes unseen.
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            world.Step(Frame);
            // The list is refilled every frame because fighters join and leave the fight while it
            // is watched.
            fighters.Clear();
            world.Scene.FindObjectsOfType(fighters);
            foreach (var f in fighters) seen.Add((f.GameObject.Name, f._state));
        }
        return seen;
    }

    [Theory]
    [InlineData(ArenaScene.Name)]
    [InlineData(FighterDemo.Name)]
    [InlineData(AttacksDemo.Name)]
    [InlineData(GrabsDemo.Name)]
    public void Scene_runs_headless_for_a_minute_without_an_error(string scene)
    {
        var world = Open(scene);
        world.Run((int)(60f / Frame), Frame);
        // One warning is enough to fail the scene, not just an error.
        Assert.DoesNotContain(_state.LogLines, l => l.Level != Brawlwick.Engine.LogLevel.Info);
        Assert.True(Fighters(world).Count >= 3);
    }

    // A bot fight in which the player's fighter came down on an enemy's head and stayed there.
    [Theory]
    [InlineData(1715, 4400)]
    public void A_bot_fight_never_leaves_the_player_resting_on_a_head(int seed, int frames)
    {
        var world = Open(ArenaScene.Name, autoplay: true, seed: seed);
        var player = Fighters(world).Single(f => f._characterType == CharacterType.Player);
        float aloft = 0f, longest = 0f;
        for (int f = 0; f < frames; f++)
        {
            world.Step(Frame);
            // Adds up frames in a row spent more than 0.5 above the ground and drops to zero on
            // the first lower one. A jump of 40 frames reaches about 0.67 s and is forgotten on
            // landing; only some 180 frames without a break reach the limit of 3 s.
            aloft = player.DistanceToGround() > 0.5f ? aloft + Frame : 0f;
            longest = MathF.Max(longest, aloft);
        }
        Assert.True(longest < 3f, $"off the ground for {longest:0.0} s");
        // The bot must not have reported a stalled fight either, which a fighter stuck somewhere
        // low would bring about without ever counting as aloft.
        Assert.DoesNotContain(_state.LogLines, l => l.Message.Contains("no progress"));
    }

    [Fact]
    public void The_controls_hint_lies_clear_of_the_touch_controls_and_the_hud_plates()
    {
        var world = Open(ArenaScene.Name);
        world.Run(2, Frame);
        var hint = world.Scene.FindObjectOfType<PracticeHints>()!._hint!.Rect.Rect;
        var parts = new List<RectTransform>();
        world.Scene.FindObjectsOfType(parts);
        // The plates and the joystick are picked by object name, so a rename in the scene has to
        // be carried over to this list.
        var named = new[] { "Player Plate", "Star Plate", "Oranges", "Joystick Fixed" };
        var buttons = new List<TouchButton>();
        world.Scene.FindObjectsOfType(buttons);
        // Without a single button the loop below would have less to compare and could pass for
        // nothing.
        Assert.NotEmpty(buttons);
        foreach (var part in parts.Where(p => named.Contains(p.GameObject.Name)).Concat(buttons.Select(b => b.Rect)))
        {
            var overlap = hint.Intersect(part.Rect);
            // The area is zero as soon as either side of the overlap is, so a part may share an
            // edge with the hint but not cover any of it.
            Assert.True(overlap.Width * overlap.Height == 0f, $"{part.GameObject.Name} at {part.Rect}, the hint at {hint}");
        }
    }

    [Fact]
    public void A_bot_whose_fighter_is_stuck_says_so_once_after_a_minute()
    {
        var world = Open(ArenaScene.Name, autoplay: true);
        var player = Fighters(world).Single(f => f._characterType == CharacterType.Player);
        foreach (var f in Fighters(world)) f._dontRun = true; // nobody moves: the fight gets nowhere
        // Stops 60 frames, one second, short of the stall time, when nothing may have been said
        // yet.
        world.Run((int)(AutoPlayControls.StallTime / Frame) - 60, Frame);
        Assert.DoesNotContain(_state.LogLines, l => l.Message.Contains("no progress"));
        // Carries on to about one second past twice the stall time. A bot that repeated its
        // warning after each further stall would have logged it twice by then, and `Assert.Single`
        // would fail.
        world.Run(120 + (int)(AutoPlayControls.StallTime / Frame), Frame);
        var line = Assert.Single(_state.LogLines, l => l.Message.Contains("no progress"));
        Assert.Equal(Brawlwick.Engine.LogLevel.Warn, line.Level);
        // The warning has to name the state the player's fighter is stuck in; nobody moves, so
        // that state can still be read afterwards.
        Assert.Contains(player._state.ToString(), line.Message);
    }

    [Fact]
    public void The_on_screen_controls_fade_out_for_the_keyboard_and_come_back_at_a_touch()
    {
        var world = Open(ArenaScene.Name);
        var input = world.Services.Get<InputSystem>()!;
        world.Step(Frame);
        var group = world.Scene.FindObjectOfType<TouchKitFade>()!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        input.Raw.SetKey(Key.Z, true);
        // Two frames beyond the fade time make up for the cut to whole frames and for the step in
        // which the key is first noticed.
        world.Run((int)(TouchKitFade.FadeTime / Frame) + 2, Frame);
        Assert.Equal(0f, group.Alpha);

        input.Raw.SetKey(Key.Z, false);
        input.Raw.SetTouches([new TouchPoint(1, new System.Numerics.Vector2(100, 600), true)]);
        world.Step(Frame);
        // After one step of touch the controls must be partly visible: they fade back in and do
        // not jump to full strength. The touch stays down for the rest of the test.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        world.Run((int)(TouchKitFade.FadeTime / Frame) + 2, Frame);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Escape_pauses_the_fight_which_takes_no_blows_until_it_goes_on()
    {
        var world = Open(ArenaScene.Name);
        var input = world.Services.Get<InputSystem>()!;
        world.Run(30, Frame);
        var hud = world.Scene.FindObjectOfType<GamePlayMenu>()!;
        var player = Assert.Single(Fighters(world), f => f._playerControl is not null);

        input.Raw.SetKey(Key.Escape, true);
        world.Step(Frame);
        // The key is let go and given a step of its own, so that the next time it goes down it
        // counts as a fresh press.
        input.Raw.SetKey(Key.Escape, false);
        world.Step(Frame);
        Assert.True(hud.IsOpen(GamePlayMenu.PausePanel));
        Assert.Equal(0f, world.Clock.TimeScale);

        // The world is still stepped with the clock's time scale at zero, so the blow key does
        // reach a running frame; the fighter must not answer it.
        input.Raw.SetKey(Key.Z, true);
        world.Run(10, Frame);
        input.Raw.SetKey(Key.Z, false);
        Assert.NotEqual(AnimStates.ATTACK, player._state);

        input.Raw.SetKey(Key.Escape, true);
        world.Step(Frame);
        input.Raw.SetKey(Key.Escape, false);
        world.Step(Frame);
        Assert.False(hud.IsOpen(GamePlayMenu.PausePanel));
        Assert.Equal(1f, world.Clock.TimeScale);
        // Untouchable until the player fights again.
        Assert.True(player._playerControl!._inactive);
        Assert.True(player._playerControl._waitForInput);
        // Going back to the game is not enough to make the player touchable; a fighting key, here
        // held for three frames, has to clear `_inactive`.
        input.Raw.SetKey(Key.V, true);
        world.Run(3, Frame);
        input.Raw.SetKey(Key.V, false);
        Assert.False(player._playerControl._inactive);

        // Escape is the pause key here: no exit panel answers it.
        Assert.Null(world.Scene.FindObjectOfType<ExitGameScr>(includeInactive: true));

        // A level that is over cannot be paused.
        hud._gamePlayManager!._gameOver = true;
        // Calls the menu directly, not through the key, so the refusal has to come from
        // `PauseMenu` itself. The clock must keep running too.
        hud.PauseMenu();
        Assert.False(hud.IsOpen(GamePlayMenu.PausePanel));
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Fact]
    public void Slow_motion_running_out_under_the_pause_panel_leaves_the_game_stopped()
    {
        var world = Open(ArenaScene.Name);
        world.Run(30, Frame);
        var hud = world.Scene.FindObjectOfType<GamePlayMenu>()!;
        var slow = world.Scene.FindObjectOfType<CamSlowMotionDelay>()!;
        slow.StartSlowMotionDelay(0.2f);
        hud.PauseMenu();
        // Thirty frames are half a second, longer than the 0.2 s of slow motion, so its end falls
        // while the panel is open. If that end put the time scale back, the game would run on
        // behind the pause.
        world.Run(30, Frame);
        Assert.Equal(0f, world.Clock.TimeScale);
        hud.HUDMenu();
        // Full speed, not the slow rate that was in force when the panel opened.
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Theory]
    [InlineData(ArenaScene.Name, true)]
    [InlineData(AttacksDemo.Name, false)]
    public void The_practice_ground_shows_the_keyboard_controls_for_its_first_seconds(string scene, bool shown)
    {
        var world = Open(scene);
        // Gives the first active text whose value matches exactly, or null. A hint that was hidden
        // and one that was removed look the same to the test.
        static Text? Hint(World w, string text)
        {
            var texts = new List<Text>();
            w.Scene.FindObjectsOfType(texts);
            return texts.FirstOrDefault(t => t.Value == text);
        }
        world.Step(Frame);
        Assert.Equal(shown, Hint(world, PracticeHints.ControlsHint) is not null);
        if (shown)
        {
            // A gamepad player is told the gamepad's buttons.
            var input = world.Services.Get<InputSystem>()!;
            input.Raw.GamepadConnected = true;
            input.Raw.SetButton(GamepadButton.South, true);
            world.Run(2, Frame);
            Assert.NotNull(Hint(world, PracticeHints.GamepadHint));
        }
        // A full hint time is run from here, on top of the frames already stepped, so both hints
        // must be gone whichever was showing. In the demo they were never there.
        world.Run((int)(PracticeHints.HintTime / Frame) + 2, Frame);
        Assert.Null(Hint(world, PracticeHints.ControlsHint));
        Assert.Null(Hint(world, PracticeHints.GamepadHint));
    }

    /// <summary>
    /// No district gives the default enemies without a word. "Apocal" and the lower-case
    /// "apocalenemies" both lead to the same pool, so neither case nor the longer form matters. An
    /// unknown name falls back to the default pool and logs a warning.
    /// </summary>
    [Theory]
    [InlineData(null, "CityThug", false)]
    [InlineData("Apocal", "ApocalRaider", false)]
    [InlineData("apocalenemies", "ApocalRaider", false)]
    [InlineData("Atlantis", "CityThug", true)]
    public void The_practice_ground_brings_the_districts_enemies_asked_for(string? district, string first, bool warned)
    {
        var world = new World(1);
        GameContent.Install(world);
        // The pool is asked for directly, with the content installed but no scene loaded.
        var pool = ArenaScene.EnemyPool(world, district);
        Assert.Equal(4, pool.Length);
        Assert.Equal(first, pool[0].Name);
        Assert.Equal(warned, _state.LogLines.Any(l => l.Level == Brawlwick.Engine.LogLevel.Warn));
    }

    [Fact]
    public void Practice_ground_puts_the_saved_fighter_against_three_enemies()
    {
        // Saved before `Open`, since the scene picks its fighter from the saved data. The 3 is the
        // fighter's id and only by chance equals the number of enemies checked below.
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, 3);
        var world = Open(ArenaScene.Name);
        world.Step(Frame);
        var fighters = Fighters(world);
        var player = Assert.Single(fighters, f => f._playerControl is not null);
        Assert.Equal(3, player._playerControl!._id);
        Assert.Equal(3, fighters.Count(f => f._enemyControl is not null));
    }

    [Fact]
    public void Fighter_demo_walks_jumps_guards_is_hit_knocked_down_stands_up_and_dies()
    {
        var world = Open(FighterDemo.Name);
        var seen = Watch(world, 32f);
        string duke = "Duke";
        // Each state has to turn up at some point in the 32 seconds; the order is not checked, as
        // `Watch` keeps a set.
        foreach (var state in new[] { AnimStates.JUMP, AnimStates.DEFENCE, AnimStates.HIT, AnimStates.KNOCKINGDOWN,
                     AnimStates.KNOCKDOWN, AnimStates.STANDINGUP, AnimStates.DEATH })
            Assert.Contains((duke, state), seen);
    }

    [Fact]
    public void Attacks_demo_shows_blocks_dodges_flinches_and_knock_downs()
    {
        var world = Open(AttacksDemo.Name);
        var seen = Watch(world, 90f);
        // The dummies are told apart by their place in the array: the first guards, the second
        // dodges, the third does neither. Reordering them in the demo breaks the checks below.
        var names = world.Scene.FindObjectOfType<AttacksDemoScript>()!.Dummies.Select(d => d.GameObject.Name).ToArray();
        Assert.Contains((names[0], AnimStates.DEFENCE), seen);
        Assert.Contains((names[0], AnimStates.HIT), seen);       // the guard broken by a heavy blow
        Assert.Contains((names[1], AnimStates.ATTACK), seen);    // a dodge plays as the dummy's own move
        Assert.DoesNotContain((names[1], AnimStates.KNOCKINGDOWN), seen);
        Assert.Contains((names[2], AnimStates.HIT), seen);
        Assert.Contains((names[2], AnimStates.KNOCKINGDOWN), seen);
    }

    [Fact]
    public void Bot_lands_blows_and_the_enemies_go_down()
    {
        // A run whose bot raises its guard within the time (the hit-stop's pauses shift every later move).
        var world = Open(ArenaScene.Name, autoplay: true, seed: 1);
        var seen = Watch(world, 40f);
        var player = Fighters(world).Single(f => f._playerControl is not null);
        // Anyone in the scene but the player counts as an enemy here, so it does not matter which
        // of them was hit or fell.
        Assert.Contains(seen, s => s.Fighter != player.GameObject.Name && s.State == AnimStates.HIT);
        Assert.Contains(seen, s => s.Fighter != player.GameObject.Name && s.State == AnimStates.DEATH);
        foreach (var state in new[] { AnimStates.ATTACK, AnimStates.DEFENCE, AnimStates.JUMP, AnimStates.JUMPATTACK })
            Assert.Contains((player.GameObject.Name, state), seen);
        Assert.Contains(_state.LogLines, l => l.Message.EndsWith(" is down.", StringComparison.Ordinal));
    }

    static List<CharacterControl> Enemies(World world) => Fighters(world).Where(f => f._enemyControl is not null).ToList();

    /// <summary>
    /// Counts switched-off fighters as well, so moving one to or from the bench leaves the number
    /// alone, while building a new one raises it.
    /// </summary>
    static int Built(World world)
    {
        var all = new List<CharacterControl>();
        world.Scene.FindObjectsOfType(all, includeInactive: true);
        return all.Count;
    }

    static void Fell(CharacterControl fighter)
    {
        // Empties the health directly, with no blow or flinch first, then makes sure the fighter
        // counts as dead at once.
        fighter._currentHealth = 0f;
        Assert.True(fighter.IsDeath());
    }

    [Fact]
    public void A_fallen_enemy_is_benched_and_a_benched_one_takes_its_post_with_nothing_built()
    {
        var world = Open(ArenaScene.Name);
        world.Step(Frame);
        int built = Built(world);
        var director = world.Scene.FindObjectOfType<PracticeDirector>()!;
        Assert.Equal(1, director.BenchCount);
        var before = Enemies(world);

        Fell(before[0]);
        // Four seconds have to cover the fall, the move to the bench and the arrival of the
        // replacement.
        world.Run((int)(4f / Frame), Frame);

        var after = Enemies(world);
        Assert.Equal(3, after.Count);
        Assert.DoesNotContain(before[0], after);
        Assert.False(before[0].GameObject.ActiveSelf);
        var newcomer = Assert.Single(after, f => !before.Contains(f));
        Assert.Equal(newcomer._maximumHealth, newcomer._currentHealth);
        Assert.Equal(AnimStates.IDLE, newcomer._state);
        Assert.Equal(built, Built(world));
        // The spare has left and the fallen fighter has taken its place, so one is on the bench as
        // before.
        Assert.Equal(1, director.BenchCount);
        Assert.Equal(3, director.Stage.Level._currentEnemieCount);
    }

    [Fact]
    public void A_benched_enemy_comes_back_whole_and_falls_again_like_a_new_one()
    {
        var world = Open(ArenaScene.Name);
        world.Step(Frame);
        var before = Enemies(world);
        var first = before[0];
        Fell(first);
        world.Run((int)(4f / Frame), Frame);
        // The bench holds only one fighter, so when the spare falls the one that must come back is
        // `first`.
        Fell(Enemies(world).Single(f => !before.Contains(f))); // the spare, in first's place
        world.Run((int)(4f / Frame), Frame);

        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Equal(AnimStates.IDLE, first._state);
        Assert.Equal(first._maximumHealth, first._currentHealth);
        var animator = first.GetComponentInChildren<Brawlwick.Engine.Animation.Animator>()!;
        // The death flag has to be lowered on return, or the animator would be driven back into
        // the dying state.
        Assert.False(animator.GetBool(FighterAnimation.Death));
        Assert.NotEqual(FighterGraph.Die, animator.GetCurrentStateInfo(0).Name);
        // A part still switched off by the flicker would leave the returned fighter partly
        // invisible.
        Assert.All(first._flicker!.GFX, part => Assert.True(part.ActiveSelf));

        Fell(first);
        world.Run((int)(0.5f / Frame), Frame);
        Assert.Equal(FighterGraph.Die, animator.GetCurrentStateInfo(0).Name);
        // One message for each fall of `first`. The spare's own fall in between must not add a
        // third.
        Assert.Equal(2, _state.LogLines.Count(l => l.Message == first._enemyControl!.DownMessage));
    }
}
