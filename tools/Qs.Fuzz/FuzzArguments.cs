/*
 * Turns the command line into an immutable record, starting from the defaults and replacing one
 * property for each option read. Parsing stops at the first argument it cannot use and describes
 * it in Error, so a caller checks Error before reading the rest. When an option is repeated, the
 * later value wins.
 */
using System.Globalization;

namespace Qs.Fuzz;

/// <summary>The command line: which targets, from which seed, for how long, or a recording of the corpus.</summary>
public sealed record FuzzArguments
{
    public const string Usage = "usage: Qs.Fuzz --target <name|all> [--seed <n>] [--minutes <m>] | --record";

    public string Target { get; init; } = "all";

    public int Seed { get; init; } = 1;

    public double Minutes { get; init; } = 2;

    public bool Record { get; init; }

    /// <summary>What was wrong with the command line; none when it parsed.</summary>
    public string? Error { get; init; }

    public static FuzzArguments Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var parsed = new FuzzArguments();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            // A failed guard falls to the last arm, so "--minutes 0" and a trailing "--seed"
            // without a value both end as errors.
            parsed = args[i] switch
            {
                "--target" when value is not null => parsed with { Target = value },
                "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => parsed with { Seed = seed },
                "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0 => parsed with { Minutes = minutes },
                "--record" => parsed with { Record = true },
                _ => parsed with { Error = "Not understood: " + args[i] + (value is null ? string.Empty : " " + value) },
            };
            if (parsed.Error is not null)
            {
                return parsed;
            }

            // Steps over the value just used; --record has none. In "--seed 7 --record" the loop
            // visits 0, then 2.
            i += args[i] == "--record" ? 0 : 1;
        }

        return parsed;
    }
}
