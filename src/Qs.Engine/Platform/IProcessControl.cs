namespace Qs.Engine.Platform;

/// <summary>What the program can do to its own process.</summary>
public interface IProcessControl
{
    /// <summary>Ends the process with <paramref name="exitCode"/>.</summary>
    void Exit(int exitCode);

    /// <summary>Starts another run of this program with the same command line.</summary>
    void StartNewInstance();

    /// <summary>Ends the process at once, without the runtime's shutdown.</summary>
    void Kill();

    /// <summary>Ends the process as a crash, for testing crash reports.</summary>
    void Crash(string message);
}
