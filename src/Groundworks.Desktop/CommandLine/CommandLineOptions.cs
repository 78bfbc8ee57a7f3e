/*
 * Turns the argument array into one options object in a single left-to-right pass. Parse matches
 * each name; an option with a value pulls the next argument through a local function that moves
 * the loop index, then passes it to a converter that checks form and range. The first argument
 * that fails ends the pass with a CommandLineException, so a caller never gets a half-filled
 * object. A repeated option keeps its last value. Rules that join two options are tested after the
 * loop, so the order of the arguments does not matter to them.
 */
using System.Globalization;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Desktop.CommandLine;

/// <summary>What the command line asked for. <see cref="Parse"/> accepts exactly the options of <see cref="Usage"/>.</summary>
public sealed class CommandLineOptions
{
    /// <summary>Game seconds a headless run lasts when --seconds is not given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    /// <summary>
    /// Longest run --seconds accepts, a day of game time: the game's own float timers still resolve a frame there.
    /// </summary>
    public const double MaxSeconds = 86_400;

    public const string Usage =
        """
        usage: groundworks [--data-dir DIR] [--scene N] [--headless] [--seconds S] [--autoplay]
                           [--screenshot FILE] [--report FILE] [--input FILE] [--size WxH] [--fullscreen] [--seed N]
                           [--ads off|simulate]

          --data-dir DIR     preferences, log, analytics and F12 screenshots (default $XDG_DATA_HOME/groundworks,
                             or ~/.local/share/groundworks)
          --scene N          start at build index N (default 0, the start scene)
          --headless         no window and no audio; steps 1/60 s frames as fast as it can
          --seconds S        quit after S seconds of game time (unscaled, so a paused game still ends),
                             at most 86400 (a day); headless runs default to 60, a window runs until closed
          --autoplay         the level's autopilot plays it and stops on the level-clear dialogue
          --screenshot FILE  save the last frame as a .png file (window runs only)
          --report FILE      write the run report as JSON on exit
          --input FILE       replay timed input, one JSON object a line (at most 4 MiB, 1000 characters a line):
                             {"t": 1.5, "key": "Escape", "down": true}
                             {"t": 2.0, "button": "Pause", "down": false}
                             {"t": 3.0, "axis": "steer", "value": -1}
                             axes: steer, throttle, brake; a bad line stops the game before it starts
          --size WxH         window size in pixels (default 1280x720), 64 to 16384 a side; a window larger
                             than the screen is shrunk to fit it
          --fullscreen       start in fullscreen (F11 toggles)
          --seed N           seed of the game's random numbers (default 1)
          --ads MODE         off (default): no ads, nothing to consent to; simulate: labelled placeholder ads
                             from a local stand-in network, with the consent question at the first start
          --help             this text

        exit codes: 0 clean run, 1 an unhandled error happened (listed in the report's errors) or a window was
        asked for with no display to open it on, 2 bad arguments
        """;

    public string? DataDirectory { get; private set; }
    public int Scene { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given; the headless default is not filled in here, so a reader
    /// of this property must handle null.
    /// </summary>
    public double? Seconds { get; private set; }
    public bool Autoplay { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Report { get; private set; }
    public string? Input { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public int Seed { get; private set; } = 1;
    public AdMode Ads { get; private set; } = AdMode.Off;
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; anything unknown, missing or malformed throws <see cref="CommandLineException"/>.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the argument after the current name and moves the shared index onto it, so the
            // loop's own increment then steps past it. With "--scene 3 --headless", i goes from 0
            // to 1 here and the loop resumes at 2. It must be called exactly once per option that
            // has a value.
            string Value()
            {
                // Only a double dash marks a missing value, so "--seed -5" still works, while a
                // file whose name starts with "--" has to be written with a path in front, such as
                // "./--name".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                // The trim is for this test only; the value is returned with its spaces intact.
                if (args[i + 1].Trim().Length == 0) throw new CommandLineException($"{name} needs a value, not an empty one");
                return args[++i];
            }
            switch (name)
            {
                case "--data-dir": o.DataDirectory = Value(); break;
                case "--scene": o.Scene = Integer(name, Value(), min: 0); break;
                case "--headless": o.Headless = true; break;
                case "--seconds": o.Seconds = PositiveSeconds(name, Value()); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--report": o.Report = Value(); break;
                case "--input": o.Input = Value(); break;
                case "--size": (o.Width, o.Height) = Size(name, Value()); break;
                case "--fullscreen": o.Fullscreen = true; break;
                // The lowest int as the minimum lets negative seeds through and selects the
                // message without "0 or more".
                case "--seed": o.Seed = Integer(name, Value(), min: int.MinValue); break;
                case "--ads": o.Ads = AdsMode(name, Value()); break;
                // Parsing goes on after this, so a bad argument beside --help still throws instead
                // of showing the help.
                case "--help" or "-h": o.Help = true; break;
                default: throw new CommandLineException($"unknown argument '{name}' (see --help)");
            }
        }
        // Tested once all arguments are read, because --headless may come before or after
        // --screenshot.
        if (o.Headless && o.Screenshot != null) throw new CommandLineException("--screenshot needs a window; drop --headless");
        // The image is written in the format its extension names, and only PNG is promised.
        if (o.Screenshot != null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"--screenshot expects a file name ending in .png, not '{o.Screenshot}'");
        return o;
    }

    private static AdMode AdsMode(string name, string text) => text switch
    {
        "off" => AdMode.Off,
        "simulate" => AdMode.Simulate,
        _ => throw new CommandLineException($"{name} expects off or simulate, not '{text}'"),
    };

    /// <summary>
    /// Accepts digits with an optional leading sign, read the same in every locale. Spaces,
    /// separators, decimals and values beyond int, such as 2147483648, fail in TryParse. The
    /// message only knows a minimum of 0 or none, so another minimum would need its own wording.
    /// </summary>
    private static int Integer(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min)
            throw new CommandLineException($"{name} expects {(min == 0 ? "a whole number of 0 or more" : "a whole number")}, not '{text}'");
        return v;
    }

    /// <summary>
    /// Reads a floating-point number with a dot as the decimal sign, whatever the system locale;
    /// "1.5" and "1e3" both pass. NaN and infinity can come out of a successful parse, and NaN is
    /// not caught by the comparison with 0, hence the finite test.
    /// </summary>
    private static double PositiveSeconds(string name, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v <= 0)
            throw new CommandLineException($"{name} expects a positive number of seconds, not '{text}'");
        // The limit itself is allowed: 86400 passes and 86400.5 does not. This has its own message
        // because the number is well formed.
        if (v > MaxSeconds)
            throw new CommandLineException($"{name} {text} is longer than the longest run, {MaxSeconds.ToString(CultureInfo.InvariantCulture)} s (a day)");
        return v;
    }

    /// <summary>
    /// Splits at either case of x and needs exactly two parts, so "1280x720x2" fails.
    /// NumberStyles.None takes bare digits only, which turns down "-1280x720", "1280 x 720" and the
    /// empty part in "x720". Both sides must lie within 64 to 16384, ends included.
    /// </summary>
    private static (int, int) Size(string name, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new CommandLineException($"{name} expects WIDTHxHEIGHT such as 1280x720, not '{text}'");
    }
}
