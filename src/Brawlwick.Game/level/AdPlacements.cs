namespace Brawlwick.Game.Level;

/// <summary>The rewarded videos the level menus ask for: the call-back each reward runs and the placement it
/// is shown at.</summary>
public static class AdPlacements
{
    public const string Revive = "Revive", ReviveAt = "Rew_GO_Revive";
    public const string DoubleOrange = "DoubleOrange", DoubleOrangeAt = "Rew_Success_Double";
    public const string BoxingGloves = "BoxingGloves", ShinGuards = "ShinGuards", Helmet = "Helmet";
    public const string EquipmentAt = "Rew_LevelEnd_Item";
    public const string SkipDNLevelExec = "SkipDNLevelExec", SkipDNLevelAt = "SkipDNLevel";
}
