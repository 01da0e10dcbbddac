/*
 * Turns the command line into an immutable record, or into a FormatException whose message is
 * meant for the user. Parse walks the arguments once from left to right and swaps the record for a
 * changed copy at each option, while Value moves the index over an option's argument. A single
 * value is checked where it is read; options that exclude each other are checked after the walk,
 * so their order does not matter. A repeated option keeps its last value.
 */
using System.Globalization;

namespace Qs.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    public const string Usage = """
        Usage: Qs.Desktop [options]
          --headless          run without a window
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame (needs the window)
          --data-dir DIR      keep settings, caches and logs in DIR (else $QS_DATA_DIR, else the user's data folder)
          --server URL        play against the servers whose file host is at the HTTPS origin URL (else local servers in this process)
          --cheats            the local servers mark every player for the developer console (left Ctrl+W); not with --server
          --help              show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// At least 1 when given; none sets no limit on the frames.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Only recorded while parsing, so the rest of the line is still checked: "--help --bogus" is
    /// an error and does not show the help alone.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The data folder given on the command line, as a full path; none when not given.</summary>
    public string? DataDir { get; init; }

    /// <summary>The remote file host's origin; none runs the local servers in this process.</summary>
    public Uri? Server { get; init; }

    /// <summary>The local servers count every record as the developer console's.</summary>
    public bool Cheats { get; init; }

    /// <summary>Parses the options; throws <see cref="FormatException"/> with a message for the user on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    var text = Value(args, ref i);
                    // NumberStyles.None admits digits only: "12" passes, while "+12", "1,000" and
                    // a number beyond the range of int fail to parse, and "0" fails the second
                    // test.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        throw new FormatException($"--frames needs a whole number of at least 1, not '{text}'.");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Folder(Value(args, ref i)) };
                    break;
                case "--server":
                    options = options with { Server = ServerOrigin(Value(args, ref i)) };
                    break;
                case "--cheats":
                    options = options with { Cheats = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    throw new FormatException($"Unknown option '{args[i]}'.");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new FormatException("--screenshot needs the window; leave out --headless.");
        }

        // The flag reaches the game only through the local servers, which are not started when a
        // remote one is named.
        if (options.Cheats && options.Server is not null)
        {
            throw new FormatException("--cheats is for the local servers only; leave out --server.");
        }

        return options;
    }

    /// <summary>
    /// Turns the path errors of GetFullPath into FormatException, one of the types that
    /// DesktopProgram.Run answers with the usage text and exit code 2.
    /// </summary>
    private static string Folder(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new FormatException("--data-dir needs a folder, not an empty text.");
        }

        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"--data-dir needs a valid folder, not '{text}'.", ex);
        }
    }

    private static Uri ServerOrigin(string text)
    {
        // An absolute HTTPS address without a path still reports "/" as its path, so a bare host
        // passes, with or without a port, while a path such as "/files" or a query is refused.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme != Uri.UriSchemeHttps || url.AbsolutePath != "/" || url.Query.Length != 0)
        {
            throw new FormatException($"--server needs an HTTPS origin such as https://files.example.com, not '{text}'.");
        }

        return url;
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it, so the loop's own i++ goes on
    /// to the next option: for "--frames 5 --cheats" it is entered with i at 0, returns "5" with i
    /// at 1, and the loop continues at 2.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // A following option counts as a missing value, so "--data-dir --headless" fails instead
        // of naming a folder "--headless". A single dash passes: "-5" gets as far as the number
        // check of --frames.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{args[i]} needs a value.");
        }

        return args[++i];
    }
}
