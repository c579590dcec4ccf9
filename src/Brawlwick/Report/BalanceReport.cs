/*
 * Turns a list of played levels into a Markdown page and four PNG charts. The constructor keeps
 * the results and collects the skill names in the order they first appear; the tables, counts and
 * curves are worked out from these again on each call. Rows summarises by skill, group and
 * difficulty for the page's main tables, while the street grid, the never-won list and the charts
 * filter the results themselves. Markdown only links the images by name, so WriteCharts has to run
 * with its default prefix, into the page's folder, for the links to resolve.
 */
using System.Globalization;
using System.Text;
using Brawlwick.Game;
using ScottPlot;

namespace Brawlwick.App.Report;

/// <summary>
/// The balance report of a set of played levels: per district (and Hero and Dark) and difficulty, for each bot
/// skill, the win rate without a revive and with revives, the median and 90th-percentile time of the wins, the
/// health left at the end of a win, the oranges collected and the revives needed; the streets that no skill won;
/// the invariants broken. <see cref="Markdown"/> writes docs/balance.md, <see cref="WriteCharts"/> the PNG charts
/// along the campaign's streets and along the stages.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>
    /// Held by reference, not copied: a list changed after construction would change the counts but
    /// not the skill names.
    /// </summary>
    readonly IReadOnlyList<LevelResult> _results;
    /// <summary>
    /// The first skill leads: the street grid and the stage charts show it alone, and the street
    /// charts draw it solid at every difficulty. The order of the results therefore decides which
    /// skill that is.
    /// </summary>
    readonly string[] _skills;

    public BalanceReport(IReadOnlyList<LevelResult> results, TimeSpan wallTime)
    {
        _results = results;
        WallTime = wallTime;
        var skills = new List<string>();
        foreach (var r in results)
            if (!skills.Contains(r.Run.Skill.Name)) skills.Add(r.Run.Skill.Name);
        _skills = skills.ToArray();
    }

    public TimeSpan WallTime { get; }
    public int LevelsPlayed => _results.Count;
    public long FramesSimulated
    {
        get
        {
            long sum = 0;
            foreach (var r in _results) sum += r.Frames;
            return sum;
        }
    }

    /// <summary>
    /// Built anew on each read, with at most one breach a level, in the order of the results.
    /// </summary>
    public List<InvariantBreach> Breaches
    {
        get
        {
            var list = new List<InvariantBreach>();
            foreach (var r in _results)
                if (r.Breach is { } b) list.Add(b);
            return list;
        }
    }

    /// <summary>One row of the tables: the levels of <see cref="Group"/> at a difficulty, for a skill.</summary>
    public sealed record Row(string Group, string Difficulty, string Skill, int Played, double WinRate,
        double WinRateWithRevives, double MedianTime, double P90Time, double HealthLeft, double Coins, double Revives);

    /// <summary>The rows in the order of the campaign (districts, then Hero, then Dark) and the difficulties.</summary>
    public List<Row> Rows()
    {
        var rows = new List<Row>();
        foreach (var skill in _skills)
        foreach (var group in Groups())
        for (int d = 0; d < Config.Diffuculties.Length; d++)
        {
            // A run's difficulty is an index into Config.Diffuculties, so it is compared with the
            // loop counter and not with a name.
            var set = _results.Where(r => r.Run.Skill.Name == skill && r.Run.Group == group && r.Run.Difficulty == d).ToList();
            // A combination nobody played gets no row, which also keeps the divisions by the set's
            // size below away from zero.
            if (set.Count == 0) continue;
            var wins = set.Where(r => r.Won).ToList();
            var times = wins.Select(r => (double)r.Seconds).ToList();
            // The rates, oranges and revives are over all levels played, the times and health over
            // the wins only. With 4 levels, 3 of them won and 1 of those without a revive, the
            // rates are 0.25 and 0.75. Without a win, Average would throw on the empty list, so
            // health becomes NaN, as Percentile already makes the times.
            rows.Add(new Row(group, Config.Diffuculties[d], skill, set.Count,
                set.Count(r => r.WonWithoutRevive) / (double)set.Count,
                wins.Count / (double)set.Count,
                Percentile(times, 0.5), Percentile(times, 0.9),
                wins.Count == 0 ? double.NaN : wins.Average(r => r.HealthLeft),
                set.Average(r => r.Coins),
                set.Average(r => r.Revives)));
        }
        return rows;
    }

    /// <summary>
    /// Yields only groups that have results, in table order; the set drops a name that occurs
    /// twice. A result whose group is neither a district name nor Hero or Dark would appear in no
    /// row.
    /// </summary>
    IEnumerable<string> Groups()
    {
        var seen = new HashSet<string>();
        foreach (var name in Config.districtNames.Concat(["Hero", "Dark"]))
            if (_results.Any(r => r.Run.Group == name) && seen.Add(name)) yield return name;
    }

    /// <summary>The nearest-rank percentile; NaN of nothing.</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        // Ranks count from 1. Four values at 0.5 give rank 2, so the second smallest and not a
        // mean of the middle two; five values at 0.9 give 4.5, rounded up to rank 5, the largest.
        // At p = 0 the index would be -1, which the clamp lifts to 0.
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The levels no skill won at a difficulty, even with revives.</summary>
    public List<string> NeverWon(int difficulty)
    {
        var names = new List<string>();
        // Grouping by name joins all seeds and skills of a level, so a single win takes it off the
        // list. Levels that were not played are not listed either.
        foreach (var level in _results.Where(r => r.Run.Difficulty == difficulty).GroupBy(r => r.Run.Name))
            if (!level.Any(r => r.Won)) names.Add(level.Key);
        return names;
    }

    public string Markdown()
    {
        var ci = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        // Hours of play count 60 frames to the second: 216,000 frames are 1.0 hour.
        md.AppendLine(string.Create(ci, $"The bot played {LevelsPlayed} levels ({FramesSimulated:N0} frames, {FramesSimulated / 60.0 / 3600.0:0.0} hours of play) in {WallTime.TotalSeconds:0} s of wall time. Made by `dotnet run -c Release --project src/Brawlwick -- --report balance`."));
        md.AppendLine();
        md.AppendLine(string.Create(ci, $"A win is a level won with no revive; *with revives* counts wins after up to {LevelPlayer.MaxRevives} free revives. Times (median, 90th percentile) are of the wins, in seconds of play; health is what the fighter had left at the end of a win; oranges are those collected, per level."));
        md.AppendLine();
        var breaches = Breaches;
        md.AppendLine(breaches.Count == 0 ? "No invariant broke." : $"**{breaches.Count} invariant breaches:**");
        // The line above gives the full count; only the first 50 breaches are listed, to bound the
        // page's length.
        foreach (var b in breaches.Take(50)) md.AppendLine("- " + b);
        md.AppendLine();
        // Computed once for all skills, because Rows scans the results again for each combination.
        var rows = Rows();
        foreach (var skill in _skills)
        {
            md.AppendLine($"## The {skill} bot");
            md.AppendLine();
            md.AppendLine("| District | Difficulty | Levels | Win | With revives | Median time | p90 time | Health left | Oranges | Revives |");
            md.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");
            // NaN times and health become a dash in the helpers. Oranges and revives need no such
            // case, since a row exists only where levels were played.
            foreach (var r in rows.Where(r => r.Skill == skill))
                md.AppendLine(string.Create(ci,
                    $"| {r.Group} | {r.Difficulty} | {r.Played} | {Percent(r.WinRate)} | {Percent(r.WinRateWithRevives)} | {Seconds(r.MedianTime)} | {Seconds(r.P90Time)} | {Percent(r.HealthLeft)} | {r.Coins:0.0} | {r.Revives:0.00} |"));
            md.AppendLine();
        }
        StreetGrid(md);
        md.AppendLine("## Levels no bot won");
        md.AppendLine();
        for (int d = 0; d < Config.Diffuculties.Length; d++)
        {
            var never = NeverWon(d);
            // Without this check a difficulty that was not played would read "none", as if every
            // level had been won.
            if (!_results.Any(r => r.Run.Difficulty == d)) continue;
            md.AppendLine($"- {Config.Diffuculties[d]}: {(never.Count == 0 ? "none" : string.Join(", ", never))}");
        }
        md.AppendLine();
        // These four names must match the ones WriteCharts builds from its default prefix.
        md.AppendLine("![Win rate along the campaign](balance-streets.png)");
        md.AppendLine("![Time along the campaign](balance-streets-time.png)");
        md.AppendLine("![Win rate along the Hero and Dark stages](balance-stages.png)");
        md.AppendLine("![Time along the Hero and Dark stages](balance-stages-time.png)");
        return md.ToString();
    }

    /// <summary>The win rate without a revive of every street on Normal for the first skill: a row a district.</summary>
    /// <summary>The difficulty the grid and the other skills' curves show.</summary>
    const int Normal = 1;

    /// <summary>
    /// Adds nothing when no street was played on Normal. The test for an empty skill list comes
    /// first because the code below reads the first skill.
    /// </summary>
    void StreetGrid(StringBuilder md)
    {
        const int normal = Normal;
        if (_skills.Length == 0 || !_results.Any(r => r.Run.Kind == LevelKind.Street && r.Run.Difficulty == normal)) return;
        // The district with the most streets sets the number of columns; shorter districts end in
        // blank cells, and so does a street without results.
        int most = Config.districtlevelCounts.Max();
        md.AppendLine($"## Each street on Normal, the {_skills[0]} bot: won without a revive, %");
        md.AppendLine();
        md.Append("| District |");
        for (int s = 1; s <= most; s++) md.Append(' ').Append(s).Append(" |");
        md.AppendLine();
        md.Append("|---|");
        for (int s = 1; s <= most; s++) md.Append("---:|");
        md.AppendLine();
        for (int d = 0; d < Config.districtNames.Length; d++)
        {
            md.Append("| ").Append(Config.districtNames[d]).Append(" |");
            for (int s = 1; s <= most; s++)
            {
                var set = _results.Where(r => r.Run.Kind == LevelKind.Street && r.Run.District == d && r.Run.Number == s
                    && r.Run.Difficulty == normal && r.Run.Skill.Name == _skills[0]).ToList();
                // Whole-number division cuts the fraction off: 2 wins of 3 show as 66 here, while
                // Percent would round the same rate to 67.
                md.Append(' ').Append(set.Count == 0 ? "" : (set.Count(r => r.WonWithoutRevive) * 100 / set.Count).ToString(CultureInfo.InvariantCulture)).Append(" |");
            }
            md.AppendLine();
        }
        md.AppendLine();
    }

    /// <summary>
    /// Takes a fraction, so 0.25 prints as "25 %"; NaN means there was nothing to average.
    /// </summary>
    static string Percent(double v) => double.IsNaN(v) ? "–" : (v * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
    static string Seconds(double v) => double.IsNaN(v) ? "–" : v.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Indexed by difficulty: a further entry in Config.Diffuculties needs a colour here, or
    /// drawing its curve would fail with an index out of range.
    /// </summary>
    static readonly Color[] DifficultyColors =
        [Color.FromHex("#2b8a3e"), Color.FromHex("#1864ab"), Color.FromHex("#e67700"), Color.FromHex("#c92a2a")];

    /// <summary>Writes the charts into <paramref name="folder"/> as <paramref name="prefix"/>-streets.png,
    /// -streets-time.png, -stages.png and -stages-time.png; returns their paths.</summary>
    public List<string> WriteCharts(string folder, string prefix = "balance")
    {
        Directory.CreateDirectory(folder);
        // The saves below pick their path by position, so the order here must stay in step with
        // them.
        var files = new List<string>
        {
            Path.Combine(folder, prefix + "-streets.png"),
            Path.Combine(folder, prefix + "-streets-time.png"),
            Path.Combine(folder, prefix + "-stages.png"),
            Path.Combine(folder, prefix + "-stages-time.png"),
        };
        StreetChart(win: true).SavePng(files[0], 1400, 520);
        StreetChart(win: false).SavePng(files[1], 1400, 520);
        StageChart(win: true).SavePng(files[2], 1400, 520);
        StageChart(win: false).SavePng(files[3], 1400, 520);
        return files;
    }

    /// <summary>The campaign's streets in order, 1 to 131 along the x axis.</summary>
    static List<(int District, int Street)> CampaignOrder()
    {
        // A street's index in this list plus 1 is its x position in the street charts.
        var order = new List<(int, int)>();
        for (int d = 0; d < Config.districtNames.Length; d++)
        for (int s = 1; s <= Config.districtlevelCounts[d]; s++) order.Add((d, s));
        return order;
    }

    Plot StreetChart(bool win)
    {
        var plot = new Plot();
        var order = CampaignOrder();
        for (int si = 0; si < _skills.Length; si++)
        for (int d = 0; d < Config.Diffuculties.Length; d++)
        {
            // The other skills on Normal only: eight lines would hide the curve.
            if (si > 0 && d != Normal) continue;
            var xs = new List<double>();
            var ys = new List<double>();
            for (int i = 0; i < order.Count; i++)
            {
                var set = _results.Where(r => r.Run.Kind == LevelKind.Street && r.Run.District == order[i].District
                    && r.Run.Number == order[i].Street && r.Run.Difficulty == d && r.Run.Skill.Name == _skills[si]).ToList();
                // An unplayed street adds no point, and the line runs straight on to the next
                // played one.
                if (set.Count == 0) continue;
                double y = win ? set.Count(r => r.WonWithoutRevive) / (double)set.Count
                    : Percentile(set.Where(r => r.Won).Select(r => (double)r.Seconds).ToList(), 0.5);
                // Only the time chart gets here with NaN, for a street that was played but not
                // won.
                if (double.IsNaN(y)) continue;
                xs.Add(i + 1);
                ys.Add(win ? y * 100 : y);
            }
            // Skipping an empty curve also keeps its name out of the legend.
            if (xs.Count == 0) continue;
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray());
            line.Color = DifficultyColors[d];
            line.LineWidth = si == 0 ? 2 : 1;
            line.LinePattern = si == 0 ? LinePattern.Solid : LinePattern.Dashed;
            line.MarkerSize = si == 0 ? 4 : 0;
            line.LegendText = $"{Config.Diffuculties[d]}, {_skills[si]}";
        }
        // Counts the streets of the districts before this one. If the first district had 10
        // streets, its edge would stand at 0.5 and the next at 10.5, halfway between two points,
        // with the second label starting at 11.
        int at = 0;
        for (int d = 0; d < Config.districtNames.Length; d++)
        {
            var edge = plot.Add.VerticalLine(at + 0.5);
            edge.Color = Colors.Gray.WithAlpha(0.6);
            edge.LinePattern = LinePattern.Dotted;
            // On the win chart the names sit at 104, above the highest possible rate and below the
            // axis limit of 110; on the time chart they stand on the zero line.
            var label = plot.Add.Text(Config.districtNames[d], at + 1, win ? 104 : 0);
            label.LabelFontSize = 12;
            at += Config.districtlevelCounts[d];
        }
        plot.Title(win ? "Win rate without a revive along the campaign's streets" : "Median time of a win along the campaign's streets");
        plot.XLabel("street (districts in order)");
        plot.YLabel(win ? "won, %" : "seconds");
        if (win) plot.Axes.SetLimitsY(-5, 110);
        plot.Axes.SetLimitsX(0, order.Count + 1);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }

    Plot StageChart(bool win)
    {
        var plot = new Plot();
        foreach (var kind in new[] { LevelKind.Hero, LevelKind.Dark })
        for (int d = 0; d < Config.Diffuculties.Length; d++)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            // Results may come in any order, and the line joins points in the order given, so the
            // stages are sorted by number. With no results there is no first skill, but the filter
            // then has nothing to test and never reads it.
            foreach (var stage in _results.Where(r => r.Run.Kind == kind && r.Run.Difficulty == d && r.Run.Skill.Name == _skills[0])
                .GroupBy(r => r.Run.Number).OrderBy(g => g.Key))
            {
                // Each group holds at least one level, so the win rate, already in per cent here,
                // has no division by zero; a stage without a win gives a NaN time and is left out.
                double y = win ? stage.Count(r => r.WonWithoutRevive) * 100.0 / stage.Count()
                    : Percentile(stage.Where(r => r.Won).Select(r => (double)r.Seconds).ToList(), 0.5);
                if (double.IsNaN(y)) continue;
                xs.Add(stage.Key);
                ys.Add(y);
            }
            if (xs.Count == 0) continue;
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray());
            line.Color = DifficultyColors[d];
            // Colour tells the difficulty, as in the street charts, so the line style is left to
            // tell Hero from Dark.
            line.LineWidth = kind == LevelKind.Hero ? 2 : 1;
            line.LinePattern = kind == LevelKind.Hero ? LinePattern.Solid : LinePattern.Dashed;
            line.MarkerSize = 4;
            line.LegendText = $"{kind}, {Config.Diffuculties[d]}";
        }
        // The title does read the first skill directly, hence the check for an empty list.
        string skill = _skills.Length == 0 ? "" : $" ({_skills[0]} bot)";
        plot.Title((win ? "Win rate without a revive" : "Median time of a win") + " along the Hero and Dark stages" + skill);
        plot.XLabel("stage");
        plot.YLabel(win ? "won, %" : "seconds");
        if (win) plot.Axes.SetLimitsY(-5, 105);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }
}
