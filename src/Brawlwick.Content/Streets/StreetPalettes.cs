using System.Numerics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;

namespace Brawlwick.Content.Streets;

/// <summary>One palette per district, in the order of <see cref="Config.districtNames"/>.</summary>
public static class StreetPalettes
{
    static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>A quiet back street at noon, where a fighter learns the moves.</summary>
    public static readonly StreetPalette Practice = new()
    {
        District = "Practice",
        Sky = C(0x9CC8EE), Fog = C(0xB4D2EC), Ambient = C(0x7A8090), Light = C(0xFFF4DC),
        Road = C(0x55585E), Kerb = C(0xB8B4AA), Pavement = C(0x9C978C),
        Walls = [C(0xC9B79C), C(0xA8B8A0), C(0xD8C8A8), C(0xB0A090)],
        Trim = C(0xEDE6D6), Door = C(0x6B4A32),
        Awnings = [C(0x3C7A5A), C(0xC8A040)], Signs = [C(0xFFE07A), C(0x9CE0FF)],
        Skyline = C(0x8FA8C0),
    };

    /// <summary>Downtown: glass and concrete under a clear sky.</summary>
    public static readonly StreetPalette City = new()
    {
        District = "City",
        Sky = C(0x86B8E8), Fog = C(0xA6C6E6), Ambient = C(0x74808E), Light = C(0xFFF6E8),
        LightDirection = new Vector3(-0.4f, -1f, -0.45f),
        Road = C(0x45484E), Kerb = C(0xAEB0B2), Pavement = C(0x8E9194),
        Walls = [C(0x8C96A4), C(0xB6AFA4), C(0x6E7E92), C(0xC4C0B8), C(0x9A8A7C)],
        Trim = C(0xD6D8DA), Glass = C(0x3E5A78), Door = C(0x30363E),
        Awnings = [C(0xB03A3A), C(0x2E5E9E), C(0x3A3A3A)], Signs = [C(0xFF6A5A), C(0x6AD0FF), C(0xFFD24A)],
        Skyline = C(0x7E98B6),
    };

    /// <summary>An old market town of brick and painted shop fronts in the late afternoon.</summary>
    public static readonly StreetPalette Town = new()
    {
        District = "Town",
        Sky = C(0xF0C79A), Fog = C(0xE8C8A4), Ambient = C(0x8A7A72), Light = C(0xFFD8A8),
        LightDirection = new Vector3(-0.35f, -0.7f, 0.75f),
        Road = C(0x5A5450), Kerb = C(0xA89A8A), Pavement = C(0x8E7E70),
        Walls = [C(0xA4553E), C(0xC48A5A), C(0x8E4A3A), C(0xD2B48A), C(0x7A8A6A)],
        Trim = C(0xF0E2C8), Glass = C(0x4A5060), LitWindows = 0.25f, Door = C(0x2E4A3A),
        Awnings = [C(0x2E6E4E), C(0xA83A32), C(0xD8A43A)], Signs = [C(0xFFC870), C(0xFF9A6A)],
        Skyline = C(0xB89A8A),
    };

    /// <summary>A garrison street of concrete and olive paint under an overcast sky.</summary>
    public static readonly StreetPalette Military = new()
    {
        District = "Military",
        Sky = C(0xA9B0A8), Fog = C(0xA6ACA2), FogStart = 22f, FogEnd = 90f, Ambient = C(0x868C82), Light = C(0xD8DCCE),
        LightDirection = new Vector3(-0.2f, -1f, 0.2f),
        Road = C(0x4E5048), Kerb = C(0x9A9C90), Pavement = C(0x7C7E72),
        Walls = [C(0x6A7250), C(0x8A8A78), C(0x5A6248), C(0x9C9680)],
        Trim = C(0x4A4E3E), Glass = C(0x3A4038), LitWindows = 0.08f, Door = C(0x3C4230),
        Awnings = [C(0x4E5A3A), C(0x6A6A5A)], Signs = [C(0xE8D24A), C(0xE86A3A)],
        Skyline = C(0x8A9088),
    };

