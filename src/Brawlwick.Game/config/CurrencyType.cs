namespace Brawlwick.Game;

public enum CurrencyType
{
    None = 0,
    /// <summary>The orange balance: Day/Night coins and classic oranges are one number.</summary>
    Coin = 1,
    Diamond = 2,
}
