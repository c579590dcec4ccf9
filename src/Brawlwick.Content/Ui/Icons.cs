/*
 * Pairs a name with a static drawing method for each icon, so UI code can hold an icon as a value
 * and have it painted into whatever box it is given. A drawing method receives the painter, the
 * box and the tint, turns fractions into painter coordinates through P and R, and issues its fills
 * and lines from back to front. Shapes in an icon's own colours go through Keep, which takes only
 * the alpha from the tint. No state is kept between drawings; the static fields are the only data,
 * and their textual order matters because All reads the others.
 */
using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Content.Ui;

/// <summary>
/// The game's icons, drawn from shapes into a square box. Each drawing works in box fractions (0..1, y down);
/// colours other than the tint are the icon's own (an orange stays orange under a white tint).
/// </summary>
public static class Icons
{
    /// <summary>
    /// The constructor is handed the method itself, not a result, so nothing is drawn while these
    /// fields are set up.
    /// </summary>
    public static readonly UIIcon Fist = new("Fist", DrawFist);
    public static readonly UIIcon Boot = new("Boot", DrawBoot);
    public static readonly UIIcon Hand = new("Hand", DrawHand);
    public static readonly UIIcon Shield = new("Shield", DrawShield);
    public static readonly UIIcon Jump = new("Jump", DrawJump);
    public static readonly UIIcon Bolt = new("Bolt", DrawBolt);
    public static readonly UIIcon Pause = new("Pause", DrawPause);
    public static readonly UIIcon Play = new("Play", DrawPlay);
    public static readonly UIIcon Close = new("Close", DrawClose);
    public static readonly UIIcon Check = new("Check", DrawCheck);
    public static readonly UIIcon Star = new("Star", DrawStar);
    public static readonly UIIcon Heart = new("Heart", DrawHeart);
    public static readonly UIIcon Orange = new("Orange", DrawOrange);
    public static readonly UIIcon Coin = new("Coin", DrawCoin);
    public static readonly UIIcon Speaker = new("Speaker", DrawSpeaker);

    public static readonly UIIcon ArrowLeft = new("ArrowLeft", DrawArrowLeft);
    public static readonly UIIcon ArrowRight = new("ArrowRight", DrawArrowRight);
    public static readonly UIIcon Restart = new("Restart", DrawRestart);
    public static readonly UIIcon Home = new("Home", DrawHome);
    public static readonly UIIcon Video = new("Video", DrawVideo);
    public static readonly UIIcon Gloves = new("Gloves", DrawGloves);
    public static readonly UIIcon ShinGuard = new("ShinGuard", DrawShinGuard);
    public static readonly UIIcon Helmet = new("Helmet", DrawHelmet);
    public static readonly UIIcon Lock = new("Lock", DrawLock);
    /// <summary>Chevrons, for browsing and paging (the arrows are for going on and back).</summary>
    public static readonly UIIcon Left = new("Left", DrawLeft);
    public static readonly UIIcon Right = new("Right", DrawRight);

    /// <summary>
    /// Static initialisers run in textual order, so this array has to stay below the icons it
    /// lists; moved above them it would hold nulls. A new icon is not picked up by itself and must
    /// be added here by hand.
    /// </summary>
    public static readonly UIIcon[] All =
    [
        Fist, Boot, Hand, Shield, Jump, Bolt, Pause, Play, Close, Check, Star, Heart, Orange, Coin, Speaker,
        ArrowLeft, ArrowRight, Restart, Home, Video, Gloves, ShinGuard, Helmet, Lock, Left, Right,
    ];

    /// <summary>
    /// In a box at (10, 20) measuring 100 by 100, the fraction (0.5, 0.2) gives the point (60, 40).
    /// Radii and line widths in the drawings scale by Width alone, so in a box that is not square
    /// they would no longer match these positions.
    /// </summary>
    static Vector2 P(UIRect b, float u, float v) => new(b.X + u * b.Width, b.Y + v * b.Height);
    /// <summary>
    /// Only u and v are shifted by the box's corner; w and h are lengths and are just scaled.
    /// </summary>
    static UIRect R(UIRect b, float u, float v, float w, float h) => new(b.X + u * b.Width, b.Y + v * b.Height, w * b.Width, h * b.Height);
    /// <summary>
    /// Multiplies before dividing, since own.A / 255 in whole numbers would drop to 0 for anything
    /// below 255. An own alpha of 150 under a tint alpha of 128 gives 19200 / 255 = 75, and two
    /// full alphas give 255, so the cast to byte loses nothing.
    /// </summary>
    static Color Keep(Color own, Color tint) => own.WithAlpha((byte)(own.A * tint.A / 255));

