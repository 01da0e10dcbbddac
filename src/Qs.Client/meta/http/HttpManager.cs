using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Qs.Engine.Net;

namespace Qs.Client.Meta.Http;

/// <summary>
/// The HTTP client of the meta-server link: HTTP/2 over TLS with per-host settings, run on the
/// client's own threads. Every connection passes the standard certificate check with the extra
/// trusted roots of <see cref="CertificateTrust"/>. Requests are sent once: no retries, no cache,
/// no redirects. One instance per connection owner, which disposes it.
/// </summary>
public sealed class HttpManager : IDisposable
{
    private const int ReadSize = 16 * 1024;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Host> _hosts = new(StringComparer.OrdinalIgnoreCase);
    private readonly CertificateTrust _trust;
    private bool _disposed;

    public HttpManager(CertificateTrust trust, IHttpLogger logger)
    {
        _trust = trust ?? throw new ArgumentNullException(nameof(trust));
        Logger = logger ?? throw new ArgumentNullException(nameof(logger));
    }

    public IHttpLogger Logger { get; }

    /// <summary>The trust of every connection: extra roots from the PEM text under <see cref="CertificateTrust.ExtraRootsSettingKey"/>.</summary>
    public static CertificateTrust TrustFromSettings(Qs.Engine.Settings.KeyValueSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return CertificateTrust.FromPem(settings.GetString(CertificateTrust.ExtraRootsSettingKey));
    }

