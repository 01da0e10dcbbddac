namespace Qs.Shared.Diagnostics;

/// <summary>
/// Where the shared rules write their diagnostic lines: standard output, unless the current flow
/// redirected them. A redirection holds for the flow that made it (and the tasks it starts), so
/// tests running side by side each read only their own lines.
/// </summary>
public static class SharedConsole
{
    private static readonly AsyncLocal<TextWriter?> Redirected = new();

    private static TextWriter Target => Redirected.Value ?? Console.Out;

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
        var scope = new Scope(Redirected.Value);
        Redirected.Value = TextWriter.Synchronized(writer);
        return scope;
    }

    private sealed class Scope(TextWriter? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Redirected.Value = previous;
        }
    }
}
