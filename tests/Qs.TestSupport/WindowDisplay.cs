using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Qs.TestSupport;

/// <summary>
/// The X display that window tests open their window on: the one in <c>DISPLAY</c>, or else an Xvfb
/// server started for this fixture and named in <c>DISPLAY</c> before the first window opens. Where
/// neither exists, <see cref="SkipReason"/> says why. Used as one fixture per window collection.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private const string Variable = "DISPLAY";
    private const int Terminate = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process? _server;

    public WindowDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return;
        }

        var executable = FindOnPath("Xvfb");
        if (executable is null)
        {
            SkipReason = "No DISPLAY to open a window on, and no Xvfb on the PATH to start one (install the xvfb package).";
            return;
        }

        // The server picks a free display itself and writes its number to the given descriptor.
        var start = new ProcessStartInfo(executable)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start)!;
        var errors = _server.StandardError.ReadToEndAsync();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop();
            SkipReason = "Xvfb did not start: " + (errors.Wait(TimeSpan.FromSeconds(1)) ? errors.Result.Trim() : "no answer within " + Patience);
            _server = null;
            return;
        }

        Name = ":" + number.Result.Trim();
        Publish(Name);
    }

    /// <summary>Why no window can be opened; none when one can.</summary>
    public string? SkipReason { get; }

    /// <summary>The display the windows open on.</summary>
    public string? Name { get; } = Environment.GetEnvironmentVariable(Variable);

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        Environment.SetEnvironmentVariable(Variable, null);
        _ = UnsetNative(Variable);
        Stop();
    }

    // Asked to end, the server removes its socket and lock file; killed, it leaves them behind.
    private void Stop()
    {
        if (!_server!.HasExited && (SendSignal(_server.Id, Terminate) != 0 || !_server.WaitForExit(Patience)))
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    // The window library reads the native environment, which the runtime's own copy does not reach.
    private static void Publish(string name)
    {
        Environment.SetEnvironmentVariable(Variable, name);
        if (SetNative(Variable, name, 1) != 0)
        {
            throw new InvalidOperationException("setenv " + Variable + " failed: " + Marshal.GetLastPInvokeError());
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int SetNative(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNative(string name);
}
