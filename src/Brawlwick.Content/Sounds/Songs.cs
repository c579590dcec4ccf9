namespace Brawlwick.Content.Sounds;

/// <summary>The game's music: loops of eight to sixteen seconds in minor keys, built to repeat without a seam.</summary>
internal static class Songs
{
    /// <summary>The fights: A minor at 128, a driving bass under a pentatonic hook.</summary>
    public static readonly Song Fight = new()
    {
        Name = "music.fight",
        Bpm = 128,
        Bars = 8,
        Chords = "Am Am F G Am Am F E",
        Kick = "X...x...X...x... | X...x...X...x.x.",
        Snare = "....X.......X... | ....X.......X.gx",
        Hat = "x.xgx.xgx.xgx...",
        OpenHat = "..............x.",
        Bass = "R - . R O . R . R - . R O . 5 .",
        BassStyle = BassStyle.Saw,
        Stabs = "..x-..x-..x..x-.",
        StabStyle = StabStyle.Saw,
        LeadStyle = LeadStyle.Square,
        Lead = """
            E5 - - . E5 . D5 . E5 - G5 - E5 - D5 . |
            C5 - - . A4 - - . C5 . D5 . C5 - A4 . |
            A4 - - . C5 - . F5 - - . E5 - . C5 . |
            D5 - - . B4 - . G4 - - . B4 . D5 - . |
            E5 - - . E5 . D5 . E5 - G5 - A5 - G5 . |
            E5 - D5 . C5 - D5 . E5 - - - . . . . |
            F5 - - . E5 - . C5 - - . A4 - C5 - . |
            B4 - - - - - . . G#4 - - . B4 - D5 .
            """,
    };

    /// <summary>Bosses: E Phrygian at 140, chugging distorted bass, power chords and a tom fill every eight bars.</summary>
    public static readonly Song Boss = new()
    {
        Name = "music.boss",
        Bpm = 140,
        Bars = 8,
        Chords = "E5 E5 F5 E5 E5 E5 G5 F5",
        Kick = "X.x.X..xX.x.X...",
        Snare = "....X.......X...",
        Clap = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        Toms = Repeat("................", 7) + "........hhmmll..",
        Bass = "R R r R R r O R R r R R 5 r O r",
        BassStyle = BassStyle.Drive,
        Stabs = "x---....x-..x---",
        StabStyle = StabStyle.Power,
        LeadStyle = LeadStyle.Saw,
        Lead = """
            E5 - - - F5 - - - E5 - - - B4 - - - |
            E5 - - - F5 - G5 - F5 - E5 - - - . . |
            F5 - - - G5 - - - F5 - - - C5 - - - |
            E5 - - - - - - - - - - - . . . . |
            B5 - - - A5 - G5 - F5 - - - E5 - - - |
            G5 - F5 - E5 - F5 - G5 - - - B5 - - - |
            C6 - - - B5 - - - G5 - - - F5 - - - |
            E5 - - - - - - - F5 - - - E5 - - -
            """,
    };

    /// <summary>The duel and special bosses: the boss loop a minor third up, steadier, on the fight's kick.</summary>
    public static readonly Song Duel = Boss with
    {
        Name = "music.duel",
        Bpm = 134,
        Transpose = 3,
        Kick = Fight.Kick,
    };

    /// <summary>A fighter powered up: C minor at 150, four on the floor, rolling bass and a climbing arpeggio.</summary>
    public static readonly Song Power = new()
    {
        Name = "music.power",
        Bpm = 150,
        Bars = 8,
        Chords = "Cm Cm Ab Ab Eb Eb Bb G",
        Kick = "X...X...X...X...",
        Clap = "....X.......X...",
        Hat = "g.x.g.x.g.x.g.x.",
        Bass = ". R O R . R O R . R O R . R O R",
        BassStyle = BassStyle.Saw,
        Arp = "0 1 2 3 4 3 2 1 0 1 2 3 4 5 4 2",
        LeadStyle = LeadStyle.Square,
        Lead = """
            G5 - - - - - - - Eb5 - - - C5 - - - |
            D5 - - - Eb5 - - - F5 - - - G5 - - - |
            Ab5 - - - - - - - G5 - - - Eb5 - - - |
            C5 - - - - - - - . . . . . . . . |
            G5 - - - - - - - Bb5 - - - G5 - - - |
            F5 - - - Eb5 - - - D5 - - - Eb5 - - - |
            F5 - - - - - - - D5 - - - Bb4 - - - |
            B4 - - - - - - - D5 - - - G5 - - -
            """,
    };

    /// <summary>The menus: D minor at 96 with a swung beat, soft keys and a round bass.</summary>
    public static readonly Song Menu = new()
    {
        Name = "music.menu",
        Bpm = 96,
        Bars = 4,
        Swing = 0.18f,
        Chords = "Dm7 Bbmaj7 Gm7 A7",
        Kick = "X......x..x..... | X......x..x...x.",
        Snare = "....X..g....X...",
        Hat = "x.xgx.xgx.xgx.xg",
        Bass = "R - - . . . . R - . O . 5 - 3 .",
        BassStyle = BassStyle.Sub,
        Stabs = "x-----....x--...",
        StabStyle = StabStyle.Keys,
        LeadStyle = LeadStyle.Soft,
        Lead = """
            A4 - - - F4 - - . A4 - C5 - D5 - - - |
            D5 - - . C5 - A4 - F4 - - - . . . . |
            G4 - - . Bb4 - - . D5 - - . F5 - E5 - |
            E5 - - - C#5 - - - A4 - - - . . . .
            """,
    };

    /// <summary>The end of a level or a duel: half-time, settling from F through G onto A minor.</summary>
    public static readonly Song End = new()
    {
        Name = "music.end",
        Bpm = 110,
        Bars = 4,
        Chords = "F G Am Am",
        Kick = "X.........x.....",
        Snare = "........X.......",
        Hat = "x.x.x.x.x.x.x.x.",
        Bass = "R - - - - - . . R - - . 5 - . .",
        BassStyle = BassStyle.Sub,
        Stabs = "x-------x-------",
        StabStyle = StabStyle.Keys,
        LeadStyle = LeadStyle.Soft,
        Lead = """
            A4 - - . C5 - - . F5 - - - E5 - - - |
            D5 - - . B4 - - . G4 - - - B4 - - - |
            C5 - - - - - - - E5 - - - - - - - |
            A5 - - - - - - - - - - - . . . .
            """,
    };

    public static readonly Song[] All = [Fight, Boss, Duel, Power, Menu, End];

    static string Repeat(string bar, int times) => string.Concat(Enumerable.Repeat(bar, times));
}
