/*
 * Turns the argument list into one immutable record of options, or into null with a one-line
 * reason. Parse walks the list once, taking a flag and its value together, checks the value and
 * copies the record with that option set; the rule that spans two flags is tested after the loop.
 * An option left null was not given, and choosing a default for it is left to the caller. The
 * first fault ends the parse, so a caller gets one reason at a time.
 */
using System.Globalization;

namespace Tomfelly;

/// <summary>The desktop program's flags. Anything else is refused with the usage text.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "usage: Tomfelly [--data-dir DIR] [--lang CODE] [--screenshot FILE.png] [--frames N | --exit-after SECONDS] [--size WxH] [--seed N]";

    /// <summary>What --help prints: the usage line and a line for each flag.</summary>
    public static readonly string Help = string.Join(Environment.NewLine,
        Usage,
        "",
        "  --data-dir DIR         keep the save, caches and log in DIR (default $XDG_DATA_HOME/tomfelly)",
        "  --lang CODE            play in a language: en ja zh-tc zh-sc ko de fr it pt es ru id",
        "  --screenshot FILE.png  write the last frame to FILE.png",
        "  --frames N             stop after N frames",
        "  --exit-after SECONDS   stop after SECONDS seconds",
        "  --size WxH             open the window at WIDTHxHEIGHT (default 540x960)",
        "  --seed N               start the game's chance from N",
        "  -h, --help             show this text");

    public string? DataDirectory { get; init; }
    public string? Language { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public double? ExitAfterSeconds { get; init; }
    /// <summary>The window size asked for with --size; null opens at the default size for the monitor.</summary>
    public int? Width { get; init; }
    /// <summary>
    /// Parse sets this together with Width, both or neither, each from 200 to 8192.
    /// </summary>
    public int? Height { get; init; }
    public int? Seed { get; init; }

    /// <summary>--help or -h was given: print <see cref="Help"/> and run nothing.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Parses the flags; on a fault returns null and the reason.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Help returns at once with a fresh record, dropping options already read and leaving
            // later arguments unchecked, so "--seed 5 -h --bogus" shows the help. A fault earlier
            // in the list still wins.
            if (flag is "--help" or "-h") return new CommandLine { ShowHelp = true };
            // The length test comes before the name test, so an unknown flag standing last is
            // reported as needing a value.
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return null;
            }
            // Moves i onto the value, so the loop's own step lands on the next flag.
            var value = args[++i];
            // "--data-dir --frames 60" is a forgotten value, not a folder named "--frames".
            if (flag.StartsWith("--", StringComparison.Ordinal) && (value.StartsWith("--", StringComparison.Ordinal) || value == "-h"))
            {
                error = $"{flag} needs a value, and {value} is a flag";
                return null;
            }
            switch (flag)
            {
                case "--data-dir":
                    result = result with { DataDirectory = value };
                    break;
                case "--lang":
                    result = result with { Language = value };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot writes a PNG: give a file name ending in .png";
                        return null;
                    }
                    result = result with { ScreenshotPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", " 5" and "-1" fail to parse;
                    // "0" parses and is stopped by the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames takes a whole number of at least 1";
                        return null;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--exit-after":
                    // Written as !(secs > 0) because the Float style also parses "NaN", which
                    // compares false with everything; secs <= 0 would let it through. Infinity
                    // passes the comparison and needs its own test.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !(secs > 0) || double.IsInfinity(secs))
                    {
                        error = "--exit-after takes a number of seconds above 0";
                        return null;
                    }
                    result = result with { ExitAfterSeconds = secs };
                    break;
                case "--size":
                    // "800x600" gives the parts 800 and 600. "800" gives one part and "800x600x2"
                    // three, so both are refused; "x600" gives two, but its empty first part fails
                    // to parse.
                    var parts = value.Split('x', 'X');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 200 || h < 200 || w > 8192 || h > 8192)
                    {
                        error = "--size takes WIDTHxHEIGHT, each 200 to 8192 (for example 540x960)";
                        return null;
                    }
                    result = result with { Width = w, Height = h };
                    break;
                case "--seed":
                    // A sign is allowed, so "--seed -7" works: the forgotten-value check above
                    // refuses only values that start with two dashes or equal "-h".
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed takes a whole number";
                        return null;
                    }
                    result = result with { Seed = seed };
                    break;
                default:
                    error = $"unknown option {flag}";
                    return null;
            }
        }
        // Tested after the loop so that the order of the two flags does not matter. Repeating one
        // flag is no fault: the later value replaces the earlier.
        if (result.Frames != null && result.ExitAfterSeconds != null)
        {
            error = "give --frames or --exit-after, not both";
            return null;
        }
        return result;
    }
}
