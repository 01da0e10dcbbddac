using System.Globalization;
using System.Net;
using System.Text;
using Qs.Shared.Diagnostics;

namespace ClientServer.SharedClasses;

/// <summary>
/// The only reader of the static file host: one HTTPS GET per call, giving the body or, on any
/// failure, nothing (the empty text from the text operations) and one error line. It neither retries
/// nor sets a time-out of its own; what a failure means is the caller's business. Its awaits do not
/// come back to the caller's context, the caller's own await does.
/// </summary>
/// <remarks>
/// All calls share one HTTP client, which asks for HTTP/2 (falling back to HTTP/1.1), so the
/// concurrent downloads of an update travel over one reused connection instead of a new client and
/// a new TLS handshake per file. The requests themselves are the same.
/// </remarks>
public sealed class FtpDownloader : IDisposable
{
    private const int ChunkSize = 8192;

    private readonly Task<Uri> _origin;
    private readonly TimeProvider _clock;
    private readonly HttpClient _client;

    /// <param name="url">The host's HTTPS origin: scheme, host and port, no path.</param>
    /// <param name="clock">The device clock whose Unix seconds every request carries.</param>
    /// <param name="handler">The transport of every download (its TLS check), owned from here on; by default the system's.</param>
    public FtpDownloader(Uri url, TimeProvider clock, HttpMessageHandler? handler = null)
        : this(Task.FromResult(CheckOrigin(url)), clock, handler)
    {
    }

    /// <param name="url">The host's HTTPS origin once it is known (a host still starting); each download waits for it.</param>
    /// <param name="clock">The device clock whose Unix seconds every request carries.</param>
    /// <param name="handler">The transport of every download (its TLS check), owned from here on; by default the system's.</param>
    public FtpDownloader(Task<Uri> url, TimeProvider clock, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(clock);
        _origin = url;
        _clock = clock;
        _client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true)
        {
            DefaultRequestVersion = HttpVersion.Version20,
            DefaultVersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
    }

    /// <summary>The base address every relative path is resolved against, once known.</summary>
    public Task<Uri> Url => _origin;

    /// <summary>When set, replaces the built-in request; its failures reach the caller.</summary>
    public IHttpClient? OverridenHttpClient { get; set; }

    /// <summary>When set, receives every line; otherwise lines go to the shared console.</summary>
    public IFtpDownloaderLogger? Logger { get; set; }

    /// <summary>The text of "configs/VersionConfigs/" + <paramref name="fileName"/>.</summary>
    public Task<string> DownloadVersionConfigJson(string fileName) => DownloadFileText(FileHostLayout.VersionConfigsFolder + fileName);

    /// <summary>The text of "configs/" + <paramref name="path"/> (a version key, "/" and a manifest path).</summary>
    public Task<string> DownloadConfigJson(string path) => DownloadFileText(FileHostLayout.ConfigsFolder + path);

    /// <summary>The text of "configs/Manifestos/" + <paramref name="versionKey"/> + ".json".</summary>
    public Task<string> DownloadManifestJson(string versionKey) => DownloadFileText(FileHostLayout.ManifestPath(versionKey));

    /// <summary>The body decoded as UTF-8 (a leading byte-order mark stays as U+FEFF); the empty text when nothing came.</summary>
    public async Task<string> DownloadFileText(string path)
    {
        var bytes = await DownloadFile(path, null).ConfigureAwait(false);
        return bytes is null ? string.Empty : Encoding.UTF8.GetString(bytes);
    }

    public Task<byte[]?> DownloadFileBytes(string path, Action<double>? progress) => DownloadFile(path, progress);

    /// <summary>
    /// Downloads <paramref name="path"/> + "?t=" + the clock's Unix seconds, resolved against <see cref="Url"/>.
    /// A path that is not a valid relative reference fails the returned task with a <see cref="UriFormatException"/>;
    /// an origin that never comes (its host failed to start) gives nothing and one error line.
    /// </summary>
    public Task<byte[]?> DownloadFile(string path, Action<double>? progress)
    {
        var relative = string.Format(CultureInfo.InvariantCulture, "{0}?t={1}", path, _clock.GetUtcNow().ToUnixTimeSeconds());
        return _origin.IsCompletedSuccessfully ? DownloadFile(_origin.GetAwaiter().GetResult(), relative, progress) : DownloadFileOnceKnown(relative, progress);
    }

    public Task<byte[]?> DownloadFile(Uri address, Action<double>? progress)
    {
        Log("Start file downloading url " + address, IFtpDownloaderLogger.Level.Log);
        return OverridenHttpClient is { } client ? client.GetAsync(address) : GetAsyncDefault(address, progress);
    }

    /// <summary>The built-in request: a GET on the shared HTTP client; every failure gives nothing and one error line.</summary>
    public async Task<byte[]?> GetAsyncDefault(Uri address, Action<double>? progress)
    {
        try
        {
            using var reply = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
            {
                Log("Error downloading file: " + reply.ReasonPhrase, IFtpDownloaderLogger.Level.Error);
                return null;
            }

            return progress is null
                ? await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false)
                : await ReadAsByteArrayAsyncWithProgress(reply, progress).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            Log("Error downloading file: " + ex.Message, IFtpDownloaderLogger.Level.Error);
            return null;
        }
    }

    /// <summary>
    /// Reads the body in chunks of 8192 bytes, calling <paramref name="progress"/> after each chunk with
    /// the share received of the Content-Length (not clamped; no calls without a length). Failures propagate.
    /// </summary>
    public async Task<byte[]> ReadAsByteArrayAsyncWithProgress(HttpResponseMessage reply, Action<double>? progress)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var expected = reply.Content.Headers.ContentLength ?? -1;
        var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            using var received = new MemoryStream();
            var buffer = new byte[ChunkSize];
            long total = 0;
            int read;
            while ((read = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                received.Write(buffer, 0, read);
                total += read;
                if (progress is not null && expected >= 1)
                {
                    progress((double)total / expected);
                }
            }

            Log("File downloaded successfully.", IFtpDownloaderLogger.Level.Log);
            return received.ToArray();
        }
    }

    private async Task<byte[]?> DownloadFileOnceKnown(string relative, Action<double>? progress)
    {
        Uri origin;
        try
        {
            origin = CheckOrigin(await _origin.ConfigureAwait(false));
        }
        catch (Exception ex)
        {
            Log("Error downloading file: " + ex.Message, IFtpDownloaderLogger.Level.Error);
            return null;
        }

        return await DownloadFile(origin, relative, progress).ConfigureAwait(false);
    }

    private Task<byte[]?> DownloadFile(Uri origin, string relative, Action<double>? progress)
    {
        Uri address;
        try
        {
            address = new Uri(origin, relative);
        }
        catch (UriFormatException ex)
        {
            return Task.FromException<byte[]?>(ex);
        }

        return DownloadFile(address, progress);
    }

    private static Uri CheckOrigin(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || url.Scheme != Uri.UriSchemeHttps || url.AbsolutePath != "/" || url.Query.Length != 0)
        {
            throw new ArgumentException("The file host's address must be an HTTPS origin without a path: " + url, nameof(url));
        }

        return url;
    }

    /// <summary>Closes the shared client and its connections; later built-in requests fail (and give nothing).</summary>
    public void Dispose() => _client.Dispose();

    public void Log(string message, IFtpDownloaderLogger.Level level)
    {
        if (Logger is { } logger)
        {
            logger.Log(message, level);
        }
        else
        {
            SharedConsole.WriteLine(message);
        }
    }
}
