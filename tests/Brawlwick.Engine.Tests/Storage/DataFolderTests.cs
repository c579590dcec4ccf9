/*
 * Checks how DataFolder.Resolve picks the data folder, with lookups passed in for the environment
 * and for whether a folder exists, so the machine's own variables and folders play no part. One
 * test covers the paths it finds, the other the cases that yield null and a reason.
 */
using Brawlwick.Engine.Storage;

namespace Brawlwick.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/games/bw", "/xdg", "/games/bw")]
    [InlineData("", "/xdg", "/xdg/brawlwick")]
    [InlineData(null, "/xdg", "/xdg/brawlwick")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/brawlwick")]
    [InlineData(null, "", "/home/p/.local/share/brawlwick")]
    [InlineData(null, null, "/home/p/.local/share/brawlwick")]
    public void The_data_folder_comes_from_the_first_variable_that_is_set(string? home, string? xdg, string expected)
    {
        // An empty or relative XDG value is passed over for the user's home.
        string? Env(string name) => name switch
        {
            DataFolder.HomeVariable => home,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(Env, "/home/p", _ => true, out _));
    }

    [Theory]
    [InlineData("relative/bw", "/home/p", true, "BRAWLWICK_HOME")]
    [InlineData(null, "", true, "home folder")]
    [InlineData(null, "p", true, "home folder")]
    [InlineData(null, "/home/gone", false, "home folder")]
    public void Without_an_absolute_folder_there_is_no_data_folder_and_the_reason_says_why(
        string? home, string userHome, bool userHomeExists, string reason)
    {
        // A relative home variable gives null even though /home/p would do: once set, it is not
        // skipped in favour of the next source.
        string? Env(string name) => name == DataFolder.HomeVariable ? home : null;
        Assert.Null(DataFolder.Resolve(Env, userHome, _ => userHomeExists, out string? whyNot));
        Assert.Contains(reason, whyNot);
    }
}
