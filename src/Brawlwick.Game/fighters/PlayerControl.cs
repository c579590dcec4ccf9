using System.Globalization;
using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Roster;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// The player side of a fighter: its identity, base stats, prices, skins and equipment, the upgraded stats its
/// <see cref="CharacterControl"/> fights with, and, in a level, the controls turned into moves. The duel
/// opponent's copy carries it too (<see cref="mOpp"/>) and is driven from the network instead.
/// </summary>
public sealed class PlayerControl : Component
{
    public const string UpDownAxis = InputNames.KeyboardUpDown;
    public const string LeftRightAxis = InputNames.KeyboardLeftRight;
    const float TurnDeadZone = 0.2f;

    // ---- identity and base values (authored) ----
    public string _name = "";
    /// <summary>HUD portrait; drawn by the HUD.</summary>
    public object? _portrait;
    public int _id;
    public int _playerlevel;
    public bool _unlocked;
    public int _skinPrice;
    public float _health = 10f;
    public float _weaponTecnique = 0.5f;
    public float _punchPower = 2f;
    public float _kickPower = 2f;
    /// <summary>Defence skill: the dodge frequency in percent.</summary>
    public float _eskivFreq;
    public Color[] _colors = Array.Empty<Color>();
    public Skin[] _materials = Array.Empty<Skin>();

    // ---- computed ----
    public int _price;
    public int _healthUpPrice = 20;
    public int _weaponTecUpPrice = 15;
    public int _punchUpgradePrice = 30;
    public int _kickUpgradePrice = 35;
    public int _defenceSkillUpgradePrice = 25;
    public float _healthU;
    public float _weaponTecniqueU;
    public float _punchPowerU;
    public float _kickPowerU;
    public float _eskivFreqU;

    // ---- equipment ----
    public GameObject? _helmet;
    public GameObject[] _helmetDisables = Array.Empty<GameObject>();
    public GameObject[] _boxingGloves = Array.Empty<GameObject>();
    public GameObject[] _shinGuards = Array.Empty<GameObject>();
    public Transform[] _fingers = Array.Empty<Transform>();
    public int _helmetV;
    public int _boxingGlovesV;
    public int _shinGuardsV;

    // ---- state ----
    /// <summary>Untouchable: blows are ignored.</summary>
    public bool _inactive;
    /// <summary>The level waits for the player's first input.</summary>
    public bool _waitForInput;
    /// <summary>The power-up meter is full: power up at the next chance.</summary>
    public bool _powerUpCharacter;
    public bool _poweredUp;
    public CharacterControl _characterControl = null!;
    /// <summary>The joystick this frame: x the up/down axis, z the left/right axis.</summary>
    public Vector3 _axis;
    public string _controlcombo = "";
    public string _buttoncombo = "";
    public float _controlComboSensivity = 0.15f;
    public float _buttonComboSensivity = 0.3f;
    public float _controlComboExTime;
    public float _buttonComboExTime;
    public readonly List<FigureRenderer> _skinnes = new();
    public readonly List<Component> _meshes = new();
    /// <summary>This is the duel opponent's copy.</summary>
    public bool mOpp;

    readonly Action _cancelInactive;
    DeviceControls? _deviceControls;

    public PlayerControl() => _cancelInactive = CancelInactive;

    public void AwakeProc()
    {
        GetMeshes();
        _characterControl = GetComponent<CharacterControl>()!;
        ReserveInvokes(1); // "CancelInactive"
        _characterControl.AwakeProc();
        _waitForInput = true;
    }

    public void GetMeshes()
    {
        _skinnes.Clear();
        GameObject.GetComponentsInChildren(_skinnes, includeInactive: true);
    }

    // ---- stats, prices, equipment, skins ----

