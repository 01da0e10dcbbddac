using Qs.Client.Services;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Settings;

namespace Core;

/// <summary>
/// The desktop's device calls: a toast is a log line (and an on-screen toast once something shows
/// them), quitting and restarting act on this program's own process.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>Exit codes below this one mean an ordinary end.</summary>
    public const int LowestExitCode = -998;

    private const string RestartToast = "Error Encountered: will restart";

    private readonly Application _application;
    private readonly KeyValueSettings _settings;
    private readonly ICrashLogs _crashLogs;
    private readonly IProcessControl _process;
    private readonly LogChannel _log;

    public DesktopDeviceInfo(Application application, KeyValueSettings settings, ICrashLogs crashLogs, Logger log, IProcessControl process)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(process);
        _application = application;
        _settings = settings;
        _crashLogs = crashLogs;
        _process = process;
        _log = log.For("");
    }

    /// <summary>Shows a short message on screen; until something is set, toasts are only logged.</summary>
    public Action<string>? ShowToast { get; set; }

    /// <summary>The desktop has no activity object to fetch.</summary>
    public void Init()
    {
    }

    /// <summary>Logs the text and shows it as a toast; a failure is logged and goes no further.</summary>
    public void ShowToastMessage(string text)
    {
        try
        {
            _log.Info("Toast: " + text);
            ShowToast?.Invoke(text);
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "ShowToastMessage failed: " + ex.Message);
        }
    }

    public void Quit(int exitCode)
    {
        var code = exitCode < LowestExitCode ? 0 : exitCode;
        try
        {
            _settings.Save();
            _process.Exit(code);
        }
        catch (Exception ex)
        {
            _log.Error("GameClientServices :: Quit has exception " + ex);
            _crashLogs.LogException(ex);
            _application.Quit(code);
        }
    }

    /// <summary>Shows the restart toast, starts the program again and ends this run; a failure passes to the caller.</summary>
    public void Restart()
    {
        ShowToastMessage(RestartToast);
        _process.StartNewInstance();
        _process.Kill();
    }

    public void Crash() => _process.Crash("A crash forced to test crash reporting");
}
