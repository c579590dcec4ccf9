/*
 * Turns the text patterns of a Song into timed cues on a Score. Arrange splits the patterns into
 * steps and checks that they fill whole bars before it places anything, then writes drums, bass,
 * chords, lead and arpeggio in turn over the whole loop, repeating shorter patterns by taking the
 * step modulo their length. Its local functions give the parts one shared clock and one chord per
 * bar. The parsing helpers turn tokens into MIDI numbers and throw FormatException on chords,
 * notes or bass tokens they cannot read. Drums are rendered here as samples, while notes go in as
 * voices.
 */
namespace Brawlwick.Content.Sounds;

/// <summary>Writes a <see cref="Song"/> out as a <see cref="Score"/> for a stereo loop: drums straight onto the
/// mix, bass in the centre, chords widened, lead and arpeggio with a ping-pong echo.</summary>
internal static class Sequencer
{
    const int StepsPerBar = 16;

    /// <summary>The frames of the song's loop, known without playing it.</summary>
    public static int Frames(Song song) => (int)Math.Round(song.Bars * StepsPerBar * StepFrames(song));

    /// <summary>
    /// Kept as a fraction so that rounding happens once per position and never adds up: at 120 BPM
    /// a step is 5512.5 frames, and eight bars are exactly 705600.
    /// </summary>
    static double StepFrames(Song song) => SampleBuffer.Rate * 60.0 / song.Bpm / 4.0;

    public static Score Arrange(Song song)
    {
        int steps = song.Bars * StepsPerBar;
        double stepFrames = StepFrames(song);
        var score = new Score(Frames(song));
        var chords = Split(song.Chords);
        if (chords.Length == 0) throw new ArgumentException($"{song.Name}: no chords.");
        CheckBars(song, "bass", Split(song.Bass).Length);
        CheckBars(song, "lead", Split(song.Lead).Length);
        CheckBars(song, "arpeggio", Split(song.Arp).Length);
        CheckBars(song, "chord rhythm", Strip(song.Stabs).Length);
        foreach (var (lane, pattern) in new[] { ("kick", song.Kick), ("snare", song.Snare), ("clap", song.Clap),
                     ("hat", song.Hat), ("open hat", song.OpenHat), ("tom", song.Toms) })
            CheckBars(song, lane, Strip(pattern).Length);

        // Drum hits repeat: each is rendered once and placed wherever it sounds. Notes are voices made as they play.
        var hits = new Dictionary<string, float[]>(StringComparer.Ordinal);
        // The key alone decides whether a sound is rendered again, so it must name everything that
        // changes the sound. Cues with the same key share one array, which must not be altered
        // afterwards.
        float[] Once(string key, Func<float[]> render)
        {
            if (!hits.TryGetValue(key, out var sound)) hits[key] = sound = render();
            return sound;
        }
        // Only odd steps are held back. At 120 BPM with a swing of 0.2, step 1 starts at frame
        // 6615 instead of about 5512, while step 2 stays at 11025.
        int Frame(int step) => (int)Math.Round((step + (step % 2 == 1 ? song.Swing : 0f)) * stepFrames);
        // Measures between swung positions, so a note's length follows the swing, then takes off a
        // few milliseconds (200 frames is about 4.5 ms) to end it before the next step.
        int Gate(int step, int hold, int shorten) => Frame(step + hold) - Frame(step) - shorten;
        int[] ChordAt(int step) => ChordTones(chords[step / StepsPerBar % chords.Length], song.Transpose);

        PlaceDrums(song, score, steps, Frame, Once);

        var bass = Split(song.Bass);
        // The length test comes before the modulo in the body, so an empty pattern places nothing
        // instead of dividing by zero.
        for (int s = 0; s < steps && bass.Length > 0; s++)
        {
            string token = bass[s % bass.Length];
            if (token is "." or "-") continue;
            int gate = Gate(s, Hold(bass, s, steps), 200);
            int note = BassNote(token, ChordAt(s), song.Name);
            // Digits are not lower case, so the '5', '3' and '7' tokens always get the louder
            // gain.
            score.Note(Frame(s), Instruments.Bass(gate, note, song.BassStyle), char.IsLower(token[0]) ? 0.5f : 0.75f);
        }

        // A few milliseconds between the sides make the chords wide without moving them off centre.
        int stabs = score.AddBus((0, 0.42f, -0.45f), (530, 0.42f, 0.45f));
        string stabRhythm = Strip(song.Stabs);
        for (int s = 0; s < steps && stabRhythm.Length > 0; s++)
        {
            // A '-' is passed over here, having been counted in the hold of the strike before it;
            // one with no strike before it stays silent.
            if (stabRhythm[s % stabRhythm.Length] != 'x') continue;
            int hold = 1;
            while (s + hold < steps && stabRhythm[(s + hold) % stabRhythm.Length] == '-') hold++;
            int gate = Gate(s, hold, 300);
            var tones = ChordAt(s);
            for (int k = 0; k < tones.Length; k++)
                score.Note(Frame(s), Instruments.Stab(gate, tones[k], k, tones.Length, song.StabStyle), 0.7f, stabs);
        }

        // The melody sounds dry, then in two echoes a dotted eighth apart, thrown left and right.
        int echo = (int)Math.Round(stepFrames * 3);
        // Lead and arpeggio share this bus, and so its echoes. The second echo adds six steps to
        // the score's longest tail, which ScorePlayer requires to be shorter than the loop.
        int melody = score.AddBus((0, 0.5f, 0.1f), (echo, 0.17f, -0.7f), (echo * 2, 0.08f, 0.7f));
        var lead = Split(song.Lead);
        for (int s = 0; s < steps && lead.Length > 0; s++)
        {
            string token = lead[s % lead.Length];
            if (token is "." or "-") continue;
            int gate = Gate(s, Hold(lead, s, steps), 150);
            // Transposed here because ParseNote gives the written pitch; the bass, stabs and
            // arpeggio get their shift through ChordAt.
            int note = ParseNote(token, song.Name) + song.Transpose;
            score.Note(Frame(s), Instruments.Lead(gate, note, song.LeadStyle), 0.75f, melody);
        }
        var arp = Split(song.Arp);
        for (int s = 0; s < steps && arp.Length > 0; s++)
        {
            string token = arp[s % arp.Length];
            if (token is "." or "-") continue;
            var tones = ChordAt(s);
            int index = token[0] - '0';
            // Digits past the chord's top start again an octave up, and the whole part sits an
            // octave above the chord. Over Am (57, 60, 64) digit 4 picks 60, plus 12 for the climb
            // and 12 for the part: 84.
            int note = tones[index % tones.Length] + 12 * (index / tones.Length) + 12;
            score.Note(Frame(s), Instruments.Pluck(note), s % 4 == 0 ? 0.5f : 0.35f, melody);
        }
        return score;
    }

