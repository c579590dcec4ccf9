namespace Brawlwick.Game.Fighters;

// Weapons come later; until then a fighter never holds one and the weapon steps of its moves are skipped.
public sealed partial class CharacterControl
{
    public void CheckWeaponInRange() { }

    /// <summary>Uses or picks up a weapon instead of the punch; true when it did.</summary>
    public bool WeaponAction() => false;

    public void DropWeapon() { }

    public void AlreadyHasWeapon() { }

    public void WeaponPicked() { }

    public void WeaponThrowed() { }
}
