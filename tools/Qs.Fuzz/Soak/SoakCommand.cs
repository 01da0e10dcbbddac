using Qs.Soak;

namespace Qs.Fuzz.Soak;

/// <summary>The long soak from the command line: its report each minute and its verdict; 0 when it passed.</summary>
public static class SoakCommand
{
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var arguments = SoakArguments.Parse(args);
        if (arguments.Error is { } wrong)
        {
            error.WriteLine(wrong);
            error.WriteLine(SoakArguments.Usage);
            return 2;
        }

        var verdict = await SoakRun.RunAsync(arguments.Options(), output);
        return verdict.Passed ? 0 : 1;
    }
}
