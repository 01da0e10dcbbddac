using Qs.Engine.Platform;

namespace Qs.Client.Tests.Core.Device;

/// <summary>Records what would be done to the process; an exit can be made to fail.</summary>
internal sealed class RecordingProcess : IProcessControl
{
    public List<string> Calls { get; } = [];

    public bool ExitFails { get; set; }

    public void Exit(int exitCode)
    {
        Calls.Add("exit " + exitCode);
        if (ExitFails)
        {
            throw new InvalidOperationException("exit refused");
        }
    }

    public void StartNewInstance() => Calls.Add("start");

    public void Kill() => Calls.Add("kill");

    public void Crash(string message) => Calls.Add("crash");
}
