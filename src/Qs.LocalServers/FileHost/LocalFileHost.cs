using System.Collections.Concurrent;
using System.Net;
using ClientServer.SharedClasses;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Qs.LocalServers.FileHost;

/// <summary>
/// The static file host on 127.0.0.1 over HTTPS: answers GET "/configs/..." with the file under the
/// content folder (the query, such as the clients' "?t=", plays no part), and serves version
/// configurations with the bound servers' addresses. Tests switch faults and delays per file and read
/// the log of requests. Safe to use from any thread.
/// </summary>
public sealed class LocalFileHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _root;
    private readonly Task<VersionConfigAddresses>? _addresses;
    private readonly ConcurrentDictionary<string, FileFault> _faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task> _delays = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _requestsGate = new();
    private readonly List<FileHostRequest> _requests = [];

    private LocalFileHost(WebApplication app, string root, Task<VersionConfigAddresses>? addresses)
    {
        _app = app;
        _root = root;
        _addresses = addresses;
    }

    /// <summary>Aborts every download under way and every new request until restored.</summary>
    public ConnectionDrop Drop { get; } = new();

    /// <summary>The host's origin, "https://127.0.0.1:" and the bound port.</summary>
    public Uri Address { get; private set; } = null!;

    public int Port => Address.Port;

    /// <summary>The requests answered so far, oldest first.</summary>
    public IReadOnlyList<FileHostRequest> Requests
    {
        get
        {
            lock (_requestsGate)
            {
                return [.. _requests];
            }
        }
    }

    public static async Task<LocalFileHost> StartAsync(LocalFileHostOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var root = Path.GetFullPath(options.ContentRoot);
        if (!Directory.Exists(FileHostLayout.InFolder(root, FileHostLayout.ConfigsFolder)))
        {
            throw new DirectoryNotFoundException("The content folder " + root + " holds no " + FileHostLayout.ConfigsFolder + " folder.");
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
            kestrel.Listen(IPAddress.Loopback, options.Port, listen => listen.UseHttps(options.ServerCertificate)));
        var app = builder.Build();
        var host = new LocalFileHost(app, root, options.Addresses);
        host.Drop.Guard(app);
        app.Run(host.Serve);
        await app.StartAsync(cancellationToken).ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        host.Address = new Uri("https://127.0.0.1:" + new Uri(bound).Port);
        return host;
    }

    /// <summary>Plays <paramref name="fault"/> for the file at <paramref name="path"/> (as in <see cref="FileHostRequest.Path"/>).</summary>
    public void SetFault(string path, FileFault fault) => _faults[path] = fault;

    /// <summary>Holds every answer for <paramref name="path"/> until <paramref name="until"/> has finished.</summary>
    public void Delay(string path, Task until) => _delays[path] = until;

    /// <summary>Serves <paramref name="path"/> normally again.</summary>
    public void Clear(string path)
    {
        _faults.TryRemove(path, out _);
        _delays.TryRemove(path, out _);
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _stopping.Dispose();
    }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        var path = (request.Path.Value ?? string.Empty).TrimStart('/');
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            Answer(context, path, StatusCodes.Status405MethodNotAllowed);
            return;
        }

        if (_delays.TryGetValue(path, out var until) && !await WaitOrAbort(until, context).ConfigureAwait(false))
        {
            return;
        }

        var file = FileFor(path);
        var fault = _faults.TryGetValue(path, out var set) ? set : (FileFault?)null;
        if (file is null || fault == FileFault.NotFound)
        {
            Answer(context, path, StatusCodes.Status404NotFound);
            return;
        }

        var body = await File.ReadAllBytesAsync(file, context.RequestAborted).ConfigureAwait(false);
        if (_addresses is not null && path.StartsWith(FileHostLayout.VersionConfigsFolder, StringComparison.Ordinal))
        {
            if (!await WaitOrAbort(_addresses, context).ConfigureAwait(false))
            {
                return;
            }

            var addresses = await _addresses.ConfigureAwait(false);
            body = VersionConfigRewriter.Rewrite(body, addresses);
        }

        Answer(context, path, StatusCodes.Status200OK);
        context.Response.ContentType = "application/json; charset=utf-8";
        switch (fault)
        {
            case FileFault.EmptyBody:
                context.Response.ContentLength = 0;
                break;
            case FileFault.TruncatedBody:
                context.Response.ContentLength = body.Length;
                await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2), context.RequestAborted).ConfigureAwait(false);
                await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                context.Abort();
                break;
            default:
                context.Response.ContentLength = body.Length;
                if (!HttpMethods.IsHead(request.Method))
                {
                    await context.Response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
                }

                break;
        }
    }

    /// <summary>Whether <paramref name="until"/> ended before the request was abandoned or the host stopped; if not, the request is aborted.</summary>
    private async Task<bool> WaitOrAbort(Task until, HttpContext context)
    {
        using var abandoned = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        try
        {
            await until.WaitAsync(abandoned.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            context.Abort();
            return false;
        }
    }

    /// <summary>The file under the served folder for a request path; none when absent or outside it.</summary>
    private string? FileFor(string path)
    {
        if (!path.StartsWith(FileHostLayout.ConfigsFolder, StringComparison.Ordinal))
        {
            return null;
        }

        var file = BalanceFilePath.ResolveBelow(_root, path);
        return file is not null && File.Exists(file) ? file : null;
    }

    private void Answer(HttpContext context, string path, int status)
    {
        context.Response.StatusCode = status;
        lock (_requestsGate)
        {
            _requests.Add(new FileHostRequest(path, context.Request.QueryString.Value ?? string.Empty, status, context.Connection.Id));
        }
    }
}
