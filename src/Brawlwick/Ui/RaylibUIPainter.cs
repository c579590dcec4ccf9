using System.Numerics;
using System.Text;
using Brawlwick.Engine;
using Brawlwick.Engine.UI;
using Raylib_cs;
using EngineColor = Brawlwick.Engine.Rendering.Color;

namespace Brawlwick.App.Ui;

/// <summary>
/// Draws the UI into the window with the library's 2D shapes and one TTF font (the library's own when none is
/// found). Text is kept as UTF-8 per string, so steady frames of the same texts allocate nothing.
/// </summary>
internal sealed unsafe class RaylibUIPainter : IUIPainter, IDisposable
{
    const int FontBaseSize = 80;
    const int MaxClips = 16;
    const int MaxCachedTexts = 1024;

    readonly Dictionary<string, byte[]> _utf8 = new(ReferenceEqualityComparer.Instance);
    readonly UIRect[] _clips = new UIRect[MaxClips];
    readonly Font _font;
    readonly bool _ownsFont;
    readonly float _spacing;
    readonly Rectangle? _white;
    Texture2D _savedShapesTexture;
    Rectangle _savedShapesRect;
    int _clipDepth;

    RaylibUIPainter(Font font, bool ownsFont, float spacing, Rectangle? white = null)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacing = spacing;
        _white = white;
    }

    /// <summary>
    /// The characters the font atlas holds: printable ASCII, Latin-1 (accented names) and the typographic marks a
    /// text may use (dashes, quotes, bullet, ellipsis, arrows, the euro sign).
    /// </summary>
    static readonly int[] Codepoints = BuildCodepoints();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }

    /// <summary>Loads the font (the window must be open).</summary>
    public static RaylibUIPainter Create()
    {
        var path = FontFinder.Find();
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, FontBaseSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                var white = AddWhiteBlock(ref font);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"UI font: {path}");
                return new RaylibUIPainter(font, ownsFont: true, spacing: 0.01f, white);
            }
        }
        Log.Warn("UI: no TTF font found with fc-match; texts use the built-in font.");
        return new RaylibUIPainter(Raylib.GetFontDefault(), ownsFont: false, spacing: 0.1f);
    }

    /// <summary>
    /// Puts a white block below the glyphs of the font's atlas. Shapes are then drawn from the same texture as
    /// the text, so a whole UI goes to GL in a few draw calls instead of one at every change between a shape and
    /// a text. Null when the atlas cannot be read back.
    /// </summary>
    static Rectangle? AddWhiteBlock(ref Font font)
    {
        const int Block = 8;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Width == 0 || image.Height == 0) return null;
        int top = image.Height;
        Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + Block, 0, 0, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 0, top, Block, Block, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return null;
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        // The middle of the block, so that filtering never reaches the glyphs or the transparent border.
        return new Rectangle(Block / 4f, top + Block / 4f, Block / 2f, Block / 2f);
    }

    /// <summary>Starts a UI pass: both windings of a polygon fill, and no clip is open.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _clipDepth = 0;
        if (_white is { } white)
        {
            _savedShapesTexture = Raylib.GetShapesTexture();
            _savedShapesRect = Raylib.GetShapesTextureRectangle();
            Raylib.SetShapesTexture(_font.Texture, white);
        }
    }

    public void End()
    {
        while (_clipDepth > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_white is not null) Raylib.SetShapesTexture(_savedShapesTexture, _savedShapesRect);
    }

    static Color C(EngineColor c) => new(c.R, c.G, c.B, c.A);

    static Rectangle R(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    static int Segments(float radius, float sweepDegrees = 360f) =>
        Math.Clamp((int)(MathF.Sqrt(MathF.Max(radius, 1f)) * 4f * sweepDegrees / 360f), 6, 96);

    public void FillRect(UIRect rect, EngineColor color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleRec(R(rect), C(color));
        else Raylib.DrawRectangleRounded(R(rect), MathF.Min(1f, 2f * cornerRadius / shortSide), Segments(cornerRadius, 90f), C(color));
    }

    public void StrokeRect(UIRect rect, EngineColor color, float thickness, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0 || thickness <= 0f) return;
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleLinesEx(R(rect), thickness, C(color));
        else Raylib.DrawRectangleRoundedLinesEx(R(rect), MathF.Min(1f, 2f * cornerRadius / shortSide),
            Segments(cornerRadius, 90f), thickness, C(color));
    }

    public void FillCircle(Vector2 center, float radius, EngineColor color)
    {
        if (radius <= 0f || color.A == 0) return;
        Raylib.DrawCircleSector(center, radius, 0f, 360f, Segments(radius), C(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, EngineColor color)
    {
        if (radius <= 0f || color.A == 0 || thickness <= 0f) return;
        float half = thickness / 2f;
        Raylib.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, Segments(radius), C(color));
    }

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, EngineColor color)
    {
        if (radius <= 0f || sweepDegrees <= 0f || color.A == 0) return;
        // Ours: 0 is up, clockwise. The library's: 0 is right, clockwise on screen.
        float start = startDegrees - 90f;
        Raylib.DrawCircleSector(center, radius, start, start + MathF.Min(sweepDegrees, 360f),
            Segments(radius, sweepDegrees), C(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color)
    {
        if (color.A == 0) return;
        Raylib.DrawLineEx(from, to, MathF.Max(1f, thickness), C(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        if (points.Length < 3 || color.A == 0) return;
        fixed (Vector2* p = points) Raylib.DrawTriangleFan(p, points.Length, C(color));
    }

    public void DrawText(string text, Vector2 position, float size, EngineColor color, float rotationDegrees = 0f,
        Vector2 origin = default)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || size <= 0f) return;
        fixed (byte* bytes = Utf8(text))
            Raylib.DrawTextPro(_font, (sbyte*)bytes, position, origin, rotationDegrees, size, size * _spacing, C(color));
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size);
        fixed (byte* bytes = Utf8(text)) return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, size * _spacing);
    }

    public void PushClip(UIRect rect)
    {
        if (_clipDepth > 0) rect = rect.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth < MaxClips) _clips[_clipDepth] = rect;
        _clipDepth++;
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) Raylib.EndScissorMode();
        else Scissor(_clips[Math.Min(_clipDepth, MaxClips) - 1]);
    }

    static void Scissor(UIRect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }

    byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= MaxCachedTexts) _utf8.Clear(); // changing texts would otherwise pile up
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }

    public void Dispose()
    {
        if (_ownsFont && Raylib.IsWindowReady()) Raylib.UnloadFont(_font);
    }
}
