using System.Net;
using System.Text;
using ClientServer.SharedClasses;
using Qs.Shared.Tests.Model;

namespace Qs.Shared.Tests.Balance.Loading;

public sealed class FtpDownloaderTests
{
    private const long UnixSecond = 1_767_225_600;

    /// <summary>
    /// The 999 ms case shows that the fraction is dropped, not rounded: 1767225600.999 still gives
    /// t=1767225600. The last case shows that a port in the origin is kept.
    /// </summary>
    [Theory]
    [InlineData("https://files.test", 0, "https://files.test/configs/Manifestos/K.json?t=1767225600")]
    [InlineData("https://files.test", 999, "https://files.test/configs/Manifestos/K.json?t=1767225600")]
    [InlineData("https://127.0.0.1:8443", 0, "https://127.0.0.1:8443/configs/Manifestos/K.json?t=1767225600")]
    public async Task A_request_carries_the_path_and_the_clock_in_whole_unix_seconds(string origin, int milliseconds, string expected)
    {
        var clock = new FixedClock(DateTimeOffset.FromUnixTimeSeconds(UnixSecond).AddMilliseconds(milliseconds));
        var transport = new RecordingTransport();
        var downloader = new FtpDownloader(new Uri(origin), clock) { OverridenHttpClient = transport, Logger = new RecordingLogger() };

        await downloader.DownloadFile("configs/Manifestos/K.json", null);

        // Single also proves that one download makes exactly one request.
        Assert.Equal(expected, Assert.Single(transport.Addresses).AbsoluteUri);
    }

    [Fact]
    public async Task The_three_named_downloads_ask_for_their_folders()
    {
        var transport = new RecordingTransport();
        var logger = new RecordingLogger();
        var downloader = new FtpDownloader(new Uri("https://files.test"), FixedClock.At(7)) { OverridenHttpClient = transport, Logger = logger };

        await downloader.DownloadManifestJson("Tiravo-qs-1.0.0");
        await downloader.DownloadConfigJson("Tiravo-qs-1.0.0/maps/A-1.json");
        await downloader.DownloadVersionConfigJson("Tiravo-qs-1.0.0-config.json");

        Assert.Equal(
            [
                "https://files.test/configs/Manifestos/Tiravo-qs-1.0.0.json?t=7",
                "https://files.test/configs/Tiravo-qs-1.0.0/maps/A-1.json?t=7",
                "https://files.test/configs/VersionConfigs/Tiravo-qs-1.0.0-config.json?t=7",
            ],
            transport.Addresses.Select(a => a.AbsoluteUri));
        // Lines[0] belongs to the first of the three downloads; the logged address includes the
        // query, so it matches the requested one exactly.
        Assert.Equal("Start file downloading url https://files.test/configs/Manifestos/Tiravo-qs-1.0.0.json?t=7", logger.Lines[0].Message);
    }