    /// <summary>Recomputes the upgraded stats (and, outside Day/Night Mode, the prices) from the saved counts.</summary>
    public void SetValues()
    {
        if (GlobalVariables.dayNightMode)
        {
            var roster = CharacterDataManager.Instance;
            var stats = roster?.GetCharacterStats(_id);
            if (roster is not null && stats is not null)
            {
                int step = roster.CharacterData.characterStatIncrease;
                int n = new StatDataManager().GetCharacterUpgradeCount(_id);
                float gain = n * step;
                _healthU = stats.health + gain;
                _punchPowerU = stats.punchPower + gain;
                _kickPowerU = stats.kickPower + gain;
                _weaponTecniqueU = stats.weaponTechnic;
                _eskivFreqU = stats.defenceTechnic;
            }
        }
        else
        {
            string id = _id.ToString(CultureInfo.InvariantCulture);
            int h = DataFunctions.GetIntData(id + Config.PP_CharacterHealthUpgradeCount);
            int w = DataFunctions.GetIntData(id + Config.PP_CharacterWeaponTecniqueUpgradeCount);
            int p = DataFunctions.GetIntData(id + Config.PP_CharacterPunchPowerUpgradeCount);
            int k = DataFunctions.GetIntData(id + Config.PP_CharacterKickPowerUpgradeCount);
            int d = DataFunctions.GetIntData(id + Config.PP_CharacterDefenceStyleUpgradeCount);
            int L = _playerlevel;
            int[] U = Config.UpgradePrices;
            _healthUpPrice = 5 * (L + h / 5) + 2 * U[0] + 5;
            _weaponTecUpPrice = 5 * (L + w / 5) + 2 * U[1] + 30;
            _punchUpgradePrice = 5 * (L + p / 5) + 2 * U[2];
            _kickUpgradePrice = 5 * (L + k / 5) + 2 * U[3];
            _defenceSkillUpgradePrice = 5 * (L + d / 5) + 2 * U[4] + 15;
            _price = _skinPrice;
            for (int j = 0; j < L; j++)
                for (int i = 0; i < U.Length; i++)
                    _price += 5 * (U[i] + 5 * j);

            if (GlobalVariables._darkMode)
            {
                // Only the two Dark Mode upgrades count there.
                int H = DataFunctions.GetIntData(Config.PP_DarkMode_PlayerHealthLevel);
                int S = DataFunctions.GetIntData(Config.PP_DarkMode_PlayerStrenghtLevel);
                _healthU = _health + 0.125f * H;
                _weaponTecniqueU = _weaponTecnique + 0.005f * S;
                _punchPowerU = _punchPower + 0.05f * S;
                _kickPowerU = _kickPower + 0.05f * S;
                _eskivFreqU = _eskivFreq + 0.1f * S;
            }
            else
            {
                _healthU = _health + 0.5f * h;
                _weaponTecniqueU = _weaponTecnique + 0.02f * w;
                _punchPowerU = _punchPower + 0.2f * p;
                _kickPowerU = _kickPower + 0.2f * k;
                _eskivFreqU = _eskivFreq + 0.4f * d;
            }
        }
        SetEquipments();
    }

    /// <summary>The equipment won for this one level, from the saved flags.</summary>
    public void SetEquipments()
    {
        _helmetV = DataFunctions.GetIntData(Config.PP_Helmet);
        _boxingGlovesV = DataFunctions.GetIntData(Config.PP_BoxingGloves);
        _shinGuardsV = DataFunctions.GetIntData(Config.PP_ShinGuards);
        EquipmentSetting();
    }

    public void EquipmentSetting()
    {
        _helmet?.SetActive(_helmetV == 1);
        foreach (var o in _helmetDisables) o.SetActive(_helmetV != 1);
        foreach (var o in _boxingGloves) o.SetActive(_boxingGlovesV == 1);
        var fingerScale = Vector3.One * (_boxingGlovesV == 1 ? 0.1f : 1f);
        foreach (var f in _fingers) f.LocalScale = fingerScale;
        foreach (var o in _shinGuards) o.SetActive(_shinGuardsV == 1);
    }

