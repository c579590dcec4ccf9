using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Level;

// The level's loose objects: the player's weapons, the weapons in play, the orange pool, the bananas, the
// breakables, the crates that fall in on a timer and the weapons handed to entering enemies.
//
// The level driver's calls (GamePlayManager.Calls.cs) land here: the player's weapons once the player's
// fighter exists, the orange pool, the layout's breakables, the crate timer on at the start and after a revive
// (it keeps to its start condition) and off when the level is over, and weapons offered to entering enemies;
// SpawnOrange for each drop of a fallen enemy. Each call has a public form for scenes without a level driver's
// set-up (demonstrations, tests).
public sealed partial class GamePlayManager : IItemLevel
{
    const string DropCrateName = "DropCrate";
    static readonly Vector3 DropCrateEuler = new(45f, -20f, -15f);
    const float DropCrateHeight = 6f;
    const float DropCrateDepth = 1f;
    const int BreakableDrawSalt = 7919;

    /// <summary>Every weapon of the level, lying, carried or in flight.</summary>
    public readonly List<Weapons> _allWeapons = new();
    /// <summary>Weapons fighters may take once they are free; carried ones stay until thrown.</summary>
    public readonly List<Weapons> _availableWeapons = new();
    /// <summary>Inactive orange pickups waiting to be launched.</summary>
    public readonly List<Orange> _oranges = new();
    /// <summary>Bananas lying in the level.</summary>
    public readonly List<Transform> _bananaTransform = new();
    /// <summary>Oranges taken in this level.</summary>
    public int _collectedOranges;
    /// <summary>The balance during the level: oranges, or Dark Mode's coins.</summary>
    public int _totalOranges;
    /// <summary>The Day/Night damage modifier of weapons; 1 without day data.</summary>
    public float _weaponDamageModifier = 1f;

    Action? _dropCrate;
    Transform? _itemsRoot;

    // ---- the player's weapons and the layout's breakables ----

    partial void PrepareWeapons() => PrepareOwnedWeapons();
    partial void PreparePickups(int oranges) => PrepareOranges(oranges);
    partial void PrepareBreakables(float m) => PrepareLayoutBreakables(m);
    partial void CratesOn() => StartCrateDrops();
    partial void CratesOff() => StopCrateDrops();
    partial void OfferWeapon(EnemyControl enemy) => GiveWeapon(enemy);

    /// <summary>The player's owned weapons, with their upgrades, and the weapons' spawn rate.</summary>
    public void PrepareOwnedWeapons()
    {
        var owned = GlobalVariables._unlockedWeapons;
        owned.Clear();
        var catalogue = World.Resources.Load<WeaponTemplateInfo[]>(ItemNames.WeaponCatalogue) ?? [];
        foreach (var template in catalogue)
            if (WeaponInfo.Owned(template) is { } weapon) owned.Add(weapon);
        GlobalVariables._weaponsSpawnRate = WeaponInfo.SpawnRate(DataFunctions.GetIntData(Config.PP_WeaponsSpawnRateUpgradeCount));
    }

    /// <summary>The breakable objects of the layout: their oranges (and one pooled orange for each) and their
    /// throw damage at the combined difficulty multiplier <paramref name="m"/>.</summary>
    public void PrepareLayoutBreakables(float m)
    {
        var breakables = new List<BreakableObj>();
        Scene.FindObjectsOfType(breakables);
        int level = _levelDesignScript?._level ?? 1;
        // Drawn apart from the world's sequence: a street's crates, however many its author put there, leave
        // every other draw of the level (the enemies' moves, a replay of the same seed) as it was.
        var draws = new GameRandom(unchecked(Random.Seed * 31 + BreakableDrawSalt));
        foreach (var breakable in breakables)
        {
            breakable._orangeCount = draws.Range(0, Config.MaximumSpawnOrangeCount);
            breakable._isDropCrate = false;
            breakable._throwDamage = m * Config.CrateThrowDamage * (1f + Config.LevelValuesMultiplyer * (level - 1));
            PrepareOranges(breakable._orangeCount);
        }
    }

