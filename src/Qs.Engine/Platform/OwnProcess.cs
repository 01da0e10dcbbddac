using System.Diagnostics;

namespace Qs.Engine.Platform;

/// <summary>The running desktop program's own process.</summary>
public sealed class OwnProcess : IProcessControl
{
    public void Exit(int exitCode) => Environment.Exit(exitCode);

    public void StartNewInstance()
    {
        using var process = Process.Start(NewInstanceStartInfo(Environment.ProcessPath, Environment.GetCommandLineArgs()));
    }

    public void Kill()
    {
        using var process = Process.GetCurrentProcess();
        process.Kill();
    }

    public void Crash(string message) => Environment.FailFast(message);

    /// <summary>
    /// The same executable with the same arguments, each passed as one argument and no shell between.
    /// Under the dotnet host the first argument is the program's assembly, which the host needs again.
    /// </summary>
    internal static ProcessStartInfo NewInstanceStartInfo(string? processPath, IReadOnlyList<string> commandLine)
    {
        if (string.IsNullOrEmpty(processPath))
        {
            throw new InvalidOperationException("The path of the running program is not known, so it cannot be started again.");
        }

        var info = new ProcessStartInfo(processPath) { UseShellExecute = false };
        var hosted = string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.OrdinalIgnoreCase);
        for (var i = hosted ? 0 : 1; i < commandLine.Count; i++)
        {
            info.ArgumentList.Add(commandLine[i]);
        }

        return info;
    }
}
