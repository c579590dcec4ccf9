using System.Numerics;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Streets;

/// <summary>The colours and light of one district's streets.</summary>
public sealed record StreetPalette
{
    public required string District { get; init; }

    public required Color Sky { get; init; }
    public required Color Fog { get; init; }
    public float FogStart { get; init; } = 30f;
    public float FogEnd { get; init; } = 110f;
    public required Color Ambient { get; init; }
    public required Color Light { get; init; }
    public Vector3 LightDirection { get; init; } = new(-0.55f, -1f, 0.35f);

    public required Color Road { get; init; }
    public Color RoadLine { get; init; } = new(225, 220, 200);
    public required Color Kerb { get; init; }
    public required Color Pavement { get; init; }

    /// <summary>Wall colours the buildings take turns with.</summary>
    public required Color[] Walls { get; init; }
    public required Color Trim { get; init; }
    public Color Glass { get; init; } = new(55, 70, 90);
    public Color LitWindow { get; init; } = new(255, 214, 140);
    /// <summary>Share of windows with a light on.</summary>
    public float LitWindows { get; init; } = 0.15f;
    public required Color Door { get; init; }
    public required Color[] Awnings { get; init; }
    /// <summary>Shop signs glow in these.</summary>
    public required Color[] Signs { get; init; }
    public Color LampPost { get; init; } = new(45, 50, 55);
    public Color LampLight { get; init; } = new(255, 230, 170);
    /// <summary>Lamps throw pools of light on the ground and most windows are lit.</summary>
    public bool Night { get; init; }
    /// <summary>Buildings stand broken: lower, uneven, with rubble at their feet.</summary>
    public bool Ruined { get; init; }
    public required Color Skyline { get; init; }
}
