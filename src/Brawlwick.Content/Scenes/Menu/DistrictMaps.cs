/*
 * Turns each district's street palette into an icon that paints itself: building the icons draws
 * nothing, and when one is painted, Draw fills the given box from back to front. Sizes are
 * fractions of that box, so the picture scales with it, and colours are multiplied by the tint on
 * their way to the painter.
 */
using Brawlwick.Content.Streets;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;
using Brawlwick.Game;

namespace Brawlwick.Content.Scenes.Menu;

/// <summary>
/// The map picture of each district's card, drawn from the district's street palette: its sky, its skyline, a
/// row of its buildings with lit windows and awnings, and its road with the lane line.
/// </summary>
public static class DistrictMaps
{
    public static UIIcon[] All()
    {
        var maps = new UIIcon[Config.districtNames.Length];
        for (int d = 0; d < maps.Length; d++)
        {
            // Declared inside the loop, so each icon's callback keeps its own district's palette.
            var palette = StreetPalettes.ForDistrict(d);
            maps[d] = new UIIcon(Config.districtNames[d] + " Map", (p, box, tint) => Draw(p, box, tint, palette));
        }
        return maps;
    }

    static UIRect R(UIRect b, float u, float v, float w, float h) => new(b.X + u * b.Width, b.Y + v * b.Height, w * b.Width, h * b.Height);
    /// <summary>
    /// Multiplies channel by channel, alpha included, so a white tint leaves a colour alone and a
    /// translucent one fades it: 200 under a tint of 128 gives 200 * 128 / 255 = 100.
    /// </summary>
    static Color T(Color c, Color tint) => new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    // Heights of the buildings in the row, as fractions of the picture.
    static readonly float[] Heights = [0.42f, 0.3f, 0.5f, 0.36f, 0.46f];
    static readonly float[] Skyline = [0.2f, 0.32f, 0.16f, 0.38f, 0.24f, 0.3f, 0.18f];

    static void Draw(IUIPainter p, UIRect b, Color tint, StreetPalette palette)
    {
        float r = b.Width * 0.06f;
        p.FillRect(b, T(palette.Sky, tint), r);
        float horizon = 0.68f;
        // Each bar ends on the horizon whatever its height; the extra 0.01 of width overlaps the
        // next bar so that no seam shows.
        for (int i = 0; i < Skyline.Length; i++)
            p.FillRect(R(b, i / (float)Skyline.Length, horizon - 0.06f - Skyline[i], 1f / Skyline.Length + 0.01f, Skyline[i] + 0.06f), T(palette.Skyline, tint));
        float w = 1f / Heights.Length;
        for (int i = 0; i < Heights.Length; i++)
        {
            // Ruined walls stand at 0.6, 0.7 or 0.8 of their height by turns: the first drops from
            // 0.42 to 0.252.
            float h = palette.Ruined ? Heights[i] * (0.6f + 0.1f * (i % 3)) : Heights[i];
            var wall = R(b, i * w + 0.01f, horizon - h, w - 0.02f, h);
            p.FillRect(wall, T(palette.Walls[i % palette.Walls.Length], tint));
            if (!palette.Ruined) p.FillRect(wall with { Height = wall.Height * 0.06f }, T(palette.Trim, tint));
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 2; col++)
                {
                    var window = new UIRect(wall.X + wall.Width * (0.2f + col * 0.38f), wall.Y + wall.Height * (0.16f + row * 0.24f), wall.Width * 0.22f, wall.Height * 0.12f);
                    if (window.Bottom > wall.Bottom - wall.Height * 0.2f) continue;
                    // By day building 0 lights two of its six windows, the left ones in rows 0 and
                    // 2; night also lights those with an even sum.
                    bool lit = (i + row * 2 + col) % 4 == 0 || palette.Night && (i + row + col) % 2 == 0;
                    p.FillRect(window, T(lit ? palette.LitWindow : palette.Glass, tint));
                }
            var awning = palette.Awnings[i % palette.Awnings.Length];
            p.FillRect(new UIRect(wall.X + wall.Width * 0.1f, wall.Bottom - wall.Height * 0.2f, wall.Width * 0.8f, wall.Height * 0.07f), T(awning, tint));
        }
        p.FillRect(R(b, 0f, horizon, 1f, 0.08f), T(palette.Pavement, tint));
        p.FillRect(R(b, 0f, horizon + 0.08f, 1f, 0.02f), T(palette.Kerb, tint));
        // Starts at 0.78 and takes the remaining 0.22, down to the bottom edge.
        p.FillRect(R(b, 0f, horizon + 0.1f, 1f, 0.9f - horizon), T(palette.Road, tint));
        for (int i = 0; i < 5; i++)
            p.FillRect(R(b, 0.04f + i * 0.2f, horizon + 0.2f, 0.12f, 0.02f), T(palette.RoadLine, tint));
        p.StrokeRect(b, T(new Color(0, 0, 0, 160), tint), b.Width * 0.015f, r);
    }
}
