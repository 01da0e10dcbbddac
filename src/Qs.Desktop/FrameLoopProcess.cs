using Qs.Engine.Platform;

namespace Qs.Desktop;

/// <summary>
/// The program's own process, except that an exit asked for while the frame loop runs ends that loop
/// with the code, so the way out is the one of a closed window: the links close, the local servers
/// stop and the kits write what they hold.
/// </summary>
public sealed class FrameLoopProcess(IProcessControl process) : IProcessControl
{
    /// <summary>The application whose frame loop runs; none before it starts and after it ends.</summary>
    public Application? Loop { get; set; }

    public void Exit(int exitCode)
    {
        if (Loop is { } application)
        {
            application.Quit(exitCode);
            return;
        }

        process.Exit(exitCode);
    }

    public void StartNewInstance() => process.StartNewInstance();

    public void Kill() => process.Kill();

    public void Crash(string message) => process.Crash(message);
}
