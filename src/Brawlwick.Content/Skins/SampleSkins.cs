/*
 * Builds six ready-made skins during static initialisation and offers them both by name and as one
 * list. Each field hands Make a name and one colour per figure part, and Make fills a new Skin and
 * returns it. The fields are initialised from top to bottom, so the list at the end gathers skins
 * that have already been built.
 */
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Content.Skins;

/// <summary>A few looks for fighters and street gangs, each a full set of part colours.</summary>
public static class SampleSkins
{
    /// <summary>
    /// Stores each of the ten colours under its own FigurePart. The colours are all plain uint, so
    /// the compiler cannot notice two that are swapped; naming the arguments at the call keeps a
    /// belt colour off the gloves. A further part needs a parameter, an assignment here and a value
    /// in every call.
    /// </summary>
    static Skin Make(string name, uint skin, uint hair, uint shirt, uint pants, uint shoes, uint belt, uint gloves,
        uint helmet, uint shinGuards, uint accent)
    {
        var s = new Skin(name);
        s[FigurePart.Skin] = Color.FromHex(skin);
        s[FigurePart.Hair] = Color.FromHex(hair);
        // For example, 0xC8322E holds red 0xC8, green 0x32 and blue 0x2E, the red of the street
        // kid's jacket.
        s[FigurePart.Shirt] = Color.FromHex(shirt);
        s[FigurePart.Pants] = Color.FromHex(pants);
        s[FigurePart.Shoes] = Color.FromHex(shoes);
        s[FigurePart.Belt] = Color.FromHex(belt);
        s[FigurePart.Gloves] = Color.FromHex(gloves);
        s[FigurePart.Helmet] = Color.FromHex(helmet);
        s[FigurePart.ShinGuards] = Color.FromHex(shinGuards);
        s[FigurePart.Accent] = Color.FromHex(accent);
        return s;
    }

    /// <summary>Red jacket, jeans, white trainers.</summary>
    public static readonly Skin StreetKid = Make("Street Kid",
        skin: 0xE0AC84, hair: 0x3A2618, shirt: 0xC8322E, pants: 0x34486E, shoes: 0xEEEEEA, belt: 0x2A2420,
        gloves: 0xD83A2A, helmet: 0xF2C230, shinGuards: 0xF0F0F0, accent: 0xF4E8D8);

    /// <summary>Blue vest and black shorts.</summary>
    public static readonly Skin Boxer = Make("Boxer",
        skin: 0x8A5A3C, hair: 0x17120F, shirt: 0x2E62B8, pants: 0x1E1E24, shoes: 0xC83838, belt: 0xE8C04A,
        gloves: 0xC8242A, helmet: 0x2E62B8, shinGuards: 0xE8E8E8, accent: 0xE8C04A);

    /// <summary>A white uniform with a black belt.</summary>
    public static readonly Skin Karateka = Make("Karateka",
        skin: 0xF0C8A0, hair: 0x141414, shirt: 0xF2F0EA, pants: 0xEAE8E0, shoes: 0xD8B890, belt: 0x141414,
        gloves: 0x2A56C8, helmet: 0xC82A2A, shinGuards: 0x2A56C8, accent: 0xC82A2A);

    /// <summary>Green hair, black shirt, red trousers, boots.</summary>
    public static readonly Skin Punk = Make("Punk",
        skin: 0xF4D2B8, hair: 0x5AE03A, shirt: 0x1E1E22, pants: 0xA8262E, shoes: 0x2A2220, belt: 0xB8B8C0,
        gloves: 0x1E1E22, helmet: 0x3A3A40, shinGuards: 0xB8B8C0, accent: 0xB8B8C0);

    /// <summary>Olive vest, khaki trousers, brown boots.</summary>
    public static readonly Skin Bruiser = Make("Bruiser",
        skin: 0xC88A66, hair: 0x7A5030, shirt: 0x5E6A3A, pants: 0x9A8A62, shoes: 0x5A3A22, belt: 0x3A2A1A,
        gloves: 0x6A4A2A, helmet: 0x5E6A3A, shinGuards: 0x4A4A3A, accent: 0x3A2A1A);

    /// <summary>Purple tracksuit with gold trim.</summary>
    public static readonly Skin Boss = Make("Boss",
        skin: 0xB07A58, hair: 0xD8D8D8, shirt: 0x5A2A7A, pants: 0x4A2266, shoes: 0x141414, belt: 0xE8C04A,
        gloves: 0xE8C04A, helmet: 0x5A2A7A, shinGuards: 0xE8C04A, accent: 0xE8C04A);

    /// <summary>
    /// Has to stay below the skins it lists: static fields are initialised in textual order, so
    /// higher up it would read fields that are not set yet. A new skin must also be added here to
    /// appear in the list.
    /// </summary>
    public static readonly IReadOnlyList<Skin> All = [StreetKid, Boxer, Karateka, Punk, Bruiser, Boss];
}