    // ---- the orange pool ----

    /// <summary>Adds <paramref name="oranges"/> inactive oranges to the pool. A missing "Orange" resource adds none.</summary>
    public void PrepareOranges(int oranges)
    {
        for (int i = 0; i < oranges; i++)
        {
            var orange = MakeOrange();
            if (orange is null) return;
            _oranges.Add(orange);
        }
    }

    Orange? MakeOrange()
    {
        var template = World.Resources.Load<Template>(ItemNames.Orange);
        if (template is null) return null;
        var obj = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, ItemsRoot);
        var orange = obj.GetComponent<Orange>();
        if (orange is not null) orange._gamePlayManager = this;
        obj.SetActive(false);
        return orange;
    }

    /// <summary>Launches one pooled orange worth <paramref name="worth"/> from <paramref name="from"/>. An empty
    /// pool grows by one rather than running dry; in a scene with no orange pickup at all the oranges are the
    /// player's where they fall.</summary>
    public void SpawnOrange(Vector3 from, int worth)
    {
        Orange? orange;
        if (_oranges.Count > 0)
        {
            orange = _oranges[0];
            _oranges.RemoveAt(0);
        }
        else
        {
            orange = MakeOrange();
        }
        if (orange is null)
        {
            _collectedOranges += worth;
            _totalOranges += worth;
            _hUDScript?.ChangeCollectedOrangeText(_collectedOranges);
            return;
        }
        orange._orangeCount = worth;
        orange.Spawn(from);
    }

    public void SpawnOranges(Vector3 from, int count)
    {
        for (int i = 0; i < count; i++) SpawnOrange(from, 1);
    }

    /// <summary>The player's fighter collects an orange pickup.</summary>
    public void PickOrange(Orange orange)
    {
        Feedback.VibrateSoft();
        _oranges.Remove(orange);
        _totalOranges += orange._orangeCount;
        _collectedOranges += orange._orangeCount;
        _hUDScript?.ChangeCollectedOrangeText(GlobalVariables.dayNightMode ? _totalOranges : _collectedOranges);
        _makeNoise?.PlaySFX(SoundIds.PickupOrange);
    }

    // ---- bananas ----

    public void SpawnBanana(Vector3 at, int direction, float healthPercent)
    {
        var template = World.Resources.Load<Template>(ItemNames.Banana);
        if (template is null) return;
        var banana = Scene.Instantiate(template, at, Quaternion.Identity, ItemsRoot).GetComponent<Banana>();
        if (banana is null) return;
        banana._healthPercent = healthPercent;
        banana.Spawn(at, direction);
    }

    /// <summary>A banana made in the level registers here.</summary>
    public void BananaSpawned(Banana banana)
    {
        if (!_bananaTransform.Contains(banana.Transform)) _bananaTransform.Add(banana.Transform);
    }

    /// <summary>The player's fighter eats a banana: health up by <paramref name="percent"/> % of the maximum,
    /// no higher than the maximum.</summary>
    public void PickBanana(float percent, Banana banana)
    {
        if (PlayerFighter is { } player) Heal(player, percent);
        _bananaTransform.Remove(banana.Transform);
    }

    /// <summary>An enemy eats a banana, by the same rule.</summary>
    public void EnemyPickedBanana(EnemyControl enemy, float percent, Banana banana)
    {
        Heal(enemy._characterControl, percent);
        _bananaTransform.Remove(banana.Transform);
    }

    void Heal(CharacterControl fighter, float percent)
    {
        fighter.SetHealth(fighter._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX(SoundIds.PickupOrange);
    }

    // ---- crates from above ----

    /// <summary>Starts the crate timer (first tick <see cref="CrateDropRules.Interval"/> s from now) when the layout
    /// asks for drops and the level is not Day/Night; otherwise does nothing. Call at the start and after a revive.</summary>
    public void StartCrateDrops()
    {
        CancelInvoke(DropCrateName);
        if (!CrateDropRules.Runs(GlobalVariables.dayNightMode, DropPercent)) return;
        _dropCrate ??= DropCrate;
        InvokeRepeating(DropCrateName, _dropCrate, CrateDropRules.Interval, CrateDropRules.Interval);
    }

    /// <summary>Stops the crate timer (game over, level complete).</summary>
    public void StopCrateDrops() => CancelInvoke(DropCrateName);

    int DropPercent => _levelDesignScript?._dropPercent ?? 0;

    bool WaitingForFirstTouch => _playerControl is { _waitForInput: true };

    /// <summary>One tick of the crate timer: perhaps a crate falls in somewhere along the view.</summary>
    public void DropCrate()
    {
        int percent = DropPercent;
        bool paused = Clock.TimeScale == 0f;
        if (!CrateDropRules.MayDrop(percent, _gameOver, paused, WaitingForFirstTouch, GlobalVariables._darkMode)) return;
        if (!CrateDropRules.Drops(Random.Range(0, 100), percent)) return;
        var template = World.Resources.Load<Template>(ItemNames.Crate);
        if (template is null) return;

        // The drop depth keeps to the lane even where the lane is narrower than the drop band.
        float x = MathUtil.ClampSafe(Random.Range(-DropCrateDepth, DropCrateDepth), _up, _down);
        var at = new Vector3(x, DropCrateHeight, Random.Range(_left, _right));
        var obj = Scene.Instantiate(template, at, MathUtil.FromEulerDegrees(DropCrateEuler), ItemsRoot);
        var crate = obj.GetComponent<BreakableObj>();
        if (crate is null) return;
        crate._isDropCrate = true;
        crate._spawnWeaponMultiplayer = SpecialBossLevel
            ? Config.DropCrateSpawnWeaponMultiplayerSP
            : Config.DropCrateSpawnWeaponMultiplayer;
        PrepareOranges(crate._orangeCount);
        crate._throwForce = Vector2.Zero;
        // The crate's own record: copies of one template share theirs, and standing crates keep it as authored.
        crate._throwAttack = crate._throwAttack.Copy();
        crate._throwAttack._poweredAttack = true;
        crate._throwAttack._knockDown = false;
        crate._currentDamage = 0f;
        int direction = Random.Range(0, 2) == 0 ? -1 : 1;
        crate.Throw(direction, Layers.Mask(Layers.Player) | Layers.Mask(Layers.DestroyableObject) | Layers.Mask(Layers.Enemy));
    }

    // ---- enemy weapons ----

    /// <summary>May arm an enemy that enters the fight: one in ten of the weapon spawn rate, with one of the
    /// player's weapons in its right hand. An enemy already armed is left as it is.</summary>
    public void GiveWeapon(EnemyControl enemy)
    {
        var cc = enemy._characterControl;
        if (cc is null) return;
        if (!string.IsNullOrEmpty(cc._leftHandWeapon) || !string.IsNullOrEmpty(cc._rightHandWeapon)
            || !string.IsNullOrEmpty(cc._bothtHandWeapon)) return;
        var owned = GlobalVariables._unlockedWeapons;
        if (owned.Count == 0) return;
        if (!WeaponRules.ArmsEnemy(Random.Range(0, 100), GlobalVariables._weaponsSpawnRate)) return;
        cc._rightHandWeapon = owned[Random.Range(0, owned.Count)].templateName;
        cc.AlreadyHasWeapon();
    }

    // ---- the level as its loose objects see it ----

    List<Weapons> IItemLevel.AllWeapons => _allWeapons;
    List<Weapons> IItemLevel.AvailableWeapons => _availableWeapons;
    public bool SpecialBossLevel => _levelDesignScript is { _specialBossScene: true };
    public CharacterControl? PlayerFighter => _playerControl?._characterControl;
    public float WeaponDamageModifier => _weaponDamageModifier;

    /// <summary>The level driver's own object, which keeps broken pieces, pickups and dropped crates.</summary>
    public Transform ItemsRoot => _itemsRoot ??= Transform;
}
