/*
 * Catches SharedConsole's output from construction until Dispose, so hold it in a using; the fixed
 * "\n" keeps expected texts equal on every platform.
 */
using Qs.Shared.Diagnostics;

namespace Qs.Shared.Tests.Model;

/// <summary>The shared rules' console lines of one test.</summary>
internal sealed class ConsoleCapture : IDisposable
{
    private readonly StringWriter _writer = new() { NewLine = "\n" };
    private readonly IDisposable _redirect;

    public ConsoleCapture()
    {
        _redirect = SharedConsole.Redirect(_writer);
    }

    public string Text => _writer.ToString();

    public void Dispose() => _redirect.Dispose();
}
