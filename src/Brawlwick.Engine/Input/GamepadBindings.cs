namespace Brawlwick.Engine.Input;

/// <summary>Which virtual key each gamepad button presses (face buttons in the usual fighting layout).</summary>
public static class GamepadBindings
{
    /// <summary>How far the stick must lean before it counts as an arrow press, and how far back it must come
    /// before the press ends (so a stick resting near the threshold does not chatter).</summary>
    public const float DirectionPress = 0.5f;
    public const float DirectionRelease = 0.35f;

    /// <summary>Radial dead zone of the stick; the rest of the travel is stretched to 0..1.</summary>
    public const float StickDeadZone = 0.2f;

    public static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.West, Key.Z),
        (GamepadButton.North, Key.X),
        (GamepadButton.East, Key.C),
        (GamepadButton.South, Key.Space),
        (GamepadButton.RightShoulder, Key.V),
        (GamepadButton.LeftShoulder, Key.V),
        (GamepadButton.RightTrigger, Key.P),
        (GamepadButton.Start, Key.Escape),
        (GamepadButton.Back, Key.Escape),
        (GamepadButton.DPadUp, Key.Up),
        (GamepadButton.DPadDown, Key.Down),
        (GamepadButton.DPadLeft, Key.Left),
        (GamepadButton.DPadRight, Key.Right),
    ];
}
