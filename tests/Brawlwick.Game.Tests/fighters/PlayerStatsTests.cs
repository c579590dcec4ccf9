/*
 * Checks what a fighter's base values, the saved upgrades and the game mode add up to: stats,
 * upgrade prices, damage, worn equipment and skin. Saved data and the mode flags are static, so
 * the constructor resets them and each test writes what it needs before it asks for the result.
 * PlayerControl.SetValues works out the fighter's own figures, and CharacterControl.SetStats goes
 * on to health and damage. The world is never stepped; the methods are called directly.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Roster;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class PlayerStatsTests : IClassFixture<StaticStateFixture>
{
    readonly Scene _scene;

    public PlayerStatsTests(StaticStateFixture state)
    {
        state.Reset();
        var world = new World(seed: 3);
        world.SceneManager.Register("Level", _ => { });
        _scene = world.SceneManager.LoadSceneNow("Level");
    }

    /// <summary>
    /// Supplies the base values that the expected figures build on. Nothing is worked out yet, so a
    /// test may still change fields before it calls SetValues or SetStats. The id has to match the
    /// prefix of the saved keys.
    /// </summary>
    PlayerControl Fighter(int id = 3, int level = 2)
    {
        var pc = _scene.CreateObject("Fighter").AddComponent<PlayerControl>();
        pc._id = id;
        pc._playerlevel = level;
        pc._skinPrice = 100;
        pc._health = 10f;
        pc._weaponTecnique = 0.5f;
        pc._punchPower = 2f;
        pc._kickPower = 2f;
        pc._eskivFreq = 5f;
        return pc;
    }

    /// <summary>
    /// The fighter's id leads each key, which keeps the upgrades of different fighters apart.
    /// </summary>
    static void SaveCounts(int id, int h, int w, int p, int k, int d)
    {
        DataFunctions.SaveData(id + Config.PP_CharacterHealthUpgradeCount, h);
        DataFunctions.SaveData(id + Config.PP_CharacterWeaponTecniqueUpgradeCount, w);
        DataFunctions.SaveData(id + Config.PP_CharacterPunchPowerUpgradeCount, p);
        DataFunctions.SaveData(id + Config.PP_CharacterKickPowerUpgradeCount, k);
        DataFunctions.SaveData(id + Config.PP_CharacterDefenceStyleUpgradeCount, d);
    }

    /// <summary>
    /// From the base values, 7 health upgrades lift 10 to 13.5, 3 weapon upgrades 0.5 to 0.56, 10
    /// punch upgrades 2 to 4 and 5 defence upgrades 5 to 7. The kick has none and stays at 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Hero Mode reads the same counts
    public void Campaign_stats_and_prices_follow_the_saved_upgrade_counts(bool heroMode)
    {
        SaveCounts(3, h: 7, w: 3, p: 10, k: 0, d: 5);
        // A decoy: with counts of 50, reading the wrong fighter's keys would miss the expected
        // stats by far.
        SaveCounts(4, h: 50, w: 50, p: 50, k: 50, d: 50); // another fighter's upgrades
        GlobalVariables._heroMode = heroMode;
        var pc = Fighter();

        pc.SetValues();

        Assert.Equal((13.5f, 0.56f, 4f, 2f, 7f), (pc._healthU, pc._weaponTecniqueU, pc._punchPowerU, pc._kickPowerU, pc._eskivFreqU),
            new FloatTupleComparer());
        Assert.Equal((60, 70, 80, 80, 80), (pc._healthUpPrice, pc._weaponTecUpPrice, pc._punchUpgradePrice,
            pc._kickUpgradePrice, pc._defenceSkillUpgradePrice));
        // At level 2 the worth is 1475, well above the skin price of 100, which is all that counts
        // at level 0.
        Assert.Equal(100 + 625 + 750, pc._price);
    }

    [Fact]
    public void A_fighter_of_level_0_is_worth_its_skin_price()
    {
        // No upgrade count is saved here, so the health price is that of the first upgrade at
        // level 0, which is 45.
        var pc = Fighter(level: 0);
        pc.SetValues();
        Assert.Equal(100, pc._price);
        Assert.Equal(2 * 20 + 5, pc._healthUpPrice);
    }

    [Fact]
    public void In_Dark_Mode_only_the_two_dark_levels_raise_the_stats()
    {
        // The same counts as in the campaign test, yet health comes to 10.5 and not 13.5, and the
        // kick rises to 2.5 although its own count is 0.
        SaveCounts(3, h: 7, w: 3, p: 10, k: 0, d: 5);
        DataFunctions.SaveData(Config.PP_DarkMode_PlayerHealthLevel, 4);
        DataFunctions.SaveData(Config.PP_DarkMode_PlayerStrenghtLevel, 10);
        GlobalVariables._darkMode = true;
        var pc = Fighter();

        pc.SetValues();

        Assert.Equal((10.5f, 0.55f, 2.5f, 2.5f, 6f), (pc._healthU, pc._weaponTecniqueU, pc._punchPowerU, pc._kickPowerU, pc._eskivFreqU),
            new FloatTupleComparer());
        Assert.Equal(60, pc._healthUpPrice); // the hero prices are still worked out
    }

    [Fact]
    public void In_Day_Night_Mode_the_roster_stats_grow_by_the_step_per_upgrade_and_the_prices_stay()
    {
        // The roster entry must exist under the fighter's id before SetStats runs, since this mode
        // takes its base from there and not from the fighter's fields.
        var roster = _scene.CreateObject("Roster").AddComponent<CharacterDataManager>();
        roster.characterData.characterStatIncrease = 5;
        roster.characterData.StatsById[3] = new CharacterStats
        {
            health = 100f, punchPower = 10f, kickPower = 12f, weaponTechnic = 1.5f, defenceTechnic = 20f,
        };
        // Three upgrades at a step of 5 add 15: health 100 to 115, punch 10 to 25, kick 12 to 27.
        // Weapon technique and defence keep their roster values of 1.5 and 20.
        DataFunctions.SaveData(new StatDataManager().GetUpgradeSaveString(3), 3);
        GlobalVariables.dayNightMode = true;
        var pc = Fighter();
        var cc = pc.GameObject.AddComponent<CharacterControl>();
        cc._playerControl = pc;

        cc.SetStats();

        Assert.Equal((115f, 1.5f, 25f, 27f, 20f), (pc._healthU, pc._weaponTecniqueU, pc._punchPowerU, pc._kickPowerU, pc._eskivFreqU),
            new FloatTupleComparer());
        Assert.Equal(20, pc._healthUpPrice);
        // Day/Night blows take the stats as they are.
        Assert.Equal((115f, 25f, 27f, 52f), (cc._maximumHealth, cc._punchDamage, cc._kickDamage, cc._grabDamage));
    }

    /// <summary>
    /// The powers 6 and 4 are picked so that all three blows come to 2 without equipment. A doubled
    /// blow then shows as 4, and the grab stays at 2 even with both pieces worn.
    /// </summary>
    [Theory]
    // gloves, shin guards || punch, kick, grab (punch power 6, kick power 4)
    [InlineData(0, 0, 2f, 2f, 2f)]
    [InlineData(1, 0, 4f, 2f, 2f)]
    [InlineData(0, 1, 2f, 4f, 2f)]
    [InlineData(1, 1, 4f, 4f, 2f)]
    public void Gloves_and_shin_guards_double_their_blows_but_not_the_grab(int gloves, int shinGuards, float punch,
        float kick, float grab)
    {
        DataFunctions.SaveData(Config.PP_BoxingGloves, gloves);
        DataFunctions.SaveData(Config.PP_ShinGuards, shinGuards);
        var pc = Fighter();
        pc._punchPower = 6f;
        pc._kickPower = 4f;
        var cc = pc.GameObject.AddComponent<CharacterControl>();
        // SetStats reads its figures through this link, so it has to be set first.
        cc._playerControl = pc;

        cc.SetStats();

        Assert.Equal((punch, kick, grab), (cc._punchDamage, cc._kickDamage, cc._grabDamage));
        Assert.Equal(10f, cc._currentHealth);
    }

    /// <summary>
    /// Wearing a piece also changes what lies beneath it: the helmet hides the hair and the gloves
    /// shrink the fingers to a tenth. The shin guards have no saved flag and must stay hidden.
    /// </summary>
    [Fact]
    public void The_saved_equipment_is_worn_and_shown_for_the_level()
    {
        var pc = Fighter();
        GameObject Part(string name) => _scene.CreateObject(name, pc.Transform);
        pc._helmet = Part("Helmet");
        pc._helmetDisables = new[] { Part("Hair") };
        pc._boxingGloves = new[] { Part("GloveL"), Part("GloveR") };
        pc._shinGuards = new[] { Part("ShinL") };
        pc._fingers = new[] { Part("Fingers").Transform };

        DataFunctions.SaveData(Config.PP_Helmet, 1);
        DataFunctions.SaveData(Config.PP_BoxingGloves, 1);
        pc.SetValues();

        Assert.Equal((1, 1, 0), (pc._helmetV, pc._boxingGlovesV, pc._shinGuardsV));
        Assert.True(pc._helmet.ActiveSelf);
        Assert.False(pc._helmetDisables[0].ActiveSelf);
        Assert.All(pc._boxingGloves, g => Assert.True(g.ActiveSelf));
        Assert.Equal(Vector3.One * 0.1f, pc._fingers[0].LocalScale);
        Assert.False(pc._shinGuards[0].ActiveSelf);

        // The pieces were won for one level: once the saved flags are cleared the next level goes without.
        DataFunctions.SaveData(Config.PP_Helmet, 0);
        DataFunctions.SaveData(Config.PP_BoxingGloves, 0);
        // The second call has to undo the first, not just skip the pieces: the hair comes back and
        // the fingers return to full size.
        pc.SetValues();
        Assert.False(pc._helmet.ActiveSelf);
        Assert.True(pc._helmetDisables[0].ActiveSelf);
        Assert.Equal(Vector3.One, pc._fingers[0].LocalScale);
    }

    /// <summary>
    /// Both colour indices are saved in each row, 1 for green and 2 for blue, so only the mode
    /// decides which one is used, or that none is.
    /// </summary>
    [Theory]
    [InlineData(false, false, "green")]
    [InlineData(false, true, "blue")]  // Day/Night keeps a colour of its own
    [InlineData(true, false, "own")]   // Dark Mode keeps the template's look
    public void The_skin_comes_from_the_saved_colour_index(bool darkMode, bool dayNight, string expected)
    {
        var pc = Fighter();
        var body = _scene.CreateObject("Body", pc.Transform).AddComponent<FigureRenderer>();
        // Placed below the body and not beside it, so the head's colour shows that renderers
        // deeper in the hierarchy are reached too.
        var head = _scene.CreateObject("Head", body.Transform).AddComponent<FigureRenderer>();
        body.Skin = head.Skin = new Skin("own");
        pc._materials = new[] { new Skin("red"), new Skin("green"), new Skin("blue") };
        DataFunctions.SaveData(3 + Config.PP_CharacterMaterialIndex, 1);
        DataFunctions.SaveData(3 + Config.PP_DNCharacterMaterialIndex, 2);
        GlobalVariables._darkMode = darkMode;
        GlobalVariables.dayNightMode = dayNight;

        // Comes before SetMaterial, which needs the fighter's renderers to be known.
        pc.GetMeshes();
        pc.SetMaterial();

        Assert.Equal(expected, body.Skin!.Name);
        Assert.Equal(expected, head.Skin!.Name);
    }

    /// <summary>
    /// Compares with a tolerance, because stats built from float steps such as 0.56 need not match
    /// their literals to the last bit.
    /// </summary>
    sealed class FloatTupleComparer : IEqualityComparer<(float, float, float, float, float)>
    {
        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public bool Equals((float, float, float, float, float) a, (float, float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4)
            && Near(a.Item5, b.Item5);
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode((float, float, float, float, float) obj) => 0;
    }
}
