namespace Brawlwick.Game;

/// <summary>The picture of a currency, as the name of a drawn icon of the UI's icon set ("orange", "coin").</summary>
public sealed class CurrencyData
{
    public CurrencyType currencyTpye;
    public string currencyImage = "";
}

/// <summary>Authored table of currency pictures; screens take the first record of the currency they show.</summary>
public sealed class CurrenciesData
{
    public List<CurrencyData> currencies = [];

    /// <summary>The first record of <paramref name="type"/>, or null when the table has none.</summary>
    public CurrencyData? Find(CurrencyType type)
    {
        foreach (var data in currencies)
            if (data.currencyTpye == type) return data;
        return null;
    }
}
