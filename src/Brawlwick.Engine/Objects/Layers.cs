namespace Brawlwick.Engine.Objects;

/// <summary>
/// The fixed table of object layers. Layers are small integers so that a mask of them fits in an int; the
/// physics collision matrix and the query masks are built from these numbers.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int DestroyableObject = 10;
    public const int Environment = 11;
    public const int Item = 12;
    public const int Effect = 13;

    static readonly string[] Names = BuildNames();

    static string[] BuildNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[DestroyableObject] = "DestroyableObject";
        names[Environment] = "Environment";
        names[Item] = "Item";
        names[Effect] = "Effect";
        return names;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int Mask(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names) mask |= Mask(NameToLayer(name));
        return mask;
    }

    public const int Everything = ~0;
}