    /// <summary>Dark timber and red lanterns at dusk.</summary>
    public static readonly StreetPalette Samurai = new()
    {
        District = "Samurai",
        Sky = C(0xC8705A), Fog = C(0x9A5A5A), FogStart = 20f, FogEnd = 85f, Ambient = C(0x6A5060), Light = C(0xFFB080),
        LightDirection = new Vector3(-0.3f, -0.45f, -0.85f),
        Road = C(0x4A4240), Kerb = C(0x7A6E66), Pavement = C(0x6A5E56),
        Walls = [C(0x4A3028), C(0xD8CCB4), C(0x5A3A2A), C(0xC8B898)],
        Trim = C(0x2A1E1A), Glass = C(0xE8D8B0), LitWindow = C(0xFFD89A), LitWindows = 0.55f, Door = C(0x3A2418),
        Awnings = [C(0x2A2A2E), C(0x8A2A22)], Signs = [C(0xFF4A3A), C(0xFFB24A)],
        LampPost = C(0x2A1E1A), LampLight = C(0xFF8A5A), Night = true,
        Skyline = C(0x6A4050),
    };

    /// <summary>The boss's quarter: neon on wet tarmac at night.</summary>
    public static readonly StreetPalette BigBoss = new()
    {
        District = "BigBoss",
        Sky = C(0x1A1830), Fog = C(0x24203E), FogStart = 18f, FogEnd = 80f, Ambient = C(0x4E4A72), Light = C(0x8A90C8),
        LightDirection = new Vector3(-0.5f, -1f, 0.2f),
        Road = C(0x2C2C34), RoadLine = C(0xC8C0A0), Kerb = C(0x5A5A66), Pavement = C(0x44444E),
        Walls = [C(0x3A3450), C(0x4A3A44), C(0x2E3A4A), C(0x54485A)],
        Trim = C(0x6A6A80), Glass = C(0x1E2030), LitWindow = C(0xFFD890), LitWindows = 0.5f, Door = C(0x1E1E26),
        Awnings = [C(0x6A1E5A), C(0x1E4A6A)], Signs = [C(0xFF3AB0), C(0x3AE8FF), C(0xB04AFF), C(0xFFE04A)],
        LampPost = C(0x30303A), LampLight = C(0xFFC89A), Night = true,
        Skyline = C(0x2A2848),
    };

    /// <summary>What is left after the end of the world: rust, dust and broken walls.</summary>
    public static readonly StreetPalette Apocal = new()
    {
        District = "Apocal",
        Sky = C(0xC8946A), Fog = C(0xB88A66), FogStart = 14f, FogEnd = 70f, Ambient = C(0x8A7060), Light = C(0xFFC890),
        LightDirection = new Vector3(-0.6f, -0.8f, 0.4f),
        Road = C(0x5A4E44), RoadLine = C(0x9A8A6A), Kerb = C(0x7A6A5A), Pavement = C(0x6E5E4E),
        Walls = [C(0x7A5A44), C(0x6A6058), C(0x8A6A4A), C(0x5A4A40)],
        Trim = C(0x4A3A30), Glass = C(0x2A2622), LitWindows = 0.03f, Door = C(0x3A2A22),
        Awnings = [C(0x6A4A32), C(0x5A5A4A)], Signs = [C(0xC87A3A), C(0x9A9A6A)],
        LampPost = C(0x4A3A32), Ruined = true,
        Skyline = C(0x9A7458),
    };

    static readonly StreetPalette[] ByIndex = [Practice, City, Town, Military, Samurai, BigBoss, Apocal];

    /// <summary>The palette of the district at <paramref name="index"/>; out of range gives the first district's.</summary>
    public static StreetPalette ForDistrict(int index) => index >= 0 && index < ByIndex.Length ? ByIndex[index] : ByIndex[0];

    /// <summary>The palette of the district with this name; an unknown name gives the first district's.</summary>
    public static StreetPalette ForDistrict(string name) => ForDistrict(Array.IndexOf(Config.districtNames, name));
}