    /// <summary>The settings of the host, replacing earlier ones; connections made under the old settings are closed.</summary>
    public void SetHostSettings(string host, HttpHostSettings settings)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        ArgumentNullException.ThrowIfNull(settings);
        Host? replaced;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _hosts.Remove(host, out replaced);
            _hosts[host] = new Host(settings, CreateHandler(settings, _trust));
        }

        replaced?.Invoker.Dispose();
    }

    /// <summary>Starts the request on the client's threads; its callbacks report everything from here on.</summary>
    public void Send(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.State != HttpRequestState.Initial)
        {
            throw new InvalidOperationException("A request is sent once; this one is " + request.State + ".");
        }

        request.State = HttpRequestState.Processing;

        // The caller's context stays behind: an activity of the caller's would make the handler start
        // and propagate one of its own for every request.
        ThreadPool.UnsafeQueueUserWorkItem(static run => _ = run.Owner.RunAsync(run.Request), (Owner: this, Request: request), preferLocal: false);
    }

    public void Dispose()
    {
        List<Host> hosts;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            hosts = [.. _hosts.Values];
            _hosts.Clear();
        }

        foreach (var host in hosts)
        {
            host.Invoker.Dispose();
        }
    }

    private Host HostFor(string host)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!_hosts.TryGetValue(host, out var entry))
            {
                var settings = new HttpHostSettings();
                entry = new Host(settings, CreateHandler(settings, _trust));
                _hosts[host] = entry;
            }

            return entry;
        }
    }

    private async Task RunAsync(HttpRequest request)
    {
        DownloadContentStream? download = null;
        HttpResponseMessage? response = null;
        HttpContent? received = null;
        var deadline = request.AbortToken;
        try
        {
            var host = HostFor(request.Uri.Host);
            request.TimeOutAfter(host.Settings.RequestTimeout);
            response = await host.Invoker.SendAsync(Prepared(request), deadline).ConfigureAwait(false);
            var status = new HttpResponse((int)response.StatusCode, response.ReasonPhrase, response.Version.Major, response.Version.Minor);
            request.Response = status;
            received = response.Content;

            // The body's stream is taken before the receiver sees the response: it may put its own content in its place.
            await using (var body = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false))
            {
                request.OnResponse?.Invoke(request, response);
                if (request.OnDownloadStarted is { } started)
                {
                    download = new DownloadContentStream(request.DownloadBufferLimit);
                    started(request, status, download);
                }

                // The body is pumped here rather than in a method of its own: one state machine a request.
                while (true)
                {
                    var buffer = DownloadContentStream.Rent(ReadSize);
                    int read;
                    try
                    {
                        read = await body.ReadAsync(buffer, deadline).ConfigureAwait(false);
                    }
                    catch
                    {
                        DownloadContentStream.Release(new BufferSegment(buffer, 0, 0));
                        throw;
                    }

                    if (read == 0 || download is null)
                    {
                        DownloadContentStream.Release(new BufferSegment(buffer, 0, 0));
                        if (read == 0)
                        {
                            break;
                        }

                        continue;
                    }

                    await download.AddAsync(new BufferSegment(buffer, 0, read), deadline).ConfigureAwait(false);
                }
            }

            download?.Complete();
            request.State = HttpRequestState.Finished;
        }
        catch (Exception ex)
        {
            request.Exception = ex;
            request.State = EndStateOf(ex, request);
            download?.Fail(ex);
        }
        finally
        {
            // A response whose content the receiver replaced is the receiver's; the received content still ends here.
            if (response is not null && !ReferenceEquals(response.Content, received))
            {
                received?.Dispose();
            }
            else
            {
                response?.Dispose();
            }

            if (request.OwnsMessage)
            {
                request.Message.Dispose();
            }

            request.StopTimeOut();
            request.OnFinished?.Invoke(request, request.Response);
        }
    }

    /// <summary>
    /// The request's message for HTTP/2 only, with the upload as its body (the header lines of a body
    /// it replaces kept).
    /// </summary>
    private static HttpRequestMessage Prepared(HttpRequest request)
    {
        var message = request.Message;
        message.Version = HttpVersion.Version20;
        message.VersionPolicy = HttpVersionPolicy.RequestVersionExact;
        if (request.UploadStream is { } upload)
        {
            var replaced = message.Content;
            message.Content = new UploadContent(upload);
            if (replaced is not null)
            {
                foreach (var (name, values) in replaced.Headers.NonValidated)
                {
                    AddLines(message.Content.Headers, name, values);
                }
            }
        }

        return message;
    }

    /// <summary>
    /// Adds the lines as they came: parsing them (dates, product lists) would be work no reader needs.
    /// Nearly every header is one line, which goes in as that line, its values not enumerated again.
    /// </summary>
    internal static void AddLines(HttpHeaders block, string name, HeaderStringValues values)
    {
        if (values.Count == 1)
        {
            block.TryAddWithoutValidation(name, values.ToString());
        }
        else
        {
            block.TryAddWithoutValidation(name, values);
        }
    }

    private static HttpRequestState EndStateOf(Exception failure, HttpRequest request)
    {
        if (request.IsAborted)
        {
            return HttpRequestState.Aborted;
        }

        if (request.AbortToken.IsCancellationRequested)
        {
            return HttpRequestState.TimedOut;
        }

        return failure is OperationCanceledException || failure.InnerException is TimeoutException or OperationCanceledException
            ? HttpRequestState.ConnectionTimedOut
            : HttpRequestState.Error;
    }

    private static HttpMessageInvoker CreateHandler(HttpHostSettings settings, CertificateTrust trust)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = settings.ConnectTimeout,
            KeepAlivePingDelay = settings.PingFrequency,
            KeepAlivePingTimeout = settings.Http2Timeout,
            KeepAlivePingPolicy = HttpKeepAlivePingPolicy.Always,
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
            SslOptions = { RemoteCertificateValidationCallback = trust.Callback },
        };
        if (settings.IPv4Only)
        {
            handler.ConnectCallback = ConnectIPv4Async;
        }

        return new HttpMessageInvoker(handler, disposeHandler: true);
    }

    internal static async ValueTask<Stream> ConnectIPv4Async(SocketsHttpConnectionContext context, CancellationToken cancellationToken)
    {
        var endPoint = context.DnsEndPoint;
        var addresses = await Dns.GetHostAddressesAsync(endPoint.Host, AddressFamily.InterNetwork, cancellationToken).ConfigureAwait(false);
        Exception? last = null;
        foreach (var address in addresses)
        {
            if (address.AddressFamily != AddressFamily.InterNetwork)
            {
                continue;
            }

            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(address, endPoint.Port, cancellationToken).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch (SocketException ex)
            {
                socket.Dispose();
                last = ex;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }

        throw new HttpRequestException("No IPv4 address of " + endPoint.Host + " took the connection.", last);
    }

    private sealed record Host(HttpHostSettings Settings, HttpMessageInvoker Invoker);
}
