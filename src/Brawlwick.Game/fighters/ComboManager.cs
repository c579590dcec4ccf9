using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Fighters;

public enum ComboPart
{
    None = 0,
    Punch = 1,
    Kick = 2,
    Grab = 3,
}

/// <summary>
/// The Day/Night combo meter: it fills with the blows the player lands and then offers a button that plays a
/// random special attack or scripted combo. One per level scene, shared through <see cref="instance"/>.
/// </summary>
public sealed class ComboManager : Component
{
    /// <summary>The meter of the running world's <see cref="GameState"/>.</summary>
    public static ComboManager? instance { get => GameState.Current.ComboMeter; set => GameState.Current.ComboMeter = value; }

    const float PartGap = 0.05f;

    // The parts of a combo in play, timed in Update: a pick must not allocate a routine in the fight.
    IReadOnlyList<ComboPart>? _parts;
    string _partsCombo = "";
    int _part;
    bool _partStarted;
    float _partGapEndsAt;

    public GameObject? comboButton;
    public bool comboPlaying;
    public float maxComboValue = 10f;
    public float comboValueForEachHit = 1f;
    public float currentComboValue;
    /// <summary>The bar, filled from 0 to 1 as the meter rises.</summary>
    public Image? comboBarFillImage;
    public PlayerControl? pc;
    public CharacterControl? cc;

    public static readonly ComboPart[] PPK_Combo = { ComboPart.Punch, ComboPart.Punch, ComboPart.Kick };
    public static readonly ComboPart[] PKK_Combo = { ComboPart.Punch, ComboPart.Kick, ComboPart.Kick };
    public static readonly ComboPart[] KKP_Combo = { ComboPart.Kick, ComboPart.Kick, ComboPart.Punch };
    public static readonly ComboPart[] KPP_Combo = { ComboPart.Kick, ComboPart.Punch, ComboPart.Punch };

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed && !instance.Scene.IsUnloaded)
        {
            GameObject.RemoveComponent(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        pc = Scene.FindObjectOfType<PlayerControl>();
        cc = pc?.GetComponent<CharacterControl>();
        RefreshBar();
        comboButton?.SetActive(false);
    }

    protected override void Update() => ComboMaker();

    protected override void OnDisable() => _parts = null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddComboMeterValue()
    {
        if (currentComboValue >= maxComboValue) return;
        currentComboValue += comboValueForEachHit;
        RefreshBar();
        if (currentComboValue >= maxComboValue) comboButton?.SetActive(true);
    }

    /// <summary>The combo button: one random pick, as the situation allows.</summary>
    public void RandomCombo()
    {
        if (cc is null || comboPlaying || cc._attackLock || cc.CantCombo() || cc.isPoweringUp()) return;
        comboPlaying = true;
        comboButton?.SetActive(false);
        currentComboValue = 0f;
        RefreshBar();

        if (cc.GroundFight())
        {
            switch (Random.Range(0, 3))
            {
                case 0: PlayFlyingPunch(); break;
                case 1: PlayPowerPunch(); break;
                default: PlayFlyingKick(); break;
            }
        }
        else if (cc._weaponsInRange.Count > 0 || cc._holdedWeaopons.Count > 0)
        {
            switch (Random.Range(0, 4))
            {
                case 0: PlayKickKickPunch(); break;
                case 1: PlayPowerPunch(); break;
                case 2: PlayFlyingKick(); break;
                default: PlayFlyingPunch(); break;
            }
        }
        else
        {
            switch (Random.Range(0, 7))
            {
                case 0: PlayPunchPunchKick(); break;
                case 1: PlayPunchKickKick(); break;
                case 2: PlayKickKickPunch(); break;
                case 3: PlayKickPunchPunch(); break;
                case 4: PlayPowerPunch(); break;
                case 5: PlayFlyingKick(); break;
                default: PlayFlyingPunch(); break;
            }
        }
    }

    public void PlayFlyingPunch()
    {
        cc?.FlyingPunchCombo();
        comboPlaying = false;
    }

    public void PlayPowerPunch()
    {
        cc?.PowerPunchCombo();
        comboPlaying = false;
    }

    public void PlayFlyingKick()
    {
        cc?.FlyingKickCombo();
        comboPlaying = false;
    }

    public void PlayPunchPunchKick() => StartComboMaker(PPK_Combo, "112");

    public void PlayPunchKickKick() => StartComboMaker(PKK_Combo, "122");

    public void PlayKickKickPunch() => StartComboMaker(KKP_Combo, "221");

    public void PlayKickPunchPunch() => StartComboMaker(KPP_Combo, "211");

    /// <summary>Plays every part but the last, each after the previous blow's lock and a short gap, then asks
    /// for the scripted combo the whole sequence names. The first part starts at once.</summary>
    public void StartComboMaker(IReadOnlyList<ComboPart> parts, string combo)
    {
        _parts = parts;
        _partsCombo = combo;
        _part = 0;
        _partStarted = false;
        ComboMaker();
    }

    /// <summary>Once a frame while a combo's parts play.</summary>
    void ComboMaker()
    {
        while (_parts is { } parts)
        {
            if (!_partStarted)
            {
                _partStarted = true;
                _partGapEndsAt = -1f;
                if (_part < parts.Count - 1)
                {
                    if (parts[_part] == ComboPart.Punch) cc?.PunchCombo();
                    else if (parts[_part] == ComboPart.Kick) cc?.KickCombo();
                }
            }
            if (_partGapEndsAt < 0f)
            {
                if (cc is { _attackLock: true }) return;
                _partGapEndsAt = Clock.Time + PartGap;
                return;
            }
            if (Clock.Time < _partGapEndsAt) return;
            _partStarted = false;
            if (++_part < parts.Count) continue;
            _parts = null;
            PlayComboAnimation(_partsCombo);
        }
    }

    /// <summary>The end of a pick: the scripted combo by its number, as if its buttons had been pressed.</summary>
    public void PlayComboAnimation(int comboIndex) =>
        PlayComboAnimation(comboIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    void PlayComboAnimation(string combo)
    {
        if (pc is not null) pc._buttoncombo = combo;
        cc?.CheckCombo(combo);
        comboPlaying = false;
    }

    void RefreshBar()
    {
        if (comboBarFillImage is null) return;
        comboBarFillImage.FillAmount = maxComboValue > 0f ? MathUtil.Clamp01(currentComboValue / maxComboValue) : 0f;
    }
}
