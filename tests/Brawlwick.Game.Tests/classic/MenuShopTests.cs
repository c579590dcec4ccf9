/*
 * Checks what the menu's shop shows and what its purchases change: fighters, their stats, weapons,
 * the spawn rate and the Dark Mode upgrades. A typical test prepares the save or a fighter's
 * fields, calls a change method so the page is refreshed, buys, and compares the store, the texts
 * and the static MenuManager events. Oranges pay for fighters and weapons, coins for Dark Mode.
 * The last test follows a bought weapon through to the data that a level uses.
 */
using Brawlwick.Engine.Storage;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Classic;

/// <summary>The fighter page, the weapon page and the Dark Mode upgrades: prices, caps, purchases and events.</summary>
public sealed class MenuShopTests : IClassFixture<StaticStateFixture>
{
    readonly MemoryStore _store;

    public MenuShopTests(StaticStateFixture state) => _store = state.Reset();

    /// <summary>
    /// Writes the saved balance only. A menu already built has its own count in _orangeCount, so
    /// call this before creating the world or set that field as well.
    /// </summary>
    static void Oranges(int count) => DataFunctions.SaveData(Config.PP_Orange_Count, count);

    /// <summary>
    /// Reads the store and not the menu's count, so a payment that only changed the screen would be
    /// noticed.
    /// </summary>
    static int Balance => DataFunctions.GetIntData(Config.PP_Orange_Count);

    /// <summary>The menu showing the fighter at <paramref name="index"/>, given its level and skin price.</summary>
    static MenuWorld FighterOfLevel(MemoryStore store, int index, int level, int skinPrice)
    {
        var m = new MenuWorld(store);
        var fighter = m.Menu._chs[index];
        // The fields are changed on a menu that is already built, so ChangeCharacter has to come
        // last: it fills the page from them.
        fighter._playerlevel = level;
        fighter._skinPrice = skinPrice;
        m.Menu._characterInd = index;
        m.Menu.ChangeCharacter();
        return m;
    }

    [Fact]
    public void A_level_1_fighter_without_upgrades_shows_the_prices_of_its_level()
    {
        var m = FighterOfLevel(_store, 1, level: 1, skinPrice: 0);
        var menu = m.Menu;
        Assert.Equal(["50", "65", "65", "75", "70"],
            new[] { menu._healthUI, menu._weaponTecniqueUI, menu._punchPowerUI, menu._kickPowerUI, menu._defenceSkillUI }.Select(r => r.Price!.Value));
        // The price without a skin. A skin price is added on top, so the same level with a skin of
        // 100 costs 725. The fighter is not owned, so its prices are visible but the upgrade
        // button is not.
        Assert.Equal("625", menu._unlockCharacterPrice!.Value);
        Assert.True(menu._unlockCharacterBtn!.GameObject.ActiveSelf);
        Assert.False(menu._playBtn!.ActiveSelf);
        Assert.False(menu._healthUI.ButtonShown);
    }

    [Theory]
    // health upgrades already bought, price of the next
    [InlineData(0, 50)]
    [InlineData(4, 50)]
    [InlineData(5, 55)]
    [InlineData(10, 60)]
    public void Health_upgrades_cost_the_same_five_at_a_time(int bought, int price)
    {
        var m = new MenuWorld(_store);
        // The id comes from the built menu, so the save is written after the set-up and
        // ChangeCharacter has to read it again. The price rises by 5 for each full five bought: 4
        // still costs 50, 5 costs 55 and 10 costs 60.
        DataFunctions.SaveData(m.Menu._chs[1]._id + Config.PP_CharacterHealthUpgradeCount, bought);
        DataFunctions.SaveData(Config.PP_Character + m.Menu._chs[1]._id, 1);
        m.Menu._chs[1]._playerlevel = 1;
        m.Menu._characterInd = 1;
        m.Menu.ChangeCharacter();
        Assert.Equal(price.ToString(), m.Menu._healthUI.Price!.Value);
    }

