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
        string? Env(string name) => name switch
        {
            DataFolder.HomeVariable => home,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(Env, "/home/p"));
    }
}
