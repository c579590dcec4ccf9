using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>
/// The in-level HUD's values: the player's and the current enemy's health bars, the star meter, the hit
/// counter and the info text. The panels that draw them belong to the HUD's own work.
/// </summary>
public sealed class HUDScript : Component
{
    const float HitCounterMemory = 0.75f;

    public float _playerHealthFill = 1f;
    public float _enemyHealthFill = 1f;
    public string _enemyName = "";
    public GameObject? _enemy;
    /// <summary>The star meter, 0 to 3 stars' worth of fill.</summary>
    public float _starValue;
    public int _hitValue;
    public int _hitSide;
    public string _infoText = "";

    readonly Action _resetHits;

    public HUDScript() => _resetHits = ResetHits;

    public void ChangePlayerHealth(float max, float current) => _playerHealthFill = Fill(max, current);

    public void ChangeEnemyStatus(float max, float current, string name, GameObject enemy)
    {
        _enemy = enemy;
        if (!string.IsNullOrEmpty(name)) _enemyName = name;
        _enemyHealthFill = Fill(max, current);
    }

    public void ChangeStars(float delta) => _starValue = Math.Clamp(_starValue + delta, 0f, 3f);

    public void HitTextEffect(int direction)
    {
        _hitSide = direction == 1 ? 0 : 1;
        _hitValue++;
        CancelInvoke("ResetHits");
        Invoke("ResetHits", _resetHits, HitCounterMemory);
    }

    public void InfoTextEffect(string text, int direction)
    {
        _hitSide = direction == 1 ? 0 : 1;
        _infoText = text;
    }

    void ResetHits() => _hitValue = 0;

    static float Fill(float max, float current) => max > 0f ? MathUtil.Clamp01(current / max) : 0f;
}
