namespace Brawlwick.Content.Sounds;

/// <summary>
/// A music loop written as patterns on a grid of sixteenth notes. Every pattern repeats until the loop is full,
/// so a one-bar drum line can run under an eight-bar melody.
/// <list type="bullet">
/// <item>Drum lanes: one character a step: '.' nothing, 'g' ghost, 'x' hit, 'X' accent (toms: 'h', 'm', 'l').</item>
/// <item><see cref="Chords"/>: one chord a bar ("Am", "F", "G7", "Dm7", "Bbmaj7", "E5", "Asus4", "Bdim").</item>
/// <item><see cref="Bass"/>: one token a step, relative to the bar's chord: 'R' root, 'O' its octave, '5' fifth,
/// '3' third, '7' seventh; lower case is played softer; '-' holds, '.' rests.</item>
/// <item><see cref="Stabs"/>: the chord's rhythm, 'x' strike and '-' hold.</item>
/// <item><see cref="Lead"/>: note names ("A4", "C#5", "Bb3"), '-' holds, '.' rests.</item>
/// <item><see cref="Arp"/>: digits picking chord tones from the bottom (past the top they climb octaves).</item>
/// </list>
/// '|' may separate bars anywhere; it is ignored.
/// </summary>
internal sealed record Song
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }
    public required int Bars { get; init; }
    /// <summary>How far every second sixteenth is held back, as a share of a step.</summary>
    public float Swing { get; init; }
    /// <summary>Semitones added to every note (a variant of a loop in another key).</summary>
    public int Transpose { get; init; }

    public required string Chords { get; init; }
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Clap { get; init; } = "";
    public string Hat { get; init; } = "";
    public string OpenHat { get; init; } = "";
    public string Toms { get; init; } = "";

    public string Bass { get; init; } = "";
    public BassStyle BassStyle { get; init; }
    public string Stabs { get; init; } = "";
    public StabStyle StabStyle { get; init; }
    public string Lead { get; init; } = "";
    public LeadStyle LeadStyle { get; init; }
    public string Arp { get; init; } = "";

    public float Seconds => Bars * 4 * 60f / Bpm;
}
