namespace Qs.Client.Tests.Tutorial;

/// <summary>What the recording components of a module did, in order; shared by a template and its copies.</summary>
internal sealed class StepLog
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);
}
