using System.Globalization;

namespace Brawlwick.Game.Fighters;

/// <summary>A joystick gesture read with an attack button.</summary>
public enum ControlGesture
{
    None,
    /// <summary>Away from the facing: the blow goes behind.</summary>
    Backward,
    /// <summary>Toward the facing: a dash attack (or a flying grab).</summary>
    Flying,
    /// <summary>Down, then toward the facing: the power punch.</summary>
    Power,
}

/// <summary>
/// Reads the recent joystick directions (digits: left "1", down "2", right "3", up "4") against the fighter's
/// facing. Only strings of one or two digits count.
/// </summary>
public static class ControlGestures
{
    public const string Left = "1";
    public const string Down = "2";
    public const string Right = "3";
    public const string Up = "4";

    public static ControlGesture Read(string controlcombo, int facing)
    {
        if (controlcombo.Length is < 1 or > 2) return ControlGesture.None;
        if (!int.TryParse(controlcombo, NumberStyles.None, CultureInfo.InvariantCulture, out int c)) return ControlGesture.None;
        if ((c == 1 && facing == 1) || (c == 3 && facing == -1)) return ControlGesture.Backward;
        if ((c == 1 && facing == -1) || (c == 3 && facing == 1)) return ControlGesture.Flying;
        if ((c == 21 && facing == -1) || (c == 23 && facing == 1)) return ControlGesture.Power;
        return ControlGesture.None;
    }
}
