using Qs.Engine.Logging;
using Qs.LocalServers;
using Qs.LocalServers.Mmo.Tournaments;

namespace Qs.Desktop;

/// <summary>
/// The local servers, started off the frame thread while the window opens and the game is built: the
/// first frames draw the loading screen, whose download of the version configuration waits for the
/// file host. A start that fails ends the program as a failure at the next frame.
/// </summary>
internal sealed class BackgroundServers : IDisposable
{
    private const string LogPrefix = "Desktop";

    private readonly CancellationTokenSource _stopping = new();
    private readonly LocalGameServersStart _start;
    private readonly Logger _log;
    private bool _checked;

    public BackgroundServers(string contentRoot, string dataFolder, string versionKey, Logger log, bool enableCheats)
    {
        _log = log;
        // The desktop run holds its tournaments on the standard schedule: 2 minutes after the start, then 10 minutes after each end.
        _start = LocalGameServers.Begin(contentRoot, dataFolder, versionKey, cancellationToken: _stopping.Token, tournaments: new TournamentSchedule(), enableCheats: enableCheats);
        FileHost = AddressOf(_start.Servers);
    }

    /// <summary>The file host's origin once every server listens.</summary>
    public Task<Uri> FileHost { get; }

    /// <summary>The servers' authority as PEM text, waiting for it: it comes long before the servers.</summary>
    public string WaitForAuthorityPem() => _start.Authority.GetAwaiter().GetResult().AuthorityPem;

    /// <summary>Once the start has ended: logs where the servers listen, or throws what failed it.</summary>
    public void Check()
    {
        if (_checked || !_start.Servers.IsCompleted)
        {
            return;
        }

        _checked = true;
        var servers = _start.Servers.GetAwaiter().GetResult();
        _log.Write(LogLevel.Info, LogPrefix, $"Local servers: files at {servers.FileHost.Address}, meta at {servers.Meta.Address}, room at {servers.Mmo.Mmourl}, tournament page at {servers.Mmo.TournamentPageAddress}, chat at {servers.Chat.Address}");
    }

    /// <summary>Ends a start still under way and stops the servers.</summary>
    public void Dispose()
    {
        _stopping.Cancel();
        Task.Run(StopAsync).GetAwaiter().GetResult();
        _stopping.Dispose();
    }

    private static async Task<Uri> AddressOf(Task<LocalGameServers> servers) => (await servers.ConfigureAwait(false)).FileHost.Address;

    private async Task StopAsync()
    {
        LocalGameServers servers;
        try
        {
            servers = await _start.Servers.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception ex) when (!_checked)
        {
            _log.Write(LogLevel.Error, LogPrefix, "The local servers did not start", ex);
            return;
        }
        catch (Exception)
        {
            // Already thrown at the frame that found it.
            return;
        }

        await servers.DisposeAsync().ConfigureAwait(false);
    }
}
