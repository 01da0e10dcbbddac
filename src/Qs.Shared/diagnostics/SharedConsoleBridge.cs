using System.Text;

namespace Qs.Shared.Diagnostics;

/// <summary>
/// Turns what the shared rules write to <see cref="SharedConsole"/> into whole lines for a log:
/// each line end hands the text since the previous one, unchanged, to the sink, with whether it is
/// an error line (it begins "Err: "). Text written without a line end waits for the next one.
/// </summary>
public sealed class SharedConsoleBridge : TextWriter
{
    /// <summary>The log prefix the shared lines are written under.</summary>
    public const string Prefix = "Shared";

    private const string ErrorMark = "Err: ";

    private readonly Action<string, bool> _writeLine;
    private readonly StringBuilder _pending = new();

    /// <param name="writeLine">Receives each line and whether it is an error line.</param>
    public SharedConsoleBridge(Action<string, bool> writeLine)
    {
        ArgumentNullException.ThrowIfNull(writeLine);
        _writeLine = writeLine;
        NewLine = "\n";
    }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Sends the shared lines of every flow without a redirection of its own to <paramref name="writeLine"/> until disposed.</summary>
    public static IDisposable Attach(Action<string, bool> writeLine) => SharedConsole.RedirectProcess(new SharedConsoleBridge(writeLine));

    /// <summary>Sends the shared lines of the current flow (and the tasks it starts) to <paramref name="writeLine"/> until disposed.</summary>
    public static IDisposable AttachFlow(Action<string, bool> writeLine) => SharedConsole.Redirect(new SharedConsoleBridge(writeLine));

    public override void Write(char value)
    {
        if (value == '\n')
        {
            var line = _pending.ToString().TrimEnd('\r');
            _pending.Clear();
            _writeLine(line, line.StartsWith(ErrorMark, StringComparison.Ordinal));
        }
        else
        {
            _pending.Append(value);
        }
    }

    public override void Write(string? value)
    {
        foreach (var c in value ?? string.Empty)
        {
            Write(c);
        }
    }
}