    /// <summary>
    /// Passes the corners on in the caller's order. Callers use both windings (DrawJump goes
    /// clockwise on screen, the first half of DrawBolt counter-clockwise), so nothing here may rely
    /// on one of them.
    /// </summary>
    static void Triangle(IUIPainter p, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[3];
        points[0] = a;
        points[1] = b;
        points[2] = c;
        p.FillPolygon(points, color);
    }

    static void DrawFist(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.2f, 0.3f, 0.6f, 0.5f), c, b.Width * 0.12f);
        // Knuckles centred on the fist's top edge at x 0.29, 0.43, 0.57 and 0.71. The step of 0.14
        // is less than the diameter of 0.17, so they overlap into one bumpy edge.
        for (int i = 0; i < 4; i++) p.FillCircle(P(b, 0.29f + i * 0.14f, 0.3f), b.Width * 0.085f, c);
        p.FillRect(R(b, 0.12f, 0.45f, 0.3f, 0.16f), c, b.Width * 0.07f);
        p.FillRect(R(b, 0.3f, 0.78f, 0.4f, 0.14f), c, b.Width * 0.04f);
    }

    static void DrawBoot(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.3f, 0.1f, 0.3f, 0.6f), c, b.Width * 0.05f);
        // The foot starts at 0.55, above the leg's end at 0.7, so the two join without a seam; the
        // sole then begins exactly where the foot ends, at 0.8.
        p.FillRect(R(b, 0.3f, 0.55f, 0.58f, 0.25f), c, b.Width * 0.1f);
        p.FillRect(R(b, 0.26f, 0.8f, 0.66f, 0.08f), c, b.Width * 0.03f);
    }

    static void DrawHand(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.25f, 0.42f, 0.5f, 0.45f), c, b.Width * 0.1f);
        // The outer fingers start 0.06 lower than the middle two. All are 0.4 long and so end at
        // 0.52 or 0.58, below the palm's top at 0.42, which hides their lower ends.
        for (int i = 0; i < 4; i++) p.FillRect(R(b, 0.26f + i * 0.125f, 0.12f + (i == 0 || i == 3 ? 0.06f : 0f), 0.1f, 0.4f), c, b.Width * 0.05f);
        p.DrawLine(P(b, 0.3f, 0.65f), P(b, 0.1f, 0.42f), b.Width * 0.1f, c);
    }

    static void DrawShield(IUIPainter p, UIRect b, Color c)
    {
        // Six corners clockwise from the top, mirrored about x = 0.5. The outline is convex, so
        // one polygon is enough, unlike the star.
        Span<Vector2> points = stackalloc Vector2[6];
        points[0] = P(b, 0.5f, 0.08f);
        points[1] = P(b, 0.85f, 0.2f);
        points[2] = P(b, 0.8f, 0.55f);
        points[3] = P(b, 0.5f, 0.92f);
        points[4] = P(b, 0.2f, 0.55f);
        points[5] = P(b, 0.15f, 0.2f);
        p.FillPolygon(points, c);
    }

    static void DrawJump(IUIPainter p, UIRect b, Color c)
    {
        Triangle(p, P(b, 0.5f, 0.1f), P(b, 0.85f, 0.5f), P(b, 0.15f, 0.5f), c);
        p.FillRect(R(b, 0.38f, 0.48f, 0.24f, 0.3f), c);
        p.FillRect(R(b, 0.15f, 0.84f, 0.7f, 0.08f), c, b.Width * 0.04f);
    }

    static void DrawBolt(IUIPainter p, UIRect b, Color c)
    {
        // Two slivers that overlap around the middle make the zigzag, which spares a concave
        // polygon.
        Triangle(p, P(b, 0.62f, 0.05f), P(b, 0.22f, 0.58f), P(b, 0.56f, 0.52f), c);
        Triangle(p, P(b, 0.44f, 0.46f), P(b, 0.78f, 0.42f), P(b, 0.36f, 0.95f), c);
    }

    static void DrawPause(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.24f, 0.18f, 0.18f, 0.64f), c, b.Width * 0.04f);
        p.FillRect(R(b, 0.58f, 0.18f, 0.18f, 0.64f), c, b.Width * 0.04f);
    }

    static void DrawPlay(IUIPainter p, UIRect b, Color c) =>
        Triangle(p, P(b, 0.28f, 0.15f), P(b, 0.85f, 0.5f), P(b, 0.28f, 0.85f), c);

    static void DrawClose(IUIPainter p, UIRect b, Color c)
    {
        p.DrawLine(P(b, 0.2f, 0.2f), P(b, 0.8f, 0.8f), b.Width * 0.14f, c);
        p.DrawLine(P(b, 0.8f, 0.2f), P(b, 0.2f, 0.8f), b.Width * 0.14f, c);
    }

    static void DrawCheck(IUIPainter p, UIRect b, Color c)
    {
        p.DrawLine(P(b, 0.15f, 0.52f), P(b, 0.42f, 0.78f), b.Width * 0.14f, c);
        // The long stroke starts at (0.4, 0.8), slightly past the short one's end at (0.42, 0.78),
        // so the thick lines overlap at the corner.
        p.DrawLine(P(b, 0.4f, 0.8f), P(b, 0.87f, 0.22f), b.Width * 0.14f, c);
    }

    /// <summary>
    /// A star is concave, so it is put together from convex pieces: five spikes around a pentagon,
    /// all in one colour.
    /// </summary>
    static void DrawStar(IUIPainter p, UIRect b, Color c)
    {
        var center = b.Center;
        float outer = b.Width * 0.48f, inner = b.Width * 0.2f;
        Span<Vector2> ring = stackalloc Vector2[5];
        for (int k = 0; k < 5; k++)
        {
            // The inner corners lie halfway between the tips, at 36, 108, 180, 252 and 324
            // degrees. Sine for x and minus cosine for y make 0 degrees point up and angles run
            // clockwise, as y grows downwards.
            float a = (k * 72f + 36f) * MathF.PI / 180f;
            ring[k] = center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * inner;
        }
        for (int k = 0; k < 5; k++)
        {
            float a = k * 72f * MathF.PI / 180f;
            var tip = center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * outer;
            // Spike k stands on inner corners k and k - 1. Adding 4 modulo 5 steps back one
            // without going negative: tip 0 at 0 degrees uses corner 0 at 36 and corner 4 at 324.
            Triangle(p, tip, ring[k], ring[(k + 4) % 5], c);
        }
        // The spikes leave the middle open; the same five inner corners close it.
        p.FillPolygon(ring, c);
    }

    static void DrawHeart(IUIPainter p, UIRect b, Color c)
    {
        // The lobes reach 0.52 and 0.48 towards each other and so overlap at the centre, while the
        // triangle's top corners at 0.13 and 0.87 nearly meet their outer edges.
        p.FillCircle(P(b, 0.32f, 0.36f), b.Width * 0.2f, c);
        p.FillCircle(P(b, 0.68f, 0.36f), b.Width * 0.2f, c);
        Triangle(p, P(b, 0.13f, 0.44f), P(b, 0.87f, 0.44f), P(b, 0.5f, 0.88f), c);
    }

    static void DrawOrange(IUIPainter p, UIRect b, Color c)
    {
        // The tint's red, green and blue have no effect here. The leaf comes last because its
        // lower corners lie inside the fruit's edge and have to cover the rim.
        p.FillCircle(P(b, 0.5f, 0.56f), b.Width * 0.38f, Keep(UiLook.Orange, c));
        p.StrokeCircle(P(b, 0.5f, 0.56f), b.Width * 0.38f, b.Width * 0.05f, Keep(new Color(120, 50, 0), c));
        p.FillCircle(P(b, 0.38f, 0.44f), b.Width * 0.08f, Keep(new Color(255, 200, 120), c));
        Triangle(p, P(b, 0.5f, 0.2f), P(b, 0.78f, 0.06f), P(b, 0.7f, 0.24f), Keep(UiLook.Leaf, c));
    }

    static void DrawCoin(IUIPainter p, UIRect b, Color c)
    {
        p.FillCircle(b.Center, b.Width * 0.42f, Keep(UiLook.Coin, c));
        p.StrokeCircle(b.Center, b.Width * 0.3f, b.Width * 0.06f, Keep(new Color(200, 140, 20), c));
    }

    static void DrawSpeaker(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.12f, 0.38f, 0.18f, 0.24f), c);
        // The cone's point lies at 0.22, inside the magnet block that ends at 0.3, so the two read
        // as one body.
        Triangle(p, P(b, 0.22f, 0.5f), P(b, 0.52f, 0.15f), P(b, 0.52f, 0.85f), c);
        p.DrawLine(P(b, 0.66f, 0.34f), P(b, 0.66f, 0.66f), b.Width * 0.06f, c);
        p.DrawLine(P(b, 0.8f, 0.22f), P(b, 0.8f, 0.78f), b.Width * 0.06f, c);
    }

    static void DrawArrowRight(IUIPainter p, UIRect b, Color c)
    {
        // The shaft runs to 0.54, just past the head's base at 0.5, to avoid a gap. DrawArrowLeft
        // is the same shape with each x taken from 1, so change both together.
        p.FillRect(R(b, 0.12f, 0.38f, 0.42f, 0.24f), c, b.Width * 0.05f);
        Triangle(p, P(b, 0.5f, 0.14f), P(b, 0.9f, 0.5f), P(b, 0.5f, 0.86f), c);
    }

    static void DrawArrowLeft(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.46f, 0.38f, 0.42f, 0.24f), c, b.Width * 0.05f);
        Triangle(p, P(b, 0.5f, 0.14f), P(b, 0.1f, 0.5f), P(b, 0.5f, 0.86f), c);
    }

    static void DrawRestart(IUIPainter p, UIRect b, Color c)
    {
        var center = P(b, 0.5f, 0.54f);
        float r = b.Width * 0.3f;
        for (int k = 0; k < 10; k++)
        {
            // Ten straight pieces of 28 degrees run from 40 to 320, leaving an 80 degree gap
            // centred on the top. Each piece starts at the angle where the last one ended.
            float a0 = (40f + k * 28f) * MathF.PI / 180f, a1 = (40f + (k + 1) * 28f) * MathF.PI / 180f;
            p.DrawLine(center + new Vector2(MathF.Sin(a0), -MathF.Cos(a0)) * r, center + new Vector2(MathF.Sin(a1), -MathF.Cos(a1)) * r, b.Width * 0.1f, c);
        }
        // The arrowhead covers the arc's 40 degree end, which lies at about (0.69, 0.31); a new
        // radius or start angle means moving these corners too.
        Triangle(p, P(b, 0.58f, 0.08f), P(b, 0.8f, 0.3f), P(b, 0.5f, 0.36f), c);
    }

    static void DrawHome(IUIPainter p, UIRect b, Color c)
    {
        Triangle(p, P(b, 0.5f, 0.1f), P(b, 0.92f, 0.48f), P(b, 0.08f, 0.48f), c);
        p.FillRect(R(b, 0.2f, 0.46f, 0.6f, 0.42f), c, b.Width * 0.03f);
        // Drawn over the wall, with its foot on the same line: 0.62 + 0.26 and 0.46 + 0.42 both
        // make 0.88.
        p.FillRect(R(b, 0.42f, 0.62f, 0.16f, 0.26f), Keep(UiLook.Ink, c));
    }

    static void DrawVideo(IUIPainter p, UIRect b, Color c)
    {
        p.FillRect(R(b, 0.08f, 0.26f, 0.6f, 0.48f), c, b.Width * 0.08f);
        Triangle(p, P(b, 0.66f, 0.5f), P(b, 0.94f, 0.28f), P(b, 0.94f, 0.72f), c);
        Triangle(p, P(b, 0.3f, 0.36f), P(b, 0.5f, 0.5f), P(b, 0.3f, 0.64f), Keep(UiLook.Ink, c));
    }

    static void DrawGloves(IUIPainter p, UIRect b, Color c)
    {
        var red = Keep(new Color(210, 40, 40), c);
        p.FillCircle(P(b, 0.5f, 0.42f), b.Width * 0.3f, red);
        p.FillCircle(P(b, 0.24f, 0.5f), b.Width * 0.13f, red);
        // The cuff starts at 0.66, above the glove's lower edge at 0.72, and so has to be drawn
        // after it.
        p.FillRect(R(b, 0.3f, 0.66f, 0.4f, 0.24f), Keep(UiLook.Paper, c), b.Width * 0.05f);
        p.DrawLine(P(b, 0.36f, 0.3f), P(b, 0.6f, 0.26f), b.Width * 0.05f, Keep(new Color(255, 140, 140), c));
    }

    static void DrawShinGuard(IUIPainter p, UIRect b, Color c)
    {
        var blue = Keep(new Color(50, 110, 210), c);
        p.FillRect(R(b, 0.3f, 0.08f, 0.4f, 0.8f), blue, b.Width * 0.18f);
        // The straps stick out 0.04 beyond the guard on both sides, so they seem to wrap around
        // it.
        p.FillRect(R(b, 0.26f, 0.24f, 0.48f, 0.08f), Keep(UiLook.Paper, c), b.Width * 0.03f);
        p.FillRect(R(b, 0.26f, 0.62f, 0.48f, 0.08f), Keep(UiLook.Paper, c), b.Width * 0.03f);
    }

    static void DrawHelmet(IUIPainter p, UIRect b, Color c)
    {
        var red = Keep(new Color(200, 45, 45), c);
        p.FillCircle(P(b, 0.5f, 0.5f), b.Width * 0.36f, red);
        // As wide as the circle (0.14 to 0.86), this block squares off the lower half into cheeks;
        // the face and the chin bar are then laid on top.
        p.FillRect(R(b, 0.14f, 0.5f, 0.72f, 0.3f), red, b.Width * 0.08f);
        p.FillRect(R(b, 0.34f, 0.46f, 0.32f, 0.24f), Keep(new Color(236, 196, 150), c), b.Width * 0.06f);
        p.FillRect(R(b, 0.3f, 0.78f, 0.4f, 0.1f), Keep(UiLook.Ink, c), b.Width * 0.04f);
    }

    static void DrawLock(IUIPainter p, UIRect b, Color c)
    {
        p.StrokeRect(R(b, 0.3f, 0.12f, 0.4f, 0.5f), c, b.Width * 0.09f, b.Width * 0.2f);
        // The shackle is a closed outline reaching down to 0.62. The body starts at 0.42 and is
        // drawn after it to hide the lower part.
        p.FillRect(R(b, 0.18f, 0.42f, 0.64f, 0.48f), c, b.Width * 0.08f);
        p.FillCircle(P(b, 0.5f, 0.62f), b.Width * 0.07f, Keep(new Color(20, 20, 24), c));
        p.FillRect(R(b, 0.47f, 0.62f, 0.06f, 0.16f), Keep(new Color(20, 20, 24), c));
    }

    static void DrawLeft(IUIPainter p, UIRect b, Color c)
    {
        p.DrawLine(P(b, 0.65f, 0.18f), P(b, 0.32f, 0.5f), b.Width * 0.16f, c);
        p.DrawLine(P(b, 0.32f, 0.5f), P(b, 0.65f, 0.82f), b.Width * 0.16f, c);
        // The dot's radius of 0.08 is half the line width, so it fills the notch where the two
        // strokes meet. DrawRight mirrors these points about x = 0.5.
        p.FillCircle(P(b, 0.32f, 0.5f), b.Width * 0.08f, c);
    }

    static void DrawRight(IUIPainter p, UIRect b, Color c)
    {
        p.DrawLine(P(b, 0.35f, 0.18f), P(b, 0.68f, 0.5f), b.Width * 0.16f, c);
        p.DrawLine(P(b, 0.68f, 0.5f), P(b, 0.35f, 0.82f), b.Width * 0.16f, c);
        p.FillCircle(P(b, 0.68f, 0.5f), b.Width * 0.08f, c);
    }
}
