using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Game.Fighters;

/// <summary>The parts of a figure that the fighter code switches on and off as objects.</summary>
public enum FigureFlag { Hair, Helmet, Gloves, ShinGuards }

/// <summary>
/// An object that stands for one optional part of a figure: while it is active the figure draws that part.
/// The player driver shows and hides equipment by activating objects (helmet, gloves, shin guards, and the hair
/// that a helmet hides); the figure draws those parts from flags, and this joins the two.
/// </summary>
public sealed class FigurePiece : Component
{
    public FigureRenderer? Figure;
    public FigureFlag Flag;

    protected override void OnEnable() => Set(true);

    protected override void OnDisable() => Set(false);

    void Set(bool shown)
    {
        if (Figure is null) return;
        switch (Flag)
        {
            case FigureFlag.Hair: Figure.ShowHair = shown; break;
            case FigureFlag.Helmet: Figure.ShowHelmet = shown; break;
            case FigureFlag.Gloves: Figure.ShowGloves = shown; break;
            case FigureFlag.ShinGuards: Figure.ShowShinGuards = shown; break;
        }
    }
}

/// <summary>
/// Keeps the extra shapes of a figure (hair pieces, headgear, pads, a belly) in the colours of its current skin,
/// so that a skin change recolours them with the body. Looks at the skin once per frame and repaints only when
/// it changed.
/// </summary>
public sealed class FigureTrim : Component
{
    public FigureRenderer? Figure;
    readonly List<(MeshRenderer Mesh, FigurePart Part, float Shade)> _pieces = new();
    Skin? _painted;

    public void Add(MeshRenderer mesh, FigurePart part, float shade)
    {
        _pieces.Add((mesh, part, shade));
        _painted = null;
    }

    public int Count => _pieces.Count;

    protected override void Start() => Repaint();

    protected override void LateUpdate()
    {
        if (Figure?.Skin != _painted) Repaint();
    }

    void Repaint()
    {
        var skin = Figure?.Skin;
        _painted = skin;
        if (skin is null) return;
        foreach (var (mesh, part, shade) in _pieces)
        {
            var c = skin[part];
            mesh.Material = new Material(shade >= 0f ? Color.Lerp(c, Color.White, shade) : Color.Lerp(c, Color.Black, -shade));
        }
    }
}
