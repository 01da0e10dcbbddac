namespace Qs.Client.Tests.Core.Components;

/// <summary>One list of "object:event" lines that a template and its copies share.</summary>
internal sealed class EventLog
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    /// <summary>The lines since the last call, then forgets them.</summary>
    public string[] Take()
    {
        string[] taken = [.. Lines];
        Lines.Clear();
        return taken;
    }
}
