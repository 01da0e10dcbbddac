/*
 * Reads the soak's options into an immutable record and turns them into the SoakOptions that the
 * run takes. Asked tells whether the command line is meant for the soak at all, and Parse then
 * skips the flag wherever an option may stand. The first argument that is unknown, lacks its value
 * or is out of range ends parsing with Error set, so check that before calling Options.
 */
using System.Globalization;
using Qs.Soak;

namespace Qs.Fuzz.Soak;

/// <summary>The soak's command line: "--soak [--players n] [--minutes m] [--seed s]".</summary>
public sealed record SoakArguments
{
    public const string Flag = "--soak";

    public static readonly string Usage = "usage: Qs.Fuzz --soak [--players <1-" + SoakOptions.MostPlayers.ToString(CultureInfo.InvariantCulture) + ">] [--minutes <m>] [--seed <n>]";

    public int Players { get; init; } = 10;

    public double Minutes { get; init; } = 10;

    /// <summary>
    /// Null when no seed was given; Options then leaves the seed of SoakOptions untouched.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>What was wrong with the command line; none when it parsed.</summary>
    public string? Error { get; init; }

    public static bool Asked(IReadOnlyList<string> args) => args is not null && args.Contains(Flag);

    public static SoakArguments Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var parsed = new SoakArguments();
        for (var i = 0; i < args.Count; i++)
        {
            // The flag has no value, so it moves the loop by one where an option moves it by two:
            // "--soak --players 5" visits 0, then 1.
            if (args[i] == Flag)
            {
                continue;
            }

            var value = i + 1 < args.Count ? args[i + 1] : null;
            // The float style also parses "Infinity" and "NaN", which the finite check turns down.
            parsed = args[i] switch
            {
                "--players" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var players) && players is >= 1 and <= SoakOptions.MostPlayers
                    => parsed with { Players = players },
                "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && double.IsFinite(minutes) && minutes > 0 && minutes <= SoakOptions.MostMinutes
                    => parsed with { Minutes = minutes },
                "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => parsed with { Seed = seed },
                _ => parsed with { Error = "Not understood: " + args[i] + (value is null ? string.Empty : " " + value) },
            };
            if (parsed.Error is not null)
            {
                return parsed;
            }

            i++;
        }

        return parsed;
    }

    public SoakOptions Options() => Seed is { } seed ? new SoakOptions(Players, Minutes) { Seed = seed } : new SoakOptions(Players, Minutes);
}
