using Qs.Engine.Platform;

namespace Qs.Rig;

/// <summary>Counts what the game asks of its process instead of doing it.</summary>
public sealed class RecordingProcess : IProcessControl
{
    public int Restarts { get; private set; }

    public List<int> Exits { get; } = [];

    public void Exit(int exitCode) => Exits.Add(exitCode);

    public void StartNewInstance() => Restarts++;

    public void Kill()
    {
    }

    public void Crash(string message) => throw new InvalidOperationException(message);
}
