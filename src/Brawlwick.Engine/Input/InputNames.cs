namespace Brawlwick.Engine.Input;

/// <summary>
/// The names the game reads input by. Two spellings exist for each axis: the short ones for menus and tools,
/// the long ones that the fighter driver reads; both name the same value.
/// </summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string KeyboardLeftRight = "Keyboard Left-Right";
    public const string KeyboardUpDown = "Keyboard Up-Down";

    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Grab = "Grab";
    public const string Defend = "Defend";
    public const string Guard = "Guard";
    public const string Jump = "Jump";
    public const string PowerUp = "PowerUp";
    public const string Pause = "Pause";

    /// <summary>Virtual buttons by name and the key that is their identity.</summary>
    internal static readonly (string Name, Key Key)[] Buttons =
    [
        (Punch, Key.Z),
        (Kick, Key.X),
        (Grab, Key.C),
        (Defend, Key.V),
        (Guard, Key.V),
        (Jump, Key.Space),
        (PowerUp, Key.P),
        (Pause, Key.Escape),
    ];

    /// <summary>The key a virtual button name stands for, or <see cref="Key.None"/>.</summary>
    public static Key KeyOf(string buttonName)
    {
        var buttons = Buttons;
        for (int i = 0; i < buttons.Length; i++)
            if (string.Equals(buttons[i].Name, buttonName, StringComparison.Ordinal)) return buttons[i].Key;
        return Key.None;
    }

    /// <summary>0 for the left-right axis, 1 for the up-down axis, -1 for an unknown name.</summary>
    internal static int AxisIndex(string name) => name switch
    {
        Horizontal or KeyboardLeftRight => 0,
        Vertical or KeyboardUpDown => 1,
        _ => -1,
    };
}
