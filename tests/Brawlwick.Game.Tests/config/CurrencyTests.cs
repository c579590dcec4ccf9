/*
 * Checks how CurrencyManager reads, changes and compares balances that it keeps in the saved data
 * behind DataFunctions. Each test starts from the empty memory store that the fixture's Reset
 * returns, and the log lines captured by the fixture show whether a spend was refused. The last
 * test covers the separate lookup of a currency's picture in CurrenciesData.
 */
using Brawlwick.Engine;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Game.Tests;

public sealed class CurrencyTests : IClassFixture<StaticStateFixture>
{
    readonly StaticStateFixture _state;
    readonly MemoryStore _store;
    readonly CurrencyManager _currencies = new();

    public CurrencyTests(StaticStateFixture state)
    {
        _state = state;
        _store = state.Reset();
    }

    /// <summary>
    /// The rows cover exact spending (10 - 10 = 0), a refused spend that leaves 9 untouched when 10
    /// is asked, and an addition that stops at int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coin, 120, "add", 50, 170, "")]
    [InlineData(CurrencyType.Coin, 10, "spend", 10, 0, "")]
    [InlineData(CurrencyType.Coin, 30, "spend", 12, 18, "")]
    [InlineData(CurrencyType.Diamond, 9, "spend", 10, 9, "Not enough Diamond to spend.")]
    [InlineData(CurrencyType.Coin, 0, "spend", 1, 0, "Not enough Coin to spend.")]
    [InlineData(CurrencyType.Diamond, 5, "save", 40, 40, "")]
    [InlineData(CurrencyType.Coin, int.MaxValue - 5, "add", 100, int.MaxValue, "")] // no wrap to a debt
    public void Balances_move_as_asked_and_an_overspend_is_refused_with_a_log_line(
        CurrencyType type, int start, string operation, int amount, int expected, string logLine)
    {
        _currencies.SaveCurrencyAmount(type, start);
        switch (operation)
        {
            case "add": _currencies.AddCurrency(type, amount); break;
            case "spend": _currencies.SpendCurrency(type, amount); break;
            // The "save" row lands here and replaces the balance, so 5 becomes 40 and not 45.
            default: _currencies.SaveCurrencyAmount(type, amount); break;
        }
        // A new manager reads the result, so the amount has to come from the shared store and not
        // from a field of the first manager.
        Assert.Equal(expected, new CurrencyManager().GetCurrencyAmount(type));
        // An empty expected line means nothing may be logged at all; otherwise exactly one line
        // with this text is allowed.
        if (logLine.Length == 0) Assert.Empty(_state.LogLines);
        else Assert.Equal(logLine, Assert.Single(_state.LogLines).Message);
    }

    [Fact]
    public void Coins_are_the_orange_balance_and_not_the_dark_mode_coins()
    {
        // Both balances start at different amounts, so a mix-up of the two keys shows: 100 + 50
        // must give 150 while the other stays at 7.
        DataFunctions.SaveData(Config.PP_Orange_Count, 100);
        DataFunctions.SaveData(Config.PP_Coin_Count, 7);
        _currencies.AddCurrency(CurrencyType.Coin, 50);
        // Read by the literal key, so renaming the key's text fails here even if the constant is
        // renamed with it.
        Assert.Equal(150, DataFunctions.GetIntData("OC"));
        Assert.Equal(7, DataFunctions.GetIntData("CoinC"));
        _currencies.AddCurrency(CurrencyType.Diamond, 2);
        Assert.Equal(2, DataFunctions.GetIntData("DC"));
    }

    [Fact]
    public void The_none_currency_has_no_balance_and_stores_nothing()
    {
        _currencies.SaveCurrencyAmount(CurrencyType.None, 10);
        _currencies.AddCurrency(CurrencyType.None, 10);
        Assert.Equal(0, _currencies.GetCurrencyAmount(CurrencyType.None));
        // The balance reads as 0, so a price of 0 is covered and a price of 1 is not.
        Assert.True(_currencies.CheckEnoughCurrency(CurrencyType.None, 0));
        Assert.False(_currencies.CheckEnoughCurrency(CurrencyType.None, 1));
        Assert.Equal(0, _store.Count);
    }

    /// <summary>
    /// One below, equal to and one above the price of 50 fix the comparison as "at least".
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(51, true)]
    public void Enough_means_at_least_the_price(int balance, bool enough)
    {
        _currencies.SaveCurrencyAmount(CurrencyType.Coin, balance);
        Assert.Equal(enough, _currencies.CheckEnoughCurrency(CurrencyType.Coin, 50));
    }

    [Fact]
    public void A_currency_picture_is_the_first_record_of_that_currency()
    {
        // Coin has two records, and the order matters: "orange" comes before "coin" and is the one
        // found.
        var data = new CurrenciesData
        {
            currencies =
            [
                new() { currencyTpye = CurrencyType.Diamond, currencyImage = "diamond" },
                new() { currencyTpye = CurrencyType.Coin, currencyImage = "orange" },
                new() { currencyTpye = CurrencyType.Coin, currencyImage = "coin" },
            ],
        };
        Assert.Equal("orange", data.Find(CurrencyType.Coin)?.currencyImage);
        Assert.Null(data.Find(CurrencyType.None));
    }
}