    /// <summary>The saved skin of this fighter. Dark Mode keeps the template's own look.</summary>
    public void SetMaterial()
    {
        if (GlobalVariables._darkMode) return;
        string id = _id.ToString(CultureInfo.InvariantCulture);
        int index = DataFunctions.GetIntData(id + (GlobalVariables.dayNightMode
            ? Config.PP_DNCharacterMaterialIndex
            : Config.PP_CharacterMaterialIndex));
        SetMaterialWithIndex(index);
    }

    public void SetMaterialWithIndex(int ind)
    {
        if (ind < 0 || ind >= _materials.Length) return;
        var skin = _materials[ind];
        foreach (var r in _skinnes) r.Skin = skin;
    }

    // ---- each frame ----

    public void UpdateProc()
    {
        // A stopped game (the pause panel) takes no fighting controls.
        if (mOpp || Clock.TimeScale == 0f) return;
        var cc = _characterControl;
        var input = Input;
        // The key powers up at once from anywhere, but never raises a dead fighter (the power-up plays from any state).
        bool powerKey = input is not null && input.GetKeyDown(Key.P) && cc._state != AnimStates.DEATH;
        if ((_powerUpCharacter && cc._state == AnimStates.IDLE) || powerKey)
        {
            MakeInaktive(2f);
            _powerUpCharacter = false;
            _poweredUp = true;
            cc.SetAnimBool(FighterAnimation.PowerUpMirror, cc._direction == -1);
            cc.SetAnimTrigger(FighterAnimation.PowerUp);
        }
        if (cc._state == AnimStates.POWERINGUP) return;
        Combat();
        if (!cc._backAttack) Movemet();
    }

    /// <summary>The bot's or a test's controls when one is set, else the devices.</summary>
    IControlInput? Input
    {
        get
        {
            var chosen = World.Services.Get<IControlInput>();
            if (chosen is not null) return chosen;
            var devices = World.Services.Get<InputSystem>();
            if (devices is null) return null;
            if (_deviceControls?.Input != devices) _deviceControls = new DeviceControls(devices);
            return _deviceControls;
        }
    }

    /// <summary>Reads the controls: the axes, the direction and button strings, then the first button that applies.</summary>
    public void Combat()
    {
        var input = Input;
        if (input is null) return;
        var cc = _characterControl;
        float dt = Clock.DeltaTime;
        _axis.X = input.GetAxis(UpDownAxis);
        _axis.Z = input.GetAxis(LeftRightAxis);

        _controlComboExTime += dt;
        if (_controlComboExTime > _controlComboSensivity) _controlcombo = "";
        _buttonComboExTime += dt;
        if (_buttonComboExTime > _buttonComboSensivity) _buttoncombo = "";

        if (input.GetKeyDown(Key.Up)) AddDirection(ControlGestures.Up);
        if (input.GetKeyDown(Key.Down)) AddDirection(ControlGestures.Down);
        if (input.GetKeyDown(Key.Left)) AddDirection(ControlGestures.Left);
        if (input.GetKeyDown(Key.Right)) AddDirection(ControlGestures.Right);

        if (input.GetKey(Key.V))
        {
            FirstInput();
            cc.Defence(true);
        }
        else if (input.GetKeyUp(Key.V))
        {
            FirstInput();
            cc.Defence(false);
        }
        else if (input.GetKeyDown(Key.Z))
        {
            FirstInput();
            AddButton("1");
            switch (ControlGestures.Read(_controlcombo, cc._direction))
            {
                case ControlGesture.Backward:
                    BackAttack(punch: true);
                    break;
                case ControlGesture.Flying:
                    cc.FlyingPunchCombo();
                    break;
                case ControlGesture.Power:
                    cc.PowerPunchCombo();
                    break;
                default:
                    if (!cc.CheckCombo(_buttoncombo)) cc.PunchCombo();
                    break;
            }
        }
        else if (input.GetKeyDown(Key.X))
        {
            FirstInput();
            AddButton("2");
            switch (ControlGestures.Read(_controlcombo, cc._direction))
            {
                case ControlGesture.Backward:
                    BackAttack(punch: false);
                    break;
                case ControlGesture.Flying:
                    cc.FlyingKickCombo();
                    break;
                default:
                    if (!cc.CheckCombo(_buttoncombo)) cc.KickCombo();
                    break;
            }
        }
        else if (input.GetKeyDown(Key.C))
        {
            FirstInput();
            bool flying = ControlGestures.Read(_controlcombo, cc._direction) == ControlGesture.Flying;
            if (cc._gamePlayManager is { IsDuel: true } gpm && !cc.CantGrab())
                gpm.Duel?.MultiplayerGrabCombo(flying ? 1 : 0);
            cc.GrabCombo(flying);
        }
        else if (input.GetKeyDown(Key.Space))
        {
            FirstInput();
            cc.Jump();
        }
    }