    [Fact]
    public void A_fighter_at_72_5_health_with_5_upgrades_shows_75_and_no_health_upgrade()
    {
        var m = new MenuWorld(_store);
        var first = m.Menu._chs[0];
        first._health = 72.5f;
        DataFunctions.SaveData(first._id + Config.PP_CharacterHealthUpgradeCount, 5);
        // Far more than any upgrade costs, so a refusal can only come from the health limit and
        // not from the price. The punch button stays, because reaching the limit of one stat does
        // not close the others.
        Oranges(10_000);
        m.Menu.ChangeCharacter();
        Assert.Equal("75.0", m.Menu._healthUI.Value!.Value);
        Assert.False(m.Menu._healthUI.ButtonShown);
        Assert.True(m.Menu._punchPowerUI.ButtonShown);
        // Called although the button is hidden: the method has to check the limit itself and leave
        // both the count and the balance alone.
        m.Menu.UpgradeHealth();
        Assert.Equal(5, DataFunctions.GetIntData(first._id + Config.PP_CharacterHealthUpgradeCount));
        Assert.Equal(10_000, Balance);
    }

    [Fact]
    public void The_first_fighter_is_playable_with_neither_the_flag_nor_a_stored_unlock()
    {
        var m = new MenuWorld(_store);
        // With the flag cleared and nothing stored, only its place at index 0 can make this
        // fighter owned.
        m.Menu._chs[0]._unlocked = false;
        m.Menu.ChangeCharacter();
        Assert.True(m.Menu._playBtn!.ActiveSelf);
        Assert.False(m.Menu._unlockCharacterBtn!.GameObject.ActiveSelf);
        Assert.True(m.Menu._healthUI.ButtonShown);
    }

