/*
 * Turns the program's arguments into one immutable CommandLine record, or into a one-line message
 * saying what is wrong. Parse starts from a record holding the defaults, walks the arguments once
 * from left to right and replaces the record with a changed copy as options are recognised. Checks
 * between options run after that walk, since options may come in any order. The first problem
 * found is the one kept, and a record comes back even then, so a caller has to look at error
 * before using it.
 */
using System.Globalization;

namespace Brasswick.Desktop;

/// <summary>The command line: a normal start, a headless script, or a scripted run that ends in a screenshot.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    /// <summary>The script file, "-" for standard input, or null.</summary>
    public string? Script { get; init; }
    /// <summary>
    /// Null means the option was not given, which keeps scene 0 a real choice.
    /// </summary>
    public int? StartScene { get; init; }
    public string? Screenshot { get; init; }
    public string? SaveDir { get; init; }
    /// <summary>
    /// Parse only sets this and reads on, so "--help --bogus" gives both Help and an error.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>Open the window, draw one frame, print how long that took and quit (the start-up benchmark).</summary>
    public bool FirstFrame { get; init; }
    /// <summary>Time this many frames after a warm-up, print their median and 99th percentile and quit (the frame benchmark).</summary>
    public int? FrameStats { get; init; }
    /// <summary>Write the whole save to this file and quit.</summary>
    public string? ExportSave { get; init; }
    /// <summary>Check this file like a cloud load, put it in place of the save (the old one goes to the backups) and quit.</summary>
    public string? ImportSave { get; init; }
    /// <summary>Run the scripted player and write its chart (PNG) here, with a CSV beside it.</summary>
    public string? ProgressionReport { get; init; }
    /// <summary>
    /// These three defaults also stand in the Usage text. They look the same as a typed value, so
    /// the record alone cannot tell whether the option was given.
    /// </summary>
    public int Days { get; init; } = 30;
    public ulong Seed { get; init; } = 1;
    public double TapsPerSecond { get; init; } = 5;
    /// <summary>Play a seeded random game for this many game hours, checking the invariants, print a summary and quit.</summary>
    public (ulong Seed, double GameHours)? Monkey { get; init; }
    /// <summary>The window's size in pixels at the start (screenshots at several sizes), or null for 540×960.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The smallest and largest window side the option takes.</summary>
    public const int MinWindowSide = 100, MaxWindowSide = 8192;

    /// <summary>
    /// The ranges and defaults here are plain text, repeated from the properties and from the
    /// checks in Parse: change them together. The indentation of the closing quotes is stripped
    /// from every line, so the option list prints two spaces in.
    /// </summary>
    public const string Usage = """
        brasswick [options]
          --headless             run without a window or GPU (needs --script)
          --script FILE|-        run driver commands from FILE, or from standard input
          --start-scene N        start in scene N (0-4) instead of the loading scene
          --screenshot FILE      run the script in a window and write the last frame as PNG
          --save-dir DIR         keep this run's save and settings in DIR
          --window-size WxH      open the window W by H pixels (e.g. 1280x720; 100-8192 each, default 540x960)
          --first-frame          draw one frame, print "first-frame-ms N" (its resident memory, where the time went) and quit
          --frame-stats N        time N frames (update and draw), print "frame-us median M p99 P", the bytes
                                 allocated and the draw calls and texture switches per frame, and quit
          --export-save FILE     write the whole save to FILE and quit
          --import-save FILE     replace the save with FILE (checked first; the old save goes to the backups) and quit
          --progression-report FILE  run a scripted player headless and write its chart to FILE (PNG) and a CSV beside it
            --days N             game-days to play (1-365, default 30)
            --seed S             the run's random seed (default 1)
            --taps-per-second R  the player's tapping rate (above 0, at most 20; default 5)
            (with --save-dir DIR the run's save is kept there; DIR must not hold a save yet)
          --monkey SEED HOURS    play a seeded random game for HOURS game hours without a window, checking
                                 the invariants after every step; prints a JSON summary (exit 1 on a failure)
          --help                 show this text
        Driver commands, one a line: seed N, wait SECONDS, tap PATH, press PATH, release PATH,
        key back, type PATH TEXT, scene [N], dump [PATH], get KEY, quit.
        """;

    /// <summary>Reads the arguments, or says what is wrong with them.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            // Kept before Value moves the index, so error messages still name the option and not
            // its value.
            string a = args[i];
            string? Value()
            {
                // Moves the loop's own index, so the value is not read again as an option. With
                // "--days 7", i goes from 0 to 1 here and the loop's step takes it to 2. The
                // argument is taken as it stands, which lets a lone "-" through for standard
                // input.
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                // A repeated option overwrites the earlier one: "--days 5 --days 9" plays 9 days.
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--first-frame": o = o with { FirstFrame = true }; break;
                case "--script":
                    // With no argument left, Missing records the error and hands back null, so the
                    // property stays null.
                    o = o with { Script = Value() ?? Missing(a, ref error) };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Value() ?? Missing(a, ref error) };
                    break;
                case "--save-dir":
                    o = o with { SaveDir = Value() ?? Missing(a, ref error) };
                    break;
                case "--export-save":
                    o = o with { ExportSave = Value() ?? Missing(a, ref error) };
                    break;
                case "--import-save":
                    o = o with { ImportSave = Value() ?? Missing(a, ref error) };
                    break;
                case "--progression-report":
                    o = o with { ProgressionReport = Value() ?? Missing(a, ref error) };
                    break;
                case "--days":
                    var dv = Value();
                    // NumberStyles.None takes digits only: a sign, a space or a separator fails,
                    // as does a number too big for int. After a failure Days keeps its default,
                    // and a missing value shows as '' in the message.
                    if (dv is null || !int.TryParse(dv, NumberStyles.None, CultureInfo.InvariantCulture, out int days) || days is < 1 or > 365)
                        error ??= $"--days needs a number of game-days from 1 to 365, not '{dv}'";
                    else o = o with { Days = days };
                    break;
                case "--seed":
                    var sv = Value();
                    if (sv is null || !ulong.TryParse(sv, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        error ??= $"--seed needs a whole number of 0 or more, not '{sv}'";
                    else o = o with { Seed = seed };
                    break;
                case "--taps-per-second":
                    var tv = Value();
                    // A decimal point is allowed but no sign or exponent: "2.5" passes, "1e1" does
                    // not. The range test is written as a negation so that NaN, for which both
                    // comparisons are false, is refused too.
                    if (tv is null || !double.TryParse(tv, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double taps) || !(taps > 0 && taps <= 20))
                        error ??= $"--taps-per-second needs a rate above 0 and at most 20, not '{tv}'";
                    else o = o with { TapsPerSecond = taps };
                    break;
                case "--frame-stats":
                    var f = Value();
                    if (f is null || !int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                        error ??= $"--frame-stats needs a frame count, not '{f}'";
                    else o = o with { FrameStats = count };
                    break;
                case "--monkey":
                    // Takes two arguments, seed first. If only one follows, it becomes the seed
                    // and the hours are null, which the check below refuses.
                    var ms = Value();
                    var mh = Value();
                    // The Float style also takes exponents, so "1e3" is 1000 hours. The upper
                    // limit is 24 * 365 = 8760, which stops infinity as well, and !(hours > 0)
                    // stops NaN along with zero and negatives.
                    if (ms is null || !ulong.TryParse(ms, NumberStyles.None, CultureInfo.InvariantCulture, out ulong mseed) ||
                        mh is null || !double.TryParse(mh, NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) || !(hours > 0) || hours > 24 * 365)
                        error ??= $"--monkey needs a seed and a number of game hours (above 0, at most a year), not '{ms} {mh}'";
                    else o = o with { Monkey = (mseed, hours) };
                    break;
                case "--window-size":
                    var ws = Value();
                    if (ParseSize(ws) is { } size) o = o with { WindowSize = size };
                    else error ??= $"--window-size needs a width and height in pixels like 1280x720 ({MinWindowSide}-{MaxWindowSide} each), not '{ws}'";
                    break;
                case "--start-scene":
                    var v = Value();
                    // Only the upper bound needs testing, because the digits-only style already
                    // refuses a minus sign.
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 4)
                        error ??= $"--start-scene needs a scene number from 0 to 4, not '{v}'";
                    else o = o with { StartScene = n };
                    break;
                default:
                    // Stray values land here too: in "--days 5 6" the 6 is reported as an unknown
                    // option.
                    error ??= $"unknown option '{a}'";
                    break;
            }
        }
        // Looks at the raw arguments because the record cannot show whether a default was typed:
        // "--seed 1" alone must fail although Seed is 1 anyway. These checks wait for error to be
        // null, so a bad value is reported before a bad combination.
        if (error is null && o.ProgressionReport is null && (args.Contains("--days") || args.Contains("--seed") || args.Contains("--taps-per-second")))
            error = "--days, --seed and --taps-per-second belong to --progression-report";
        if (error is null && o.ExportSave is not null && o.ImportSave is not null) error = "--export-save and --import-save cannot be used together";
        // A headless run has no window to take input from, so its commands must come from a
        // script.
        if (error is null && o.Headless && o.Script is null) error = "--headless needs --script FILE (or - for standard input)";
        if (error is null && o.Headless && o.Screenshot is not null) error = "--screenshot needs a window; leave out --headless";
        if (error is null && o.Headless && o.FrameStats is not null) error = "--frame-stats needs a window; leave out --headless";
        if (error is null && o.Headless && o.WindowSize is not null) error = "--window-size needs a window; leave out --headless";
        return o;
    }

    /// <summary>
    /// Gives null for anything but two whole numbers within the limits, and the caller words the
    /// error. "1280x720" gives (1280, 720), while "1280x" fails on its empty second part and
    /// "1x2x3" on its three parts.
    /// </summary>
    static (int, int)? ParseSize(string? text)
    {
        if (text is null) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // Both limits are inclusive: 100 and 8192 pass, 99 and 8193 do not.
        if (w is < MinWindowSide or > MaxWindowSide || h is < MinWindowSide or > MaxWindowSide) return null;
        return (w, h);
    }

    /// <summary>
    /// Returns null only so that it can stand to the right of ?? in Parse; its real work is setting
    /// error, unless an earlier problem is already there.
    /// </summary>
    static string? Missing(string option, ref string? error)
    {
        error ??= $"{option} needs a value";
        return null;
    }
}
