namespace Qs.Scripted.Tests;

/// <summary>
/// One line of the coverage report: a flow of the game or a cause of a reconnect, played or not built; or a
/// play whose parts each report a line of their own (the adversarial rows beside one honest flow).
/// </summary>
/// <param name="Group">What the line belongs to: a flow's name, or "Reconnect".</param>
/// <param name="Name">What the line plays.</param>
/// <param name="Seed">The seed of its servers' and games' draws.</param>
/// <param name="Play">The scripted player; none when the line is not built.</param>
/// <param name="NotBuilt">Why it is not built; none when it is.</param>
public sealed record FlowLine(string Group, string Name, int Seed, Action<FlowRun>? Play, string? NotBuilt = null)
{
    public string Title => Group + ": " + Name;

    /// <summary>A line that takes most of the cap: started right after the shared plays, so that it does not end the suite alone.</summary>
    public bool Long { get; init; }

    /// <summary>The lines the play reports one by one; none when the line reports itself.</summary>
    public IReadOnlyList<FlowLine> Parts { get; init; } = [];

    public static FlowLine Built(string group, string name, int seed, Action<FlowRun> play) => new(group, name, seed, play);

    /// <summary>A line that a shared play reports: it plays nothing itself.</summary>
    public static FlowLine Part(string group, string name, int seed) => new(group, name, seed, null);

    public static FlowLine Pending(string group, string name, string reason) => new(group, name, 0, null, reason);
}
