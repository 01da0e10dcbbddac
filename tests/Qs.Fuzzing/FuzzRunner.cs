using System.Diagnostics;

namespace Qs.Fuzzing;

/// <summary>
/// Runs one target: its regressions first, then the inputs of the seed until the count or the time
/// is used up. Every failure is printed with the target, the seed and the input in hex.
/// </summary>
public sealed class FuzzRunner(TextWriter log)
{
    /// <summary>Failures after which a run gives up; the first ones say the most.</summary>
    public int MaxFailures { get; init; } = 1;

    /// <param name="count">The inputs to try after the regressions; none means until <paramref name="duration"/> ends.</param>
    /// <param name="duration">How long to keep trying; none means until <paramref name="count"/> is reached.</param>
    public async Task<FuzzReport> RunAsync(FuzzTarget target, int seed, long? count, TimeSpan? duration = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (count is null && duration is null)
        {
            throw new ArgumentException("A run needs a count or a duration.", nameof(count));
        }

        var clock = Stopwatch.StartNew();
        log.WriteLine($"fuzz {target.Name}: seed {seed}");
        await target.StartAsync();
        var failures = new List<FuzzFailure>();
        long refused = 0;
        var regressions = FuzzCorpus.Regressions(target.Name);
        foreach (var (name, bytes) in regressions)
        {
            var (reason, wasRefused) = await TryAsync(target, bytes);
            refused += wasRefused ? 1 : 0;
            if (reason is not null)
            {
                Fail(new FuzzFailure(target.Name, seed, "regression " + name, reason, bytes));
            }
        }

        var inputs = new FuzzInputs(seed, FuzzCorpus.Seeds(target), target.MaxRandomLength);
        long round = 0;
        for (; failures.Count < MaxFailures && (count is null || round < count) && (duration is null || clock.Elapsed < duration); round++)
        {
            var input = inputs.Next();
            var (reason, wasRefused) = await TryAsync(target, input);
            refused += wasRefused ? 1 : 0;
            if (reason is not null)
            {
                Fail(new FuzzFailure(target.Name, seed, $"#{round} ({FuzzInputs.KindOf(round)})", reason, input));
            }
        }

        var report = new FuzzReport(target.Name, seed, regressions.Count, round, refused, clock.Elapsed, failures);
        log.WriteLine(report);
        return report;

        void Fail(FuzzFailure failure)
        {
            failures.Add(failure);
            log.WriteLine(failure);
        }
    }

    /// <summary>Feeds one input and runs the checks; answers why it failed (none when it passed) and whether it was refused.</summary>
    public static async Task<(string? Reason, bool Refused)> TryAsync(FuzzTarget target, byte[] input)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(input);
        using var cancel = new CancellationTokenSource();
        var refused = false;
        var stage = "reading";
        try
        {
            var feed = target.FeedAsync(input, cancel.Token);
            try
            {
                await feed.WaitAsync(target.TimeCap);
            }
            catch (Exception ex) when (target.IsDocumented(ex))
            {
                refused = true;
            }

            stage = "checking after";
            await target.CheckAfterAsync(input, refused, cancel.Token).WaitAsync(target.TimeCap);
            return (null, refused);
        }
        catch (TimeoutException)
        {
            await cancel.CancelAsync();
            return ($"{stage} ran past the cap of {target.TimeCap.TotalMilliseconds:0} ms", refused);
        }
        catch (FuzzPropertyException ex)
        {
            return (stage + ": " + ex.Message, refused);
        }
        catch (Exception ex)
        {
            return ($"{stage}: undocumented {ex.GetType().FullName}: {ex.Message}", refused);
        }
    }
}
