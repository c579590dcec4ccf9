namespace Brawlwick.Game;

/// <summary>
/// The ids of the effects player's sounds, shared by the code that plays them and the sound bank that authors
/// them. Voices come in a male and a female id; <see cref="Voice"/> picks one for a fighter.
/// </summary>
public static class SoundIds
{
    public const int HeavyHit = 0;
    public const int WeakHit = 1;
    public const int Whoosh = 2;
    public const int HurtMale = 3;
    public const int DeathMale = 4;
    public const int DefeatMale = 5;
    /// <summary>The local player knocked down.</summary>
    public const int KnockedDownMale = 6;
    /// <summary>An opponent knocked down.</summary>
    public const int KnockdownMale = 7;
    public const int Block = 8;
    public const int Fall = 9;
    /// <summary>The voice of a jump and of a dodge.</summary>
    public const int JumpMale = 10;
    public const int LandMale = 11;
    public const int Punch = 12;
    public const int Kick = 13;
    public const int HeavyPunch = 14;
    public const int WeaponSwing = 15;
    public const int CrateBreak = 16;
    public const int PickupOrange = 17;
    public const int Pointer = 18;
    public const int WeaponHitMetal = 19;
    public const int GunShot = 20;
    public const int WeaponHitWood = 21;
    public const int WeaponBreak = 22;
    public const int LandFemale = 23;
    public const int JumpFemale = 24;
    public const int KnockedDownFemale = 25;
    public const int KnockdownFemale = 26;
    public const int DeathFemale = 27;
    public const int DefeatFemale = 28;
    public const int HurtFemale = 29;
    public const int WeaponDrop = 30;
    public const int PickupBanana = 31;
    public const int PickupWeapon = 32;
    public const int Star = 33;
    public const int PowerUp = 34;
    public const int PowerFemale = 39;
    public const int PowerMale = 40;
    public const int BossDefeat = 41;
    public const int Menu = 50;
    public const int Spend = 51;
    public const int WheelSpin = 52;
    public const int WheelTick = 53;

    /// <summary>The voice of a fighter: <paramref name="femaleId"/> for a female one, else <paramref name="maleId"/>.</summary>
    public static int Voice(bool female, int maleId, int femaleId) => female ? femaleId : maleId;
}