    /// <summary>
    /// Each lane is looked up by its own length, so lanes of different bar counts run side by side.
    /// The frame and once functions come from Arrange, which keeps drums on the same swung grid as
    /// the notes.
    /// </summary>
    static void PlaceDrums(Song song, Score score, int steps, Func<int, int> frame, Func<string, Func<float[]>, float[]> once)
    {
        string kick = Strip(song.Kick), snare = Strip(song.Snare), clap = Strip(song.Clap);
        string hat = Strip(song.Hat), open = Strip(song.OpenHat), toms = Strip(song.Toms);
        for (int s = 0; s < steps; s++)
        {
            int at = frame(s);
            if (Hit(kick, s) is > 0f and var k) score.Hit(at, once("kick", Instruments.Kick), k);
            if (Hit(snare, s) is > 0f and var sn) score.Hit(at, once("snare", Instruments.Snare), sn * 0.8f, 0.05f);
            if (Hit(clap, s) is > 0f and var c) score.Hit(at, once("clap", Instruments.Clap), c * 0.6f, -0.1f);
            if (Hit(hat, s) is > 0f and var h) score.Hit(at, once("hat", () => Instruments.Hat(open: false)), h * 0.6f, 0.3f);
            if (Hit(open, s) is > 0f and var o) score.Hit(at, once("open hat", () => Instruments.Hat(open: true)), o * 0.5f, 0.3f);
            if (toms.Length > 0 && toms[s % toms.Length] is 'h' or 'm' or 'l')
            {
                // The letter goes into the cache key below, since each tom has its own pitch.
                char which = toms[s % toms.Length];
                float hz = which == 'h' ? 190f : which == 'm' ? 140f : 100f;
                score.Hit(at, once("tom " + which, () => Instruments.Tom(hz)), 0.7f, which == 'h' ? 0.35f : which == 'm' ? 0f : -0.35f);
            }
        }
    }

