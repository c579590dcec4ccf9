/*
 * Turns the program's arguments into one immutable record of settings. Parse starts from a record
 * of defaults, walks the list once from left to right and replaces the record with a changed copy
 * for each flag. Its local functions Value and IntValue take a flag's values by moving the same
 * index the loop uses, so the order of their calls is the order of the words typed. Bad input ends
 * in an ArgumentException; printing and exiting are left to the caller.
 */
using System.Globalization;

namespace Brawlwick.App;

/// <summary>The flags people and tools pass to the game.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null means the flag was not given, which a caller can tell from a given 0, because IntValue
    /// accepts 0.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Usage states this default too, so change both together.
    /// </summary>
    public int Seed { get; init; } = 1;
    public bool Autoplay { get; init; }
    /// <summary>The bot's skill by name ("clumsy", "strong").</summary>
    public string? Skill { get; init; }
    public bool Bench { get; init; }
    public string? Demo { get; init; }
    public string? Enemies { get; init; }
    public int? AiLevel { get; init; }
    /// <summary>
    /// Only recorded: parsing goes on, so an unknown flag after it still throws.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>A campaign street to play: the district's name and the street number.</summary>
    public (string District, int Street)? Level { get; init; }
    public int? Hero { get; init; }
    public int? Dark { get; init; }
    /// <summary>A report to make instead of playing (<c>balance</c>).</summary>
    public string? Report { get; init; }
    /// <summary>The report plays one seed and one bot skill.</summary>
    public bool Quick { get; init; }
    /// <summary>The folder a report is written to instead of the repository's docs folder.</summary>
    public string? Out { get; init; }

    /// <summary>
    /// Written by hand, apart from the switch in Parse, so a new flag has to be added in both
    /// places.
    /// </summary>
    public const string Usage = """
        Usage: Brawlwick [flags]
          --headless         run with no window (the same update path, nothing drawn)
          --scene NAME       open the named scene instead of the start scene
          --frames N         run N frames, then exit
          --screenshot FILE  draw the frames, write the last one to FILE (PNG) and exit
          --seed N           seed of the world's random source (default 1)
          --autoplay         a bot drives the player's fighter
          --skill NAME       how well the bot plays: clumsy or strong (default)
          --demo NAME        play a scripted demonstration (fighter, attacks)
          --enemies NAME     the practice ground's enemies come from this district (City ... Apocal)
          --ai-level N       the practice ground's enemies fight for real at AI level N
          --bench            measure frame times and print them
          --level NAME N     play street N of the district NAME (Practice, City, Town, Military, Samurai,
                             BigBoss, Apocal); with --headless --autoplay the bot plays it to the end and
                             the result is printed
          --hero N           play Hero stage N (sets the saved Hero stage)
          --dark N           play Dark stage N (sets the saved Dark stage)
          --report balance   the bot plays every street and stage on all cores and writes docs/balance.md
                             and its charts; fails if any level broke an invariant
          --quick            with --report: one seed and one bot skill
          --out FOLDER       with --report: write it to FOLDER instead of docs/
          --help             this text
        """;

    /// <summary>
    /// An empty list gives the defaults. The first bad argument throws, so no half-filled record is
    /// returned.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument whatever it looks like: in "--seed -5" the -5 reaches
            // IntValue, which reports it as out of range.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }
            int IntValue()
            {
                var text = Value();
                // BigInteger lets a number too large for an int still parse, so 3000000000 gets
                // the range message below, while 2.5 is reported as not whole.
                if (!System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
                    throw new ArgumentException($"{arg} needs a whole number, not '{text}'.");
                if (whole < 0 || whole > int.MaxValue)
                    throw new ArgumentException($"{arg} {text} is out of range: give a whole number from 0 to {int.MaxValue}.");
                // The range check above means this cast cannot overflow.
                return (int)whole;
            }
            // Names match exactly, case included. A repeated flag overwrites its earlier value.
            // For "--level City 3" at index 0, the tuple reads City at 1, then 3 at 2, and the
            // loop resumes at 3.
            result = arg switch
            {
                "--headless" => result with { Headless = true },
                "--scene" => result with { Scene = Value() },
                "--frames" => result with { Frames = IntValue() },
                "--screenshot" => result with { Screenshot = Value() },
                "--seed" => result with { Seed = IntValue() },
                "--autoplay" => result with { Autoplay = true },
                "--skill" => result with { Skill = Value() },
                "--bench" => result with { Bench = true },
                "--demo" => result with { Demo = Value() },
                "--enemies" => result with { Enemies = Value() },
                "--ai-level" => result with { AiLevel = IntValue() },
                "--level" => result with { Level = (Value(), IntValue()) },
                "--hero" => result with { Hero = IntValue() },
                "--dark" => result with { Dark = IntValue() },
                "--report" => result with { Report = Value() },
                "--quick" => result with { Quick = true },
                "--out" => result with { Out = Value() },
                "--help" or "-h" => result with { Help = true },
                _ => throw new ArgumentException($"Unknown flag '{arg}'."),
            };
        }
        return result;
    }
}
