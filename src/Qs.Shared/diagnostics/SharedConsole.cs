namespace Qs.Shared.Diagnostics;

/// <summary>
/// Where the shared rules write their diagnostic lines: the current flow's redirection, else the
/// process's, else standard output. A flow's redirection holds for the flow that made it (and the
/// tasks it starts), so tests running side by side each read only their own lines; the process's
/// is what a program sets at start to send the lines into its log.
/// </summary>
public static class SharedConsole
{
    private static readonly AsyncLocal<TextWriter?> Redirected = new();
    private static TextWriter? _process;

    private static TextWriter Target => Redirected.Value ?? Volatile.Read(ref _process) ?? Console.Out;

    /// <summary>Writes the text as it stands, with no line end.</summary>
    public static void Write(string text) => Target.Write(text);

    /// <summary>Writes the text and a line end.</summary>
    public static void WriteLine(string text) => Target.WriteLine(text);

    /// <summary>
    /// Sends the lines of this flow to <paramref name="writer"/> until the returned scope is
    /// disposed, which restores the previous target. Writes reach the writer one at a time.
    /// </summary>
    public static IDisposable Redirect(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var previous = Redirected.Value;
        Redirected.Value = TextWriter.Synchronized(writer);
        return new Scope(() => Redirected.Value = previous);
    }

    /// <summary>
    /// Sends the lines of every flow that has no redirection of its own to <paramref name="writer"/>
    /// until the returned scope is disposed, which restores the previous target.
    /// </summary>
    public static IDisposable RedirectProcess(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var previous = Interlocked.Exchange(ref _process, TextWriter.Synchronized(writer));
        return new Scope(() => Volatile.Write(ref _process, previous));
    }

    private sealed class Scope(Action restore) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            restore();
        }
    }
}
