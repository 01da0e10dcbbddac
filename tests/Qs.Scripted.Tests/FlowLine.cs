namespace Qs.Scripted.Tests;

/// <summary>One line of the coverage report: a flow of the game or a cause of a reconnect, played or not built.</summary>
/// <param name="Group">What the line belongs to: a flow's name, or "Reconnect".</param>
/// <param name="Name">What the line plays.</param>
/// <param name="Seed">The seed of its servers' and games' draws.</param>
/// <param name="Play">The scripted player; none when the line is not built.</param>
/// <param name="NotBuilt">Why it is not built; none when it is.</param>
public sealed record FlowLine(string Group, string Name, int Seed, Action<FlowRun>? Play, string? NotBuilt = null)
{
    public string Title => Group + ": " + Name;

    public static FlowLine Built(string group, string name, int seed, Action<FlowRun> play) => new(group, name, seed, play);

    public static FlowLine Pending(string group, string name, string reason) => new(group, name, 0, null, reason);
}
