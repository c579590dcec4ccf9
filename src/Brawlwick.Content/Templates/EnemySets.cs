using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game;
using Brawlwick.Game.Level;
using static Brawlwick.Content.Skins.SkinPalette;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The district enemy sets as resources: under each set's name ("CityEnemies") a template of one object with
/// its <see cref="EnemyInfo"/> (the district's fighters and its street clothes), and under
/// <see cref="FightersPath"/> the fighters alone, for scenes that only pick from them.
/// </summary>
/// <remarks>The clothes of a district are its fighters' own skins and, for each, two more faces: the same
/// outfit worn by someone of another skin tone and hair colour, so a street of one gang is not a row of twins.</remarks>
public static class EnemySets
{
    static readonly (Color Skin, Color Hair)[] Faces =
    [
        (Pale, Ginger), (Brown, Black), (Olive, DarkBrown), (Deep, Black), (Fair, Chestnut), (Tan, Blond),
    ];

    public static string FightersPath(string setName) => setName + "/Fighters";

    internal static void Register(World world, string setName, Template[] fighters)
    {
        var res = world.Resources;
        res.Register(FightersPath(setName), fighters);
        var skins = SkinsBySet[setName];
        res.Register(setName, new Template(setName, scene =>
        {
            var obj = scene.CreateObject(setName);
            var info = obj.AddComponent<EnemyInfo>();
            info._enemies = fighters;
            info._skins = skins;
            return obj;
        }));
    }

    static Skin[] Clothes(FighterProfile[] profiles)
    {
        var skins = new List<Skin>();
        for (int i = 0; i < profiles.Length; i++)
        {
            var own = profiles[i].Skins[0];
            skins.Add(own);
            for (int f = 0; f < 2; f++)
            {
                var (tone, hair) = Faces[(i * 2 + f) % Faces.Length];
                skins.Add(Recoloured(own, tone, hair));
            }
        }
        return skins.ToArray();
    }

    static Skin Recoloured(Skin skin, Color tone, Color hair)
    {
        var copy = new Skin(skin.Name);
        foreach (var part in Enum.GetValues<FigurePart>()) copy[part] = skin[part];
        copy[FigurePart.Skin] = tone;
        copy[FigurePart.Hair] = hair;
        return copy;
    }

    /// <summary>The fighters of a set, or null when no set has that name.</summary>
    public static Template[]? Fighters(World world, string setName) => world.Resources.Load<Template[]>(FightersPath(setName));

    /// <summary>The street clothes of the district's set, or null for a district with none.</summary>
    public static Skin[]? Skins(World world, int district)
    {
        if ((uint)district >= (uint)Config.districtEnemies.Length) return null;
        var template = world.Resources.Load<Template>(Config.districtEnemies[district]);
        return template is null ? null : SkinsBySet.GetValueOrDefault(template.Name);
    }

    static readonly Dictionary<string, Skin[]> SkinsBySet = BuildSkins();

    static Dictionary<string, Skin[]> BuildSkins()
    {
        var byName = new Dictionary<string, Skin[]>(StringComparer.Ordinal);
        foreach (var (name, enemies) in EnemyFighters.Sets) byName[name] = Clothes(enemies);
        return byName;
    }
}
