/*
 * Turns the argument list into a DesktopOptions or a single error message. Parse walks the
 * arguments with one index, splits off any value after '=', and hands each option to a helper that
 * stores the result and returns null, or returns the error text. Helpers that take a value from
 * the following argument advance the shared index, so the loop does not read it again. The first
 * error ends parsing, and checks that involve two options wait until the loop is over.
 */
using System.Globalization;

namespace Bayside.Desktop.Cli;

/// <summary>Reads the command line. Anything it does not understand is an error with a clear message.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The usage text spells out this limit and MaxSide as plain numbers, so a change here needs
    /// one there too.
    /// </summary>
    public const int MinSide = 320;
    /// <summary>The largest side GL drivers reliably give a window (and the screenshot cap); the screen may allow less.</summary>
    public const int MaxSide = 8192;

    public const string Usage = """
        Usage: Bayside [options]

          --help                 show this help and exit
          --windowed             start in a window
          --fullscreen           start fullscreen (F11 or Alt+Enter toggles it)
          --size WxH             window size, e.g. 1280x720 (default: the last size, first 1280x720);
                                 each side 320 to 8192 pixels, and no larger than the screen
          --data-dir DIR         keep preferences and window settings in DIR
          --frames N             quit after N frames
          --screenshot-at N FILE save frame N as a PNG picture in FILE (a relative FILE is taken
                                 from the current folder; a failure is reported on stderr)
          --scene NAME           start in the named scene (for development)
          --lang en|zh           show the game in English or Chinese, whatever the system language
          --host-config FILE     host configuration (JSON) for the desktop host
          --dev-keys             developer keys: R erases the saved progress, F9/F10 end the level
          --perf                 show the frame-time readout (fps, ms, draws, vertices); F3 toggles it
          --autoplay [levels=1,2,3] [shots=DIR]
                                 the bot plays the levels from the menu on (default 1, 2 and 3);
                                 shots=DIR saves a picture of each of its steps in DIR
                                 (created if needed; a relative DIR is taken from the current folder)

        Options take their value as the next argument or after '=', e.g. --size=1600x900.
        """;

    /// <summary>Parses the arguments; on failure, options is null and error says what was wrong.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Filled in as parsing goes on, but handed out only on success, so a half-filled object
        // never reaches the caller.
        var o = new DesktopOptions();
        bool windowed = false, fullscreen = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only: --size=1600x900 gives --size and 1600x900, and
            // --data-dir=a=b keeps a=b as its value. A bare --=x is left whole and ends up as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Each arm yields null on success. The two catch-all arms must stay last, the dash
            // test first, so that a mistyped option and a stray word get different messages.
            string? error = arg switch
            {
                "--help" or "-h" or "-?" => Flag(() => o.ShowHelp = true),
                "--windowed" => Flag(() => windowed = true),
                "--fullscreen" => Flag(() => fullscreen = true),
                "--size" => Value(args, ref i, inline, arg, v => ParseSize(v, o)),
                "--data-dir" => Value(args, ref i, inline, arg, v => { o.DataDir = v; return null; }),
                "--frames" => Value(args, ref i, inline, arg, v => ParseCount(v, arg, n => o.Frames = n)),
                "--screenshot-at" => ScreenshotAt(args, ref i, inline, o),
                "--scene" => Value(args, ref i, inline, arg, v => { o.Scene = v; return null; }),
                "--lang" => Value(args, ref i, inline, arg, v => ParseLanguage(v, o)),
                "--dev-keys" => Flag(() => o.DeveloperKeys = true),
                "--perf" => Flag(() => o.Perf = true),
                "--host-config" => Value(args, ref i, inline, arg, v => ParseHostConfig(v, o)),
                App.AutoplayOption.Name => App.AutoplayOption.Read(args, ref i, inline, o),
                _ when arg.StartsWith('-') => $"unknown option '{arg}'.",
                _ => $"unexpected argument '{arg}'.",
            };
            // Flag never sees the inline value, so --perf=1 is caught here, as is --perf= with
            // nothing after it. A new flag must be added to this list.
            if (inline != null && error == null && (arg is "--help" or "--windowed" or "--fullscreen" or "--dev-keys" or "--perf"))
                error = $"{arg} takes no value.";
            if (error != null) return (null, error);
        }
        if (windowed && fullscreen) return (null, "--windowed and --fullscreen cannot both be given.");
        // With neither flag given, Fullscreen stays null, which means the remembered state.
        if (windowed || fullscreen) o.Fullscreen = fullscreen;
        // Equal numbers pass: --frames 100 allows a screenshot at 100 but not at 101.
        if (o.ScreenshotAtFrame != null && o.Frames != null && o.ScreenshotAtFrame > o.Frames)
            return (null, $"--screenshot-at {o.ScreenshotAtFrame} comes after the last frame (--frames {o.Frames}).");
        return (o, null);
    }

    /// <summary>
    /// Wraps a plain assignment so that it fits the switch, where null means success.
    /// </summary>
    private static string? Flag(Action set)
    {
        set();
        return null;
    }

    /// <summary>
    /// Prefers the inline value and otherwise consumes the next argument, then passes it to use,
    /// whose error becomes the result.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string? inline, string name, Func<string, string?> use)
    {
        string? v = inline;
        if (v == null)
        {
            // A following argument such as --perf counts as the next option, not as a value; the
            // inline form can still pass it. A lone -- or a single-dash word is accepted.
            if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2)) return $"{name} needs a value.";
            v = args[++i];
        }
        if (v.Length == 0) return $"{name} needs a value.";
        return use(v);
    }

    /// <summary>
    /// Takes two values, and the inline form supplies only the first: --screenshot-at=120 shot.png.
    /// The file always comes from the next argument.
    /// </summary>
    private static string? ScreenshotAt(IReadOnlyList<string> args, ref int i, string? inline, DesktopOptions o)
    {
        string? frame = inline;
        if (frame == null)
        {
            if (i + 1 >= args.Count) return "--screenshot-at needs a frame number and a file.";
            frame = args[++i];
        }
        string? error = ParseCount(frame, "--screenshot-at", n => o.ScreenshotAtFrame = n);
        if (error != null) return error;
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return "--screenshot-at needs a file after the frame number.";
        o.ScreenshotFile = args[++i];
        return null;
    }

    private static string? ParseCount(string v, string name, Action<int> set)
    {
        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as do 0 and
        // numbers too large for an int.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"{name} wants a whole number of frames from 1 up, not '{v}'.";
        set(n);
        return null;
    }

    private static string? ParseSize(string v, DesktopOptions o)
    {
        // Lower-casing lets 1280X720 through; 1280x720x2 gives three parts and gets the format
        // message.
        string[] parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // A well-formed size outside the limits gets its own message. Width and Height are set
            // together or not at all.
            if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
                return $"--size {v} is out of range; each side must be {MinSide} to {MaxSide} pixels.";
            o.Width = w;
            o.Height = h;
            return null;
        }
        return $"--size wants WIDTHxHEIGHT, for example 1280x720, not '{v}'.";
    }

    private static string? ParseLanguage(string v, DesktopOptions o)
    {
        // Stored in lower case, so EN is accepted and kept as en.
        string l = v.ToLowerInvariant();
        if (l != "en" && l != "zh") return $"--lang wants en or zh, not '{v}'.";
        o.Language = l;
        return null;
    }

    private static string? ParseHostConfig(string v, DesktopOptions o)
    {
        // Checks only that the file is not missing; its contents are not read here.
        if (Bayside.Engine.Prefs.SafeFile.KindOf(v) == Bayside.Engine.Prefs.FileKind.Missing) return $"--host-config: there is no file '{v}'.";
        o.HostConfig = v;
        return null;
    }
}
