namespace Qs.Client.Tests.Ui;

/// <summary>Calls written by test components; a plain reference, so template copies write into the same log.</summary>
internal sealed class CallLog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}
