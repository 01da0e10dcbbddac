using System.Diagnostics.Tracing;

namespace Qs.Bench;

/// <summary>
/// Where the client's own gRPC client allocates more than a plain Grpc.Net.Client call to the same
/// trivial server: each client's bytes per call over every thread, then the types the runtime's
/// allocation samples (one about every 100 KB) name, by what they add per call beside the plain call's.
/// The samples fall on the object that crossed the mark, so small types read roughly. Run with
/// <c>--meta-allocations</c>.
/// </summary>
internal static class MetaCallAllocations
{
    public const string Switch = "--meta-allocations";

    private const int WarmCalls = 3000;
    private const int MeasuredCalls = 20000;
    private const int ShownTypes = 30;

    public static void Run(TextWriter output)
    {
        var benchmark = new MetaRoundTripBenchmark();
        benchmark.Setup();
        try
        {
            for (var i = 0; i < WarmCalls; i++)
            {
                benchmark.PlainCallToTrivialServer();
                benchmark.OwnClientToTrivialServer();
            }

            var plain = Measure(output, "plain Grpc.Net.Client call", () => benchmark.PlainCallToTrivialServer());
            var own = Measure(output, "the client's own gRPC client", () => benchmark.OwnClientToTrivialServer());
            output.WriteLine("| type | more per call than the plain call |");
            output.WriteLine("|---|---|");
            foreach (var (type, bytes) in own
                .Select(entry => (entry.Key, entry.Value - plain.GetValueOrDefault(entry.Key)))
                .OrderByDescending(entry => entry.Item2)
                .Take(ShownTypes))
            {
                output.WriteLine($"| {type} | {bytes:F0} B |");
            }
        }
        finally
        {
            benchmark.Cleanup();
        }
    }

    /// <summary>The sampled bytes per call of each type.</summary>
    private static Dictionary<string, double> Measure(TextWriter output, string name, Action call)
    {
        GC.Collect();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        using var samples = new AllocationSamples();
        for (var i = 0; i < MeasuredCalls; i++)
        {
            call();
        }

        var after = GC.GetTotalAllocatedBytes(precise: true);
        output.WriteLine($"{name}: {(after - before) / (double)MeasuredCalls:F0} B per call");
        return samples.PerCall(MeasuredCalls);
    }

    private sealed class AllocationSamples : EventListener
    {
        private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        private readonly Dictionary<string, double> _bytesByType = [];

        public Dictionary<string, double> PerCall(int calls)
        {
            lock (_bytesByType)
            {
                return _bytesByType.ToDictionary(entry => entry.Key, entry => entry.Value / calls);
            }
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == RuntimeSource)
            {
                EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is not { } payload)
            {
                return;
            }

            var names = eventData.PayloadNames!;
            var type = (string)payload[names.IndexOf("TypeName")]!;
            var bytes = Convert.ToDouble(payload[names.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
            lock (_bytesByType)
            {
                _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + bytes;
            }
        }
    }
}
