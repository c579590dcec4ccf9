namespace Brawlwick.Game.Classic;

/// <summary>
/// A weapon as the weapon page sells it: the menu values of its template ("items/" + <see cref="_templateName"/>)
/// and the upgraded damage and durability the page writes back (<see cref="_damageU"/>, <see cref="_useCountU"/>).
/// </summary>
public sealed class ShopWeapon
{
    public int _id;
    /// <summary>The weapon that must be owned before this one can be bought.</summary>
    public int _dependedWeaponId;
    public bool _unlocked;
    public string _weaponName = "";
    public string _templateName = "";
    public float _damage;
    public int _durability;
    public int _skinPrice;

    public float _damageU;
    public int _useCountU;
}
