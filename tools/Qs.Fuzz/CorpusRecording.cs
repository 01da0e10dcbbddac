namespace Qs.Fuzz;

/// <summary>Records the seed corpus from a real session on the local servers.</summary>
public static class CorpusRecording
{
    public static Task<int> RunAsync(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("Recording is not built yet.");
        return Task.FromResult(1);
    }
}