    /// <summary>
    /// A null error marks the case that succeeds. An HTTP origin and a failed origin task both end
    /// in one logged error and no request, so a late origin problem shows up in the log and not as
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("https://127.0.0.1:8443", null)]
    [InlineData("http://127.0.0.1:8443", "Error downloading file: The file host's address must be an HTTPS origin without a path: http://127.0.0.1:8443/ (Parameter 'url')")]
    [InlineData(null, "Error downloading file: the host did not start")]
    public async Task A_download_asked_for_before_the_origin_is_known_waits_for_it_and_a_bad_or_missing_one_gives_nothing(string? origin, string? error)
    {
        // Left unfinished at first, so the downloader starts without an origin and has to wait for
        // this task.
        var known = new TaskCompletionSource<Uri>();
        var transport = new RecordingTransport();
        var logger = new RecordingLogger();
        var downloader = new FtpDownloader(known.Task, FixedClock.At(7)) { OverridenHttpClient = transport, Logger = logger };

        var download = downloader.DownloadVersionConfigJson("c.json");
        // Must be checked before the source is completed below, since only here can a download
        // that does not wait be told apart.
        Assert.False(download.IsCompleted);
        if (origin is null)
        {
            known.SetException(new InvalidOperationException("the host did not start"));
        }
        else
        {
            known.SetResult(new Uri(origin));
        }

        // The good case gives empty text as well, because RecordingTransport answers with zero
        // bytes. The requested addresses and the error are what separate the cases.
        Assert.Equal(string.Empty, await download);
        Assert.Equal(error is null ? ["https://127.0.0.1:8443/configs/VersionConfigs/c.json?t=7"] : [], transport.Addresses.Select(a => a.AbsoluteUri));
        // SingleOrDefault throws on a second error, so this also limits the log to one error line.
        Assert.Equal(error, logger.Errors.SingleOrDefault());
    }

    /// <summary>
    /// With the origin known at construction, the constructor itself rejects a wrong scheme, a path
    /// or a query. The variant that takes a task can only report this later, through the log.
    /// </summary>
    [Theory]
    [InlineData("http://files.test")]
    [InlineData("https://files.test/balance/")]
    [InlineData("https://files.test/?x=1")]
    public void The_base_address_is_an_https_origin(string origin) =>
        Assert.Throws<ArgumentException>(() => new FtpDownloader(new Uri(origin), TimeProvider.System));

    [Fact]
    public async Task A_404_gives_the_empty_text_and_one_error_line_on_the_console()
    {
        // No Logger is set on the downloader below, so its lines go to the console, where the
        // capture picks them up.
        using var console = new ConsoleCapture();
        var handler = new StubHandler(_ => new HttpResponseMessage(HttpStatusCode.NotFound) { ReasonPhrase = "Not Found" });
        var downloader = new FtpDownloader(new Uri("https://files.test"), FixedClock.At(5), handler);

        var text = await downloader.DownloadFileText("configs/missing.json");

        Assert.Equal(string.Empty, text);
        // The closing empty string comes from splitting after the final newline, so the comparison
        // proves there are exactly two lines.
        Assert.Equal(
            ["Start file downloading url https://files.test/configs/missing.json?t=5", "Error downloading file: Not Found", string.Empty],
            console.Text.Split('\n'));
    }

    [Fact]
    public async Task A_transport_failure_gives_nothing_and_its_message()
    {
        var logger = new RecordingLogger();
        // The stub throws inside the handler, below the HTTP client, which is the level whose
        // failures the downloader catches and logs.
        var handler = new StubHandler(_ => throw new HttpRequestException("Connection refused (files.test:443)"));
        var downloader = new FtpDownloader(new Uri("https://files.test"), FixedClock.At(5), handler) { Logger = logger };

        Assert.Null(await downloader.DownloadFile("configs/a.json", null));
        Assert.Equal(["Error downloading file: Connection refused (files.test:443)"], logger.Errors);
    }

    /// <summary>
    /// Null means the download failed, and an empty array means the host answered with no content.
    /// The text form returns an empty string for both, so a caller that must tell them apart needs
    /// the bytes.
    /// </summary>
    [Fact]
    public async Task An_empty_body_gives_no_bytes_but_not_nothing()
    {
        var downloader = Serving([], withLength: true, out _);

        var bytes = await downloader.DownloadFile("configs/a.json", null);

        Assert.NotNull(bytes);
        Assert.Empty(bytes);
        Assert.Equal(string.Empty, await downloader.DownloadFileText("configs/a.json"));
    }

    [Fact]
    public async Task A_body_of_20000_bytes_reports_progress_after_each_full_chunk()
    {
        var body = new byte[20_000];
        // The fixed seed makes the bytes repeatable, and their varied content lets the comparison
        // notice a chunk that is lost or out of place.
        new Random(20_000).NextBytes(body);
        var downloader = Serving(body, withLength: true, out var logger);
        var progress = new List<double>();

        var bytes = await downloader.DownloadFileBytes("configs/a.bin", progress.Add);

        Assert.Equal(body, bytes);
        // The body is read as 8192 + 8192 + 3616 bytes, so the reports are 0.4096, 0.8192 and 1.0;
        // the shorter last chunk is reported too.
        Assert.Equal([8192 / 20000.0, 16384 / 20000.0, 1.0], progress);
        Assert.Equal("File downloaded successfully.", logger.Lines[^1].Message);
    }

    /// <summary>
    /// Progress is a share of the total length, so without a length there is nothing to divide by
    /// and the callback is not called, yet the whole body still arrives.
    /// </summary>
    [Fact]
    public async Task A_body_without_a_length_reports_no_progress()
    {
        var body = new byte[20_000];
        var downloader = Serving(body, withLength: false, out _);
        var progress = new List<double>();

        Assert.Equal(body.Length, (await downloader.DownloadFileBytes("configs/a.bin", progress.Add))!.Length);
        Assert.Empty(progress);
    }

    /// <summary>
    /// An exception from the caller's own callback is handled like a transport failure: it is
    /// logged, and the result is null even though the host's answer was good.
    /// </summary>
    [Fact]
    public async Task A_progress_callback_that_throws_ends_the_download_with_nothing()
    {
        var downloader = Serving(new byte[100], withLength: true, out var logger);

        var bytes = await downloader.DownloadFileBytes("configs/a.bin", _ => throw new InvalidOperationException("screen gone"));

        Assert.Null(bytes);
        Assert.Equal(["Error downloading file: screen gone"], logger.Errors);
    }

    [Fact]
    public async Task The_text_is_utf8_and_keeps_a_byte_order_mark()
    {
        // The body is the three-byte mark, valid JSON and a stray 0xFF. The mark survives as
        // U+FEFF and the invalid byte becomes U+FFFD instead of raising an error, so whoever
        // parses the text must expect a possible leading mark.
        var downloader = Serving([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"ä\":1}"), 0xFF], withLength: true, out _);

        Assert.Equal("\uFEFF{\"ä\":1}\uFFFD", await downloader.DownloadFileText("configs/a.json"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_invalid_path_fails_the_returned_task_instead_of_the_call(bool bytes)
    {
        var transport = new RecordingTransport();
        var downloader = new FtpDownloader(new Uri("https://files.test"), FixedClock.At(1)) { OverridenHttpClient = transport, Logger = new RecordingLogger() };

        // Kept apart from the assertion on purpose: if the call itself threw, the test would fail
        // on this line. The malformed address must surface only when the task is awaited, and it
        // is not turned into null as a failed transfer is.
        var download = bytes ? downloader.DownloadFileBytes("http://[", null) : downloader.DownloadFile("http://[", null);

        await Assert.ThrowsAsync<UriFormatException>(() => download);
    }

    /// <summary>
    /// Exceptions from OverridenHttpClient are neither caught nor logged. Only the start line is
    /// written, and the caller gets the original IOException.
    /// </summary>
    [Fact]
    public async Task A_failure_of_the_replacement_transport_reaches_the_caller()
    {
        var logger = new RecordingLogger();
        var transport = new RecordingTransport { Failure = new IOException("transport down") };
        var downloader = new FtpDownloader(new Uri("https://files.test"), FixedClock.At(1)) { OverridenHttpClient = transport, Logger = logger };

        await Assert.ThrowsAsync<IOException>(() => downloader.DownloadFileText("configs/a.json"));
        Assert.StartsWith("Start file downloading url ", Assert.Single(logger.Lines).Message);
    }

    /// <summary>
    /// Builds a downloader whose host answers every path with the given body and status 200.
    /// </summary>
    private static FtpDownloader Serving(byte[] body, bool withLength, out RecordingLogger logger)
    {
        logger = new RecordingLogger();
        // The content is created per request, because a stream that has been read to its end could
        // not serve the second download some tests make.
        var handler = new StubHandler(_ =>
        {
            var content = withLength ? new StreamContent(new MemoryStream(body)) : new StreamContent(new UnseekableStream(body));
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
        });
        return new FtpDownloader(new Uri("https://files.test"), FixedClock.At(1), handler) { Logger = logger };
    }

    /// <summary>
    /// Records each address before answering, so a request that fails is listed as well. Success is
    /// an empty array, not null, and therefore counts as a completed download.
    /// </summary>
    private sealed class RecordingTransport : IHttpClient
    {
        public List<Uri> Addresses { get; } = [];

        /// <summary>
        /// Null means success; otherwise it comes back as a faulted task, the way an asynchronous
        /// client fails.
        /// </summary>
        public Exception? Failure { get; init; }

        public Task<byte[]?> GetAsync(Uri address)
        {
            Addresses.Add(address);
            return Failure is null ? Task.FromResult<byte[]?>([]) : Task.FromException<byte[]?>(Failure);
        }
    }

    /// <summary>A body whose length is unknown until it ends.</summary>
    private sealed class UnseekableStream(byte[] body) : MemoryStream(body)
    {
        /// <summary>
        /// StreamContent derives a length only from a seekable stream, so false here is what keeps
        /// the length header out of the response.
        /// </summary>
        public override bool CanSeek => false;
    }
}
