namespace Brawlwick.Desktop.Tests.Host;

/// <summary>The level flags as a person types them: a street or a stage plays headless and reports how it went,
/// a street that does not exist is refused in one line.</summary>
public sealed class LevelFlagsTests
{
    [Theory]
    // flags, exit code, what the output's last line or the error's first line says
    [InlineData("--level City 3 --headless --autoplay --frames 120", 0, "result: unfinished: ")]
    [InlineData("--level Practice 3 --headless --autoplay", 0, "result: won Practice3 in ")]
    [InlineData("--level practice 1 --headless --frames 30", 0, "result: unfinished: 0 of 1 enemies down")]
    [InlineData("--hero 130 --headless --frames 30", 0, "result: unfinished: 0 of 14 enemies down")]
    [InlineData("--dark 12 --headless --frames 30", 0, "result: unfinished: 0 of ")]
    [InlineData("--level Nowhere 3 --headless", 2, "No district is named 'Nowhere'.")]
    [InlineData("--level BigBoss 7 --headless", 2, "BigBoss has streets 1 to 6.")]
    [InlineData("--dark 0 --headless", 2, "Stages count from 1.")]
    [InlineData("--level Practice 3 --headless --autoplay --skill clumsy", 0, "result: ")]
    [InlineData("--level Practice 3 --headless --autoplay --skill deft", 2, "No bot skill is named 'deft'.")]
    public void A_level_plays_headless_or_is_refused_in_one_line(string flags, int exitCode, string line)
    {
        var run = AppProcess.Run(flags.Split(' '));
        Assert.True(run.ExitCode == exitCode, run.ToString());
        if (exitCode == 0) Assert.StartsWith(line, run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        else Assert.StartsWith(line, run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);
    }

    [Fact]
    public void A_dark_stage_on_a_new_save_plays_the_first_hero_street_without_a_warning()
    {
        var run = AppProcess.Run("--dark 12 --headless --frames 30".Split(' '));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[warn]", run.Error);
        Assert.StartsWith("result: unfinished: 0 of 2 enemies down", run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }
}
