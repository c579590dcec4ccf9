using Brawlwick.Engine;

namespace Brawlwick.Game;

/// <summary>
/// The currency balances, answered from the saved data at the moment of the question: any number of
/// instances see the same balances. A spend beyond the balance is refused with a log line.
/// </summary>
public sealed class CurrencyManager
{
    public int GetCurrencyAmount(CurrencyType type) => Key(type) is { } key ? DataFunctions.GetIntData(key) : 0;

    public void SaveCurrencyAmount(CurrencyType type, int amount)
    {
        if (Key(type) is { } key) DataFunctions.SaveData(key, amount);
    }

    public void AddCurrency(CurrencyType type, int amount) =>
        SaveCurrencyAmount(type, Saturate((long)GetCurrencyAmount(type) + amount));

    public bool CheckEnoughCurrency(CurrencyType type, int amount) => GetCurrencyAmount(type) >= amount;

    public void SpendCurrency(CurrencyType type, int amount)
    {
        int balance = GetCurrencyAmount(type);
        if (balance >= amount) SaveCurrencyAmount(type, Saturate((long)balance - amount));
        else Log.Info("Not enough " + type.ToString() + " to spend.");
    }

    static string? Key(CurrencyType type) => type switch
    {
        CurrencyType.Coin => Config.PP_Orange_Count,
        CurrencyType.Diamond => Config.PP_Diamond_Count,
        _ => null,
    };

    // A huge reward must not wrap a balance round to a negative number.
    static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
