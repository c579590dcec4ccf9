/*
 * Checks how BalanceReport sums up level results and how LevelPlayer watches over a run. The
 * report tests make their results by hand through Street, so the expected figures can be worked
 * out on paper. The last two tests play real levels; one of them damages the world from a callback
 * given to Play and expects the run to end in a breach that says where and when.
 */
using System.Numerics;
using Brawlwick.App.Report;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Desktop.Tests.Report;

public sealed class BalanceReportTests
{
    /// <summary>
    /// Turns seconds into frames at 60 a second, so 20 s gives 1200, and takes a null skill as
    /// Strong.
    /// </summary>
    static LevelResult Street(int district, int street, int difficulty, int seed, bool won, int revives, float seconds,
        BotSkill? skill = null) =>
        new(new LevelRun(LevelKind.Street, district, street, difficulty, seed, skill ?? BotSkill.Strong), won, revives,
            seconds, won ? 0.5f : 0f, 10, (int)(seconds * 60));

    // City (district 1) on Normal: four runs, two won outright (20 s, 40 s), one won after a revive (60 s), one lost.
    static readonly LevelResult[] CityNormal =
    [
        Street(1, 1, 1, 1, won: true, revives: 0, seconds: 20f),
        Street(1, 1, 1, 2, won: true, revives: 0, seconds: 40f),
        Street(1, 2, 1, 1, won: true, revives: 1, seconds: 60f),
        Street(1, 2, 1, 2, won: false, revives: 3, seconds: 90f),
    ];

    [Fact]
    public void A_row_gives_the_win_rates_the_times_of_the_wins_and_the_revives()
    {
        var report = new BalanceReport(CityNormal, TimeSpan.FromSeconds(3));
        // The four runs share district, difficulty and skill, so they must fold into a single row
        // although they cover two streets.
        var row = Assert.Single(report.Rows());
        Assert.Equal(("City", "Normal", "strong", 4), (row.Group, row.Difficulty, row.Skill, row.Played));
        // Only wins without a revive count here, 2 of 4; the next rate adds the win after a
        // revive, 3 of 4.
        Assert.Equal(0.5, row.WinRate);
        Assert.Equal(0.75, row.WinRateWithRevives);
        // Times come from the three wins, 20, 40 and 60 s. If the 90 s loss were counted, the
        // median would be 50.
        Assert.Equal(40.0, row.MedianTime);
        Assert.Equal(60.0, row.P90Time);
        // The average runs over all four results, the lost one included: (0 + 0 + 1 + 3) / 4 = 1.
        Assert.Equal(1.0, row.Revives);
        Assert.Equal(4 * 0 + 20 * 60 + 40 * 60 + 60 * 60 + 90 * 60, (int)report.FramesSimulated);
        Assert.Contains("| City | Normal | 4 | 50 % | 75 % | 40.0 | 60.0 | 50 % | 10.0 | 1.00 |", report.Markdown());
    }

    [Fact]
    public void A_street_that_no_skill_won_is_named_and_one_that_either_won_is_not()
    {
        var results = new[]
        {
            Street(1, 3, 1, 1, won: false, revives: 3, seconds: 50f),
            Street(1, 3, 1, 1, won: false, revives: 3, seconds: 50f, BotSkill.Clumsy),
            Street(1, 4, 1, 1, won: false, revives: 3, seconds: 50f),
            Street(1, 4, 1, 1, won: true, revives: 2, seconds: 50f, BotSkill.Clumsy),
        };
        var report = new BalanceReport(results, TimeSpan.Zero);
        // Both skills lost street 3, while Clumsy won street 4 after two revives, so a win by one
        // skill, even a revived one, keeps a street off the list.
        Assert.Equal(["City3"], report.NeverWon(1));
        Assert.Contains("- Normal: City3", report.Markdown());
    }

    [Fact]
    public void The_charts_are_pictures_along_the_streets_and_the_stages()
    {
        var results = new List<LevelResult>(CityNormal)
        {
            new(new LevelRun(LevelKind.Hero, 0, 10, 1, 1, BotSkill.Strong), true, 0, 30f, 1f, 5, 1800),
        };
        string folder = Path.Combine(Path.GetTempPath(), "brawlwick-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so WriteCharts has to create it.
            var files = new BalanceReport(results, TimeSpan.Zero).WriteCharts(folder);
            Assert.Equal(4, files.Count);
            foreach (var file in files)
            {
                var bytes = File.ReadAllBytes(file);
                Assert.True(bytes.Length > 5000, $"{file} has {bytes.Length} bytes");
                // These are the first four bytes of the PNG signature.
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("position", 90, "the player's fighter is at <NaN")]
    [InlineData("health", 45, "the player's fighter has health")]
    [InlineData("fall", 120, "the player's fighter is below the street")]
    [InlineData("coins", 60, "the level credited 1 oranges, 0 were taken")]
    public void A_broken_invariant_names_the_street_the_seed_and_the_frame(string fault, int atFrame, string what)
    {
        var run = new LevelRun(LevelKind.Street, 0, 3, 1, 7, BotSkill.Strong);
        var result = LevelPlayer.Play(run, (world, frame) =>
        {
            if (frame != atFrame) return;
            var player = world.Scene.FindObjectOfType<PlayerControl>()!._characterControl;
            // Each case breaks one rule. For the coins, the counter goes up without an orange
            // being picked up, hence 1 credited against 0 taken.
            switch (fault)
            {
                case "position": player.Transform.Position = new Vector3(float.NaN, 0f, 0f); break;
                case "health": player._currentHealth = float.PositiveInfinity; break;
                case "fall": player.Transform.Position -= new Vector3(0f, 5f, 0f); break;
                case "coins": world.Scene.FindObjectOfType<GamePlayManager>()!._collectedOranges++; break;
            }
        });
        var breach = Assert.IsType<InvariantBreach>(result.Breach);
        // The callback does its damage at atFrame and the breach carries the next number, so a
        // fault at frame 90 is reported as frame 91. District 0 street 3 goes by the name
        // Practice3.
        Assert.Equal(("Practice3", 7, atFrame + 1), (breach.Level, breach.Seed, breach.Frame));
        Assert.StartsWith(what, breach.What);
        Assert.StartsWith($"Practice3 seed 7 frame {atFrame + 1}: ", breach.ToString());
        Assert.EndsWith("(Normal, strong bot)", breach.ToString());
        Assert.False(result.Won);
    }

    [Fact]
    public void A_street_played_through_keeps_every_invariant_and_saves_what_it_earned()
    {
        var result = LevelPlayer.Play(new LevelRun(LevelKind.Street, 0, 3, 1, 1, BotSkill.Strong));
        // Comes before the check of Won because a run with a breach is not won, and this failure
        // shows the cause.
        Assert.Null(result.Breach);
        Assert.True(result.Won);
        Assert.InRange(result.Seconds, 1f, LevelPlayer.TimeLimit);
    }
}