    /// <summary>The blow behind: the model keeps its facing until the blow lets go, the fighter faces the other
    /// way at once.</summary>
    void BackAttack(bool punch)
    {
        var cc = _characterControl;
        int facing = cc._direction;
        cc._backAttack = true;
        if (punch) cc.BackPunchCombo();
        else cc.BackKickCombo();
        cc._direction = -facing;
    }

    void AddDirection(string digit)
    {
        _controlcombo = ComboStrings.Append(_controlcombo, digit);
        _controlComboExTime = 0f;
    }

    void AddButton(string digit)
    {
        _buttoncombo = ComboStrings.Append(_buttoncombo, digit);
        _buttonComboExTime = 0f;
    }

    /// <summary>Any control ends the wait for the first input.</summary>
    void FirstInput()
    {
        if (!_waitForInput) return;
        _waitForInput = false;
        _inactive = false;
    }

    /// <summary>Turns by the left/right axis (outside a small dead zone) and walks.</summary>
    public void Movemet()
    {
        var cc = _characterControl;
        if (MathF.Abs(_axis.Z) <= TurnDeadZone) _axis.Z = 0f;
        if (!cc.CantRotate())
        {
            if (_axis.Z > TurnDeadZone) cc._direction = 1;
            else if (_axis.Z < -TurnDeadZone) cc._direction = -1;
        }
        cc.LookatDirection();
        cc.WalkAnimation(MathF.Abs(_axis.Z) + MathF.Abs(_axis.X));
        cc.Movement(_axis);
    }

    /// <summary>The duel opponent's copy: facing and walk blend from the streamed joystick.</summary>
    public void MultiplayerMovement(Vector2 axis)
    {
        var cc = _characterControl;
        if (!cc._backAttack) cc.LookatDirection();
        cc.WalkAnimation(MathF.Abs(axis.X) + MathF.Abs(axis.Y));
    }

    // ---- untouchable time ----

    public void MakeInaktive(float delay)
    {
        _inactive = true;
        CancelInvoke("CancelInactive");
        Invoke("CancelInactive", _cancelInactive, delay);
    }

    public void CancelInactive()
    {
        if (_characterControl._state == AnimStates.DEATH || _waitForInput) return;
        _inactive = false;
    }

    public void CancelInactiveInvoke() => CancelInvoke("CancelInactive");

    public void WaitforInput()
    {
        if (!_waitForInput) return;
        _inactive = false;
        _waitForInput = false;
    }

    /// <summary>The revive: full health, standing, idle.</summary>
    public void Reset()
    {
        var cc = _characterControl;
        cc._currentHealth = cc._maximumHealth;
        cc.SetAnimBool(FighterAnimation.StandUp, false);
        cc.SetAnimBool(FighterAnimation.KnockingDown, false);
        cc.SetAnimBool(FighterAnimation.JumpAttacking, false);
        cc.SetAnimBool(FighterAnimation.Death, false);
        cc.SetState(AnimStates.IDLE);
        cc.ResetTriggers();
        cc.SetUIHealth();
    }
}
