/*
 * Turns the argument array into one immutable record that the rest of the program reads its mode
 * and settings from. Parse walks the arguments once from left to right, replacing the record with
 * a changed copy for each option, while small helpers check the numbers and sizes. Clicks gather
 * in a separate list and join the record at the end. Rules that tie options together are checked
 * only after the walk, so the order of options on the command line does not matter for them. Bad
 * input surfaces as a FormatException whose message is meant for the user.
 */
using System.Globalization;

namespace Caravan.Desktop;

/// <summary>What the program was asked to do, read from its arguments.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept in step with Parse by hand: the defaults named here (1280x640, 600 and 10000) repeat
    /// the property initialisers below.
    /// </summary>
    public const string Usage =
        """
        Usage: Caravan [options]
          --smoke <frames>        run that many frames, then exit (0 = no script error)
          --screenshot <file.png> in smoke or monkey mode, save the last frame as a PNG
          --click <name>          in smoke mode, click this object (repeat for a path)
          --data <folder>         use this folder for saves and the log
          --content <folder>      read the game's data files from this folder (default: content beside the program)
          --size <w>x<h>          initial window size in pixels (default 1280x640); --bench measures
                                  at this size only (else at 1280x640 and 1920x960)
          --demo                  start the built-in test scene instead of the game
          --bench                 measure frame time, start-up and memory, print them
          --bench-frames <n>      frames per measured loop in bench mode (default 600)
          --bare-start            open a window, draw one line of Korean text once and exit
                                  (the bench's floor for the start-up time)
          --monkey <seed>         play the game with seeded random input, check it after every frame,
                                  print one summary line and exit (0 = no fault)
          --monkey-inputs <n>     inputs of a monkey run (default 10000)
          --sound                 a monkey run plays its sound on the sound card (else it is silent)
          --tour <minutes>        play through every scene in laps for that long, logging memory after each
          --version               print the game's version
          --icon <file.png>       write the program's icon as a PNG, then exit
          --sheet <prefix> <file.png>
                                  write every picture whose name starts with the prefix side by side, then exit
        """;

    /// <summary>
    /// Null means no smoke run; Parse only stores values above zero.
    /// </summary>
    public int? SmokeFrames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Names in the order given, repeats included; Parse fills it only in its final step.
    /// </summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    public string? DataFolder { get; init; }

    public string? ContentFolder { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 640;

    /// <summary>True when --size was given.</summary>
    public bool SizeGiven { get; init; }

    public bool Demo { get; init; }

    public bool Bench { get; init; }

    /// <summary>
    /// The bench divides this among its 6 rounds by whole-number division, with at least one frame
    /// each: 600 gives 100 per round, while 100 gives 16 per round and so 96 frames measured.
    /// </summary>
    public int BenchFrames { get; init; } = 600;

    /// <summary>
    /// Only a flag: Parse carries on after it, so a wrong option elsewhere still throws.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The bench's floor of a start: a window, the Korean font and one frame, nothing of the game.</summary>
    public bool BareStart { get; init; }

    public bool Version { get; init; }

    /// <summary>
    /// Whole minutes. The tour compares the time with its end only when a lap is complete, so a run
    /// can last longer than this.
    /// </summary>
    public int? TourMinutes { get; init; }

    public string? IconPath { get; init; }

    /// <summary>--sheet: the picture names' prefix and the PNG to write them into.</summary>
    public (string Prefix, string Path)? Sheet { get; init; }

    /// <summary>
    /// Nullable because 0 is a valid seed; null alone means that no monkey run was asked for.
    /// </summary>
    public ulong? MonkeySeed { get; init; }

    /// <summary>
    /// Does not start a monkey run by itself, as IsMonkey looks only at the seed.
    /// </summary>
    public int MonkeyInputs { get; init; } = 10_000;

    public bool IsMonkey => MonkeySeed is not null;

    /// <summary>A monkey run with real sound, for measuring memory the way a player's run holds it.</summary>
    public bool Sound { get; init; }

    /// <summary>Runs that play their own input, not the real mouse and keyboard.</summary>
    public bool IsScripted => IsSmoke || IsMonkey || Bench;

    public bool IsSmoke => SmokeFrames is not null;

    /// <summary>Parses the arguments; a wrong one throws <see cref="FormatException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Each option overwrites its property, so the last one wins when it is repeated; clicks
        // are the exception and add up.
        var result = new CommandLine();
        var clicks = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. It
            // takes the next argument whatever it looks like, and throws when there is none left.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            // Arms that call Next consume one value per call, in written order: --sheet takes the
            // prefix first and then the file.
            result = arg switch
            {
                "--smoke" => result with { SmokeFrames = PositiveInt(arg, Next()) },
                "--screenshot" => result with { ScreenshotPath = Next() },
                "--click" => AddClick(result, clicks, Next()),
                "--data" => result with { DataFolder = Next() },
                "--content" => result with { ContentFolder = Next() },
                "--size" => WithSize(result, Next()),
                "--demo" => result with { Demo = true },
                "--bench" => result with { Bench = true },
                "--bench-frames" => result with { BenchFrames = PositiveInt(arg, Next()) },
                "--monkey" => result with { MonkeySeed = Seed(Next()) },
                "--monkey-inputs" => result with { MonkeyInputs = PositiveInt(arg, Next()) },
                "--sound" => result with { Sound = true },
                "--bare-start" => result with { BareStart = true },
                "--help" or "-h" => result with { Help = true },
                "--version" => result with { Version = true },
                "--tour" => result with { TourMinutes = PositiveInt(arg, Next()) },
                "--icon" => result with { IconPath = Next() },
                "--sheet" => result with { Sheet = (Next(), Next()) },
                _ => throw new FormatException($"Unknown option '{arg}'."),
            };
        }

        // Runs after the loop so that --screenshot may stand before the --smoke or --monkey it
        // depends on.
        if (result.ScreenshotPath is not null && !result.IsSmoke && !result.IsMonkey)
        {
            throw new FormatException("--screenshot works with --smoke <frames> or --monkey <seed>.");
        }

        if (clicks.Count > 0 && !result.IsSmoke)
        {
            throw new FormatException("--click works with --smoke <frames>.");
        }

        // SmokeFrames cannot be null here, as the check above has already refused clicks without
        // --smoke. Four frames are required per click and two more on top: 3 clicks need 14
        // frames, so --smoke 13 throws and --smoke 14 passes.
        if (clicks.Count > 0 && result.SmokeFrames < (clicks.Count * 4) + 2)
        {
            throw new FormatException($"{clicks.Count} clicks need at least {(clicks.Count * 4) + 2} smoke frames.");
        }

        if (result.IsMonkey && (result.IsSmoke || result.Bench))
        {
            throw new FormatException("--monkey runs on its own, without --smoke or --bench.");
        }

        return result with { Clicks = clicks };
    }

    /// <summary>
    /// Digits only, from 0 to the largest ulong; a sign, a space, a separator or a larger number
    /// makes TryParse fail and throws.
    /// </summary>
    private static ulong Seed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"--monkey expects a seed (a whole number from 0), not '{value}'.");

    /// <summary>
    /// Returns the record unchanged so that it fits as an arm of the switch; its effect is on the
    /// shared list.
    /// </summary>
    private static CommandLine AddClick(CommandLine result, List<string> clicks, string name)
    {
        clicks.Add(name);
        return result;
    }

    private static CommandLine WithSize(CommandLine result, string value)
    {
        // Exactly two parts are needed: 1280x640 passes, while 1280 gives one part and 1x2x3 gives
        // three. An empty side, as in x640, gets past this count but is refused by PositiveInt.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new FormatException($"--size expects <width>x<height>, not '{value}'.");
        }

        return result with { WindowWidth = PositiveInt("--size", parts[0]), WindowHeight = PositiveInt("--size", parts[1]), SizeGiven = true };
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so -5, +5 and 1,000 are refused, as is anything above
    /// int.MaxValue; 0 parses but fails the test that follows. The option's name is passed in only
    /// for the message.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} expects a positive whole number, not '{value}'.");
}
