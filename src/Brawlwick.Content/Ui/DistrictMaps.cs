/*
 * Paints a small street map for a district into whatever box the interface gives it. Each icon in
 * All calls Draw with its district number, and Draw lays down road, blocks, frame, route and star
 * in that order, later shapes covering earlier ones. RoutePoint places the route from the same gap
 * and block sizes, so the dots stay on the roads at any box size.
 */
using System.Numerics;
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game;

namespace Brawlwick.Content.Ui;

/// <summary>
/// The map picture of each district, by index: its blocks in the district's wall colours between its roads,
/// and the route through its streets, one dot a street, ending in a star.
/// </summary>
public static class DistrictMaps
{
    /// <summary>
    /// The number passed to Draw has to equal the entry's position, since it selects both the
    /// palette and the street count.
    /// </summary>
    public static readonly UIIcon[] All =
    [
        new("Map Practice", static (p, b, c) => Draw(p, b, c, 0)),
        new("Map City", static (p, b, c) => Draw(p, b, c, 1)),
        new("Map Town", static (p, b, c) => Draw(p, b, c, 2)),
        new("Map Military", static (p, b, c) => Draw(p, b, c, 3)),
        new("Map Samurai", static (p, b, c) => Draw(p, b, c, 4)),
        new("Map BigBoss", static (p, b, c) => Draw(p, b, c, 5)),
        new("Map Apocal", static (p, b, c) => Draw(p, b, c, 6)),
    ];

    const int Columns = 6, Rows = 4;

    /// <summary>
    /// Multiplies channel by channel, so 255 leaves a value unchanged and 128 turns 200 into 100,
    /// the fraction being dropped.
    /// </summary>
    static Color Tint(Color own, Color tint) => new(
        (byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)(own.A * tint.A / 255));

    static void Draw(IUIPainter p, UIRect box, Color tint, int district)
    {
        var palette = StreetPalettes.ForDistrict(district);
        p.FillRect(box, Tint(palette.Road, tint), box.Width * 0.06f);
        float gap = box.Width * 0.035f;
        // Columns need one gap more than their count: a box 400 wide has a gap of 14 and blocks of
        // (400 - 98) / 6, about 50.3.
        float cw = (box.Width - gap * (Columns + 1)) / Columns, ch = (box.Height - gap * (Rows + 1)) / Rows;
        for (int r = 0; r < Rows; r++)
        for (int col = 0; col < Columns; col++)
        {
            // Depends only on row, column and district, so the pattern is the same at each redraw;
            // Walls must not be empty, as a remainder by zero throws.
            var wall = palette.Walls[(r * 7 + col * 3 + district) % palette.Walls.Length];
            var block = new UIRect(box.X + gap + col * (cw + gap), box.Y + gap + r * (ch + gap), cw, ch);
            p.FillRect(block, Tint(wall, tint), cw * 0.12f);
            p.FillRect(new UIRect(block.X, block.Bottom - ch * 0.22f, cw, ch * 0.22f), Tint(palette.Pavement, tint), cw * 0.08f);
        }
        p.StrokeRect(box, Tint(new Color(20, 18, 16, 230), tint), box.Width * 0.012f, box.Width * 0.06f);

        // The route snakes along the roads between the rows, one dot per street.
        int streets = Config.districtlevelCounts[district];
        var sign = Tint(new Color(255, 206, 64), tint);
        var ink = Tint(new Color(14, 14, 18), tint);
        Vector2 previous = default;
        for (int i = 0; i < streets; i++)
        {
            var at = RoutePoint(box, gap, cw, ch, i, streets);
            if (i > 0) p.DrawLine(previous, at, box.Width * 0.012f, sign);
            previous = at;
        }
        // A second pass, because a line drawn after a dot would cross over it.
        for (int i = 0; i < streets; i++)
        {
            var at = RoutePoint(box, gap, cw, ch, i, streets);
            p.FillCircle(at, box.Width * 0.018f, ink);
            p.FillCircle(at, box.Width * 0.011f, sign);
        }
        var end = RoutePoint(box, gap, cw, ch, streets - 1, streets);
        float s = box.Width * 0.11f;
        Icons.Star.Draw(p, new UIRect(end.X - s / 2f, end.Y - s / 2f, s, s), sign);
    }

    static Vector2 RoutePoint(UIRect box, float gap, float cw, float ch, int i, int count)
    {
        // Three roads between the four rows, run left to right, then right to left, and so on.
        int lanes = Rows - 1;
        // Rounds up, so 7 streets give (7 + 2) / 3 = 3 per lane and lanes of 3, 3 and 1.
        int perLane = Math.Max(1, (count + lanes - 1) / lanes);
        int lane = Math.Min(lanes - 1, i / perLane);
        int k = i - lane * perLane;
        // A lane of one would divide zero by zero, so its dot goes in the middle.
        float t = perLane == 1 ? 0.5f : k / (float)(perLane - 1);
        // Flipping odd lanes puts street 3 of those 7 at the right end, straight below street 2.
        if (lane % 2 == 1) t = 1f - t;
        float x = box.X + gap + cw * 0.3f + t * (box.Width - 2f * gap - cw * 0.6f);
        // Centre of the gap under row number lane: with gap 14 and ch 57.5, lane 0 lies at 78.5,
        // between block edges at 71.5 and 85.5.
        float y = box.Y + gap + (lane + 1) * (ch + gap) - gap / 2f;
        return new Vector2(x, y);
    }
}
