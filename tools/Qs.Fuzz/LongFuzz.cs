/*
 * Runs the chosen targets one after another with the same seed and time span, saves each reported
 * failing input to the regression corpus and sums the failures into the exit code: 0 for none, 1
 * for some, 2 for an unknown target.
 */
using Qs.Fuzzing;

namespace Qs.Fuzz;

/// <summary>The long runs: each target named (or all in turn) for its minutes, every failing input kept as a regression.</summary>
public static class LongFuzz
{
    public static async Task<int> RunAsync(FuzzArguments arguments, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(output);
        var names = arguments.Target == "all" ? FuzzTargets.Names : [arguments.Target];
        var failed = 0;
        foreach (var name in names)
        {
            // Each target is disposed before the next is made. A null is allowed in "await using",
            // so the check for an unknown name can follow the declaration.
            await using var target = FuzzTargets.Make(name);
            if (target is null)
            {
                output.WriteLine($"No target {name}; the targets are: all, {string.Join(", ", FuzzTargets.Names)}");
                return 2;
            }

            var runner = new FuzzRunner(output) { MaxFailures = 20 };
            var report = await runner.RunAsync(target, arguments.Seed, count: null, TimeSpan.FromMinutes(arguments.Minutes));
            foreach (var failure in report.Failures)
            {
                output.WriteLine("  kept as " + FuzzCorpus.SaveRegression(failure.Target, failure.Input));
            }

            failed += report.Failures.Count;
        }

        output.WriteLine(failed == 0 ? "No failures." : failed + " failures.");
        return failed == 0 ? 0 : 1;
    }
}