    [Fact]
    public void Owning_a_later_fighter_marks_the_earlier_ones_owned_at_the_next_start()
    {
        var ids = new MenuWorld(_store).Menu._chs.Select(c => c._id).ToArray();
        // Only the fighter at index 3 is stored as owned. The next set-up has to write 1 for
        // indexes 0 to 3 and leave the later ones at 0.
        DataFunctions.SaveData(Config.PP_Character + ids[3], 1);
        // The selected fighter, index 2, is owned only through that filling-in. It therefore has
        // to happen before the page is first drawn, or the play button would be missing at the
        // start.
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, ids[2]);
        var m = new MenuWorld(_store);
        for (int i = 0; i < ids.Length; i++)
            Assert.Equal(i <= 3 ? 1 : 0, DataFunctions.GetIntData(Config.PP_Character + ids[i]));
        Assert.True(m.Menu.IsOwned(2));
        Assert.Equal(2, m.Menu._characterInd);
        Assert.True(m.Menu._playBtn!.ActiveSelf); // the fighter on show is owned from the first frame
        Assert.True(m.Menu._healthUI.ButtonShown);
    }

    [Fact]
    public void A_fighter_whose_previous_one_is_locked_names_it_and_offers_no_unlock()
    {
        var m = new MenuWorld(_store);
        // Nothing is bought in this save, so the fighter at index 1 is locked and blocks the one
        // at index 2. The message has to name index 1, the next one that can be bought.
        m.Menu._characterInd = 2;
        m.Menu.ChangeCharacter();
        Assert.True(m.Menu._notAvailable!.ActiveSelf);
        Assert.Equal("Unlock " + m.Menu._chs[1]._name + " first", m.Menu._notAvailableText!.Value);
        Assert.False(m.Menu._unlockCharacterBtn!.GameObject.ActiveSelf);
        Assert.False(m.Menu._playBtn!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_fighter_pays_stores_it_raises_its_event_and_opens_its_upgrades()
    {
        var m = FighterOfLevel(_store, 1, level: 1, skinPrice: 100);
        var heard = new List<string>();
        MenuManager.OnHeroCharacterUnlocked += heard.Add;
        Oranges(800);
        // Brings the menu's own count in line with the save written after the set-up. The price is
        // 625 for the level plus 100 for the skin, so 800 leaves 75.
        m.Menu._orangeCount = 800;
        m.Menu.UnlockCharacter();
        Assert.Equal(75, Balance);
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Character + m.Menu._chs[1]._id));
        Assert.Equal([m.Menu._chs[1]._name], heard);
        Assert.True(m.Menu._playBtn!.ActiveSelf);
        Assert.True(m.Menu._healthUI.ButtonShown);
    }

    [Fact]
    public void A_stat_upgrade_pays_counts_raises_the_stats_name_and_refreshes_the_row()
    {
        Oranges(100);
        var m = new MenuWorld(_store);
        var heard = new List<string>();
        MenuManager.OnHeroStatUpgraded += heard.Add;
        var first = m.Menu._chs[0];
        string before = m.Menu._punchPowerUI.Value!.Value;
        // The price and the shown value are read before the purchase, because the refresh
        // afterwards may replace both.
        int price = first._punchUpgradePrice;
        m.Menu.UpgradePunchPower();
        Assert.Equal(100 - price, Balance);
        Assert.Equal(1, DataFunctions.GetIntData(first._id + Config.PP_CharacterPunchPowerUpgradeCount));
        Assert.Equal(["PunchPower"], heard);
        Assert.NotEqual(before, m.Menu._punchPowerUI.Value.Value);
        Assert.True(m.Menu._punchPowerUI.Blink!.IsPlaying);
    }

    /// <summary>
    /// A name added here needs its own case in the switch of the test below, which has no default
    /// branch.
    /// </summary>
    public static TheoryData<string> Purchases =>
        ["fighter", "health", "technique", "punch", "kick", "defence", "weapon", "damage", "durability", "spawn rate", "dark health", "dark strength"];

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Every_purchase_with_too_little_is_refused_without_a_change(string purchase)
    {
        // Ten of each currency is less than the prices the other tests show, such as 40 coins for
        // the first Dark Mode health upgrade.
        Oranges(10);
        DataFunctions.SaveData(Config.PP_Coin_Count, 10);
        DataFunctions.SaveData(Config.PP_Weapon + "1", 1);
        var m = new MenuWorld(_store);
        var menu = m.Menu;
        var heard = new List<string>();
        MenuManager.OnHeroCharacterUnlocked += heard.Add;
        MenuManager.OnHeroStatUpgraded += heard.Add;
        MenuManager.OnWeaponUnlocked += heard.Add;
        MenuManager.OnWeaponStatUpgraded += heard.Add;
        // Taken after the menu is built, because the set-up may write to the store itself, as it
        // does for earlier fighters. From here on a refused purchase may not change a single key.
        var before = Snapshot();
        switch (purchase)
        {
            case "fighter": menu._characterInd = 1; menu.ChangeCharacter(); menu.UnlockCharacter(); break;
            case "health": menu.UpgradeHealth(); break;
            case "technique": menu.UpgradeWeaponTecnique(); break;
            case "punch": menu.UpgradePunchPower(); break;
            case "kick": menu.UpgradeKickPower(); break;
            case "defence": menu.UpgradeDefenceSkill(); break;
            case "weapon": menu.WeaponsMenu(); menu._weaponInd = 2; menu.ChangeWeapon(); menu.UnlockWeapon(); break;
            case "damage": menu.WeaponsMenu(); menu.UpgradeWeaponDamage(); break;
            case "durability": menu.WeaponsMenu(); menu.UpgradeWeaponDurability(); break;
            case "spawn rate": menu.WeaponsMenu(); menu.UpgradeWeaponsSpawnRate(); break;
            case "dark health": menu.UpgradeDarkModeHealth(); break;
            case "dark strength": menu.UpgradeDarkModeStrenght(); break;
        }
        Assert.Equal(before, Snapshot());
        Assert.Empty(heard);
        Assert.Equal("10", menu._orangeCountText!.Value);
        Assert.Equal("10", menu._coinCountText!.Value);
    }

    /// <summary>
    /// Copies the entries into a new dictionary, so the first snapshot keeps its contents while the
    /// store changes, and the two can be compared by content.
    /// </summary>
    Dictionary<string, StoredValue> Snapshot()
    {
        var values = new Dictionary<string, StoredValue>();
        foreach (var (key, value) in _store) values[key] = value;
        return values;
    }

    [Fact]
    public void A_weapon_of_damage_2_and_durability_1_shows_its_rows_and_prices()
    {
        var m = new MenuWorld(_store);
        // The base values of the MenuRules example, which give a price of 120; the skin of 30
        // makes it 150. The damage row shows doubled numbers, so 2 of at most 4.5 reads "4 / 9",
        // while durability is shown as it is.
        var w = m.Menu._weaponSets[2];
        w._damage = 2f;
        w._durability = 1;
        w._skinPrice = 30;
        m.Menu.WeaponsMenu();
        m.Menu._weaponInd = 2;
        m.Menu.ChangeWeapon();
        Assert.Equal("4 / 9", m.Menu._weaponDamage.Value!.Value);
        Assert.Equal("1 / 3", m.Menu._weaponDurability.Value!.Value);
        Assert.Equal("60", m.Menu._weaponDamage.Price!.Value);
        Assert.Equal("80", m.Menu._weaponDurability.Price!.Value);
        Assert.Equal("150", m.Menu._unlockWeaponPrice!.Value);
        Assert.True(m.Menu._unlockWeaponBtn!.GameObject.ActiveSelf);
        // Without upgrades the effective values equal the base ones. They are set even for a
        // weapon that is not owned.
        Assert.Equal(2f, w._damageU);
        Assert.Equal(1, w._useCountU);
        Assert.False(m.Menu._weaponDamage.ButtonShown);
    }

    [Fact]
    public void A_weapon_whose_weapon_before_is_not_owned_names_it_and_offers_no_unlock()
    {
        var m = new MenuWorld(_store);
        m.Menu.WeaponsMenu();
        // Searches for a locked weapon that depends on another one, so the test does not rely on a
        // fixed place in the list. The needed weapon is then found by id, since _dependedWeaponId
        // is an id and not an index.
        int knife = Array.FindIndex(m.Menu._weaponSets, w => w._dependedWeaponId != 0 && !w._unlocked);
        m.Menu._weaponInd = knife;
        m.Menu.ChangeWeapon();
        var needed = m.Menu._weaponSets.First(w => w._id == m.Menu._weaponSets[knife]._dependedWeaponId);
        Assert.True(m.Menu._weaponNotAvailable!.ActiveSelf);
        Assert.Equal("Unlock the " + needed._weaponName + " first", m.Menu._weaponNotAvailableText!.Value);
        Assert.False(m.Menu._unlockWeaponBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Weapon_upgrades_stop_at_five_damage_and_two_durability()
    {
        Oranges(100_000);
        var m = new MenuWorld(_store);
        var heard = new List<string>();
        MenuManager.OnWeaponStatUpgraded += heard.Add;
        m.Menu.WeaponsMenu();
        m.Menu._weaponInd = 0;
        m.Menu.ChangeWeapon();
        var w = m.Menu._weaponSets[0];
        // Eight rounds go past both limits, and the balance is large enough not to stop them
        // first. Five damage and two durability purchases raise seven events, so the refused calls
        // have to stay silent.
        for (int i = 0; i < 8; i++)
        {
            m.Menu.UpgradeWeaponDamage();
            m.Menu.UpgradeWeaponDurability();
        }
        Assert.Equal(5, DataFunctions.GetIntData(w._id + Config.PP_WeaponDamageUpgradeCount));
        Assert.Equal(2, DataFunctions.GetIntData(w._id + Config.PP_WeaponDurabilityUpgradeCount));
        // Each damage upgrade adds 0.5, so five of them add 2.5.
        Assert.Equal(w._damage + 2.5f, w._damageU);
        Assert.False(m.Menu._weaponDamage.ButtonShown);
        Assert.False(m.Menu._weaponDurability.ButtonShown);
        Assert.Equal(7, heard.Count);
        Assert.Equal(5, heard.Count(h => h == "WeaponDamage"));
    }

    [Fact]
    public void The_fourth_spawn_rate_upgrade_costs_2000_and_shows_45_percent()
    {
        // With three bought the next costs 2000, which leaves 500 of 2500. The rate goes up from
        // 40 to 45, and the percent sign stands in front of the number.
        DataFunctions.SaveData(Config.PP_WeaponsSpawnRateUpgradeCount, 3);
        Oranges(2500);
        var m = new MenuWorld(_store);
        m.Menu.WeaponsMenu();
        Assert.Equal("2000", m.Menu._weaponsSpawnRate.Price!.Value);
        m.Menu.UpgradeWeaponsSpawnRate();
        Assert.Equal(500, Balance);
        Assert.Equal("%45", m.Menu._weaponsSpawnRate.Value!.Value);
        Assert.Equal(4, DataFunctions.GetIntData(Config.PP_WeaponsSpawnRateUpgradeCount));
    }

    [Fact]
    public void Browsing_left_from_the_first_weapon_shows_the_last()
    {
        var m = new MenuWorld(_store);
        m.Menu.WeaponsMenu();
        // Index 0 with step -1 wraps to the last weapon. The index, the name and the one active
        // model all have to follow, or the page would describe another weapon than it shows.
        m.Menu.SelectCharWep(-1);
        int last = m.Menu._weaponSets.Length - 1;
        Assert.Equal(last, m.Menu._weaponInd);
        Assert.Equal(m.Menu._weaponSets[last]._weaponName, m.Menu._weaponName!.Value);
        Assert.Equal([last], Enumerable.Range(0, m.Menu._weapons.Count).Where(i => m.Menu._weapons[i].ActiveSelf));
    }

    [Theory]
    // coins, health level, strength level, which upgrade, coins after
    [InlineData(100, 2, 0, "health", 10)]
    [InlineData(100, 0, 2, "strength", 100)]
    [InlineData(140, 0, 2, "strength", 0)]
    public void Dark_mode_upgrades_are_paid_in_coins(int coins, int h, int s, string upgrade, int after)
    {
        // At level 2 health costs 90 and strength 140. So 100 coins leave 10 after health but do
        // not buy strength, and 140 coins buy it exactly, down to 0.
        DataFunctions.SaveData(Config.PP_Coin_Count, coins);
        DataFunctions.SaveData(Config.PP_DarkMode_PlayerHealthLevel, h);
        DataFunctions.SaveData(Config.PP_DarkMode_PlayerStrenghtLevel, s);
        // A large balance of oranges that has to stay at 5000, which proves that coins are the
        // only currency used here.
        Oranges(5000);
        var m = new MenuWorld(_store);
        if (upgrade == "health") m.Menu.UpgradeDarkModeHealth();
        else m.Menu.UpgradeDarkModeStrenght();
        bool bought = after != coins;
        Assert.Equal(after, DataFunctions.GetIntData(Config.PP_Coin_Count));
        Assert.Equal(after.ToString(), m.Menu._coinCountText!.Value);
        Assert.Equal(5000, Balance);
        string key = upgrade == "health" ? Config.PP_DarkMode_PlayerHealthLevel : Config.PP_DarkMode_PlayerStrenghtLevel;
        int level = upgrade == "health" ? h : s;
        Assert.Equal(bought ? level + 1 : level, DataFunctions.GetIntData(key));
        var text = upgrade == "health" ? m.Menu._darkHealthLevel! : m.Menu._darkStrenghtLevel!;
        // The stored level counts from 0 and the text from 1: a level of 2 raised to 3 shows
        // "Level 4", and a refused one still shows "Level 3".
        Assert.Equal("Level " + (DataFunctions.GetIntData(key) + 1), text.Value);
    }

    [Fact]
    public void A_colour_is_stored_for_the_fighter_and_worn_at_once()
    {
        var m = new MenuWorld(_store);
        var first = m.Menu._chs[0];
        m.Menu.ChangeCharacterColor(2);
        Assert.Equal(2, DataFunctions.GetIntData(first._id + Config.PP_CharacterMaterialIndex));
        // Each of the fighter's renderers has to wear the very material at the chosen index, at
        // once and without a reload. The page offers as many colour buttons as the fighter has
        // colours.
        Assert.All(first._skinnes, r => Assert.Same(first._materials[2], r.Skin));
        Assert.Equal(first._colors.Length, m.Menu._colorBtns.Count(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_weapon_bought_and_upgraded_in_the_menu_is_the_one_the_level_hands_the_player()
    {
        Oranges(10_000);
        var m = new MenuWorld(_store);
        var catalogue = m.World.Resources.Load<WeaponTemplateInfo[]>(ItemNames.WeaponCatalogue)!;
        // The shop has to list the catalogue's weapons in the same order, and each needs a
        // template that can be loaded, or a bought weapon could not appear in a level.
        Assert.Equal(catalogue.Select(t => t.id), m.Menu._weaponSets.Select(w => w._id));
        Assert.All(m.Menu._weaponSets, w => Assert.NotNull(m.World.Resources.Load<Engine.Objects.Template>(ItemNames.Weapon(w._templateName))));

        m.Menu.WeaponsMenu();
        // Picks a locked weapon that needs no other one first, so that UnlockWeapon can go through
        // directly.
        int bottle = Array.FindIndex(m.Menu._weaponSets, w => !w._unlocked && w._dependedWeaponId == 0);
        m.Menu._weaponInd = bottle;
        m.Menu.ChangeWeapon();
        m.Menu.UnlockWeapon();
        m.Menu.UpgradeWeaponDamage();
        m.Menu.UpgradeWeaponDurability();
        var shop = m.Menu._weaponSets[bottle];
        // Given the catalogue's entry and not the shop's object, so the match of damage and use
        // count shows that the purchase and both upgrades carry over to the level's side.
        var owned = WeaponInfo.Owned(catalogue.Single(t => t.id == shop._id));
        Assert.NotNull(owned);
        Assert.Equal(shop._damageU, owned!.damage);
        Assert.Equal(shop._useCountU, owned.durability);
    }
}