    static float Hit(string lane, int step)
    {
        if (lane.Length == 0) return 0f;
        // Any other character is silence, not an error.
        return lane[step % lane.Length] switch { 'X' => 1f, 'x' => 0.8f, 'g' => 0.4f, _ => 0f };
    }

    /// <summary>
    /// Counts the step itself and the '-' tokens after it. The count runs on into the pattern's
    /// next repeat but stops at the loop's end, so no note is held across the seam.
    /// </summary>
    static int Hold(string[] tokens, int step, int steps)
    {
        int hold = 1;
        while (step + hold < steps && tokens[(step + hold) % tokens.Length] == "-") hold++;
        return hold;
    }

    static string[] Split(string pattern)
    {
        // A null separator splits on any whitespace. A bar line is dropped only when it stands as
        // a token by itself, so it needs spaces around it here, unlike in Strip.
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        return tokens;
    }

    static string Strip(string lane)
    {
        var steps = string.Concat(lane.Where(c => !char.IsWhiteSpace(c) && c != '|'));
        return steps;
    }

    /// <summary>A lane that is not whole bars would drift against the others: a typing slip in a song.</summary>
    static void CheckBars(Song song, string lane, int length)
    {
        // An empty lane passes, as zero is a multiple of 16, and is simply not played.
        if (length % StepsPerBar != 0)
            throw new FormatException($"{song.Name}: the {lane} pattern has {length} steps, not whole bars of {StepsPerBar}.");
    }

    static int BassNote(string token, int[] chord, string song)
    {
        // Bass roots sit between C2 and B2, where small speakers still carry them.
        int root = 36 + Mod(chord[0], 12);
        return char.ToUpperInvariant(token[0]) switch
        {
            'R' => root,
            'O' => root + 12,
            '5' => root + 7,
            '3' => root + (chord[1] - chord[0]),
            '7' => root + 10,
            _ => throw new FormatException($"{song}: bass token '{token}'."),
        };
    }

    /// <summary>The chord's notes as MIDI numbers, the root between G3 and F#4.</summary>
    internal static int[] ChordTones(string chord, int transpose)
    {
        int length = chord.Length > 1 && chord[1] is '#' or 'b' ? 2 : 1;
        int pc = PitchClass(chord[..length], chord) + transpose;
        int[] intervals = chord[length..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "5" => [0, 7, 12],
            "sus4" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => throw new FormatException($"Chord '{chord}'."),
        };
        // Folds the root into 55 to 66 after transposing, so a shift can land an octave lower: F
        // is 65, but F raised by two semitones becomes G at 55.
        int root = 55 + Mod(pc - 7, 12);
        var notes = new int[intervals.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = root + intervals[i];
        return notes;
    }

    /// <summary>MIDI number of a note name: C4 is 60.</summary>
    internal static int ParseNote(string token, string song)
    {
        int length = token.Length > 1 && token[1] is '#' or 'b' ? 2 : 1;
        if (!int.TryParse(token.AsSpan(length), out int octave)) throw new FormatException($"{song}: note '{token}'.");
        // "Bb3" gives (3 + 1) * 12 + 10 = 58.
        return (octave + 1) * 12 + PitchClass(token[..length], token);
    }

    static int PitchClass(string name, string whole)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Note '{whole}'."),
        };
        // May leave 0 to 11: Cb is -1 and B# is 12. ParseNote relies on this to cross the octave
        // properly (Cb4 is 59), and ChordTones folds it with Mod.
        if (name.Length > 1) pc += name[1] == '#' ? 1 : -1;
        return pc;
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so -2 % 12 is -2; adding m and reducing
    /// again gives 10.
    /// </summary>
    static int Mod(int a, int m) => ((a % m) + m) % m;
}
