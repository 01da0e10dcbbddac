/*
 * Tests how the gRPC handler turns calls into requests on a shared HttpManager: address mapping,
 * refusal of other methods, request counting, cancellation and the way a failed body reaches the
 * reader. The call tests go through HttpMessageInvoker to port 1 on the loopback address, where
 * the connection is expected to be refused. The two body tests skip the network and drive
 * ConsumeDownloadStream with a prepared download.
 */
using System.Net;
using Qs.Client.Meta;
using Qs.Client.Meta.Http;
using Qs.Client.Meta.Transport;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.Client.Tests.Meta.Transport;

public sealed class GrpcHttpHandlerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HttpManager _http;

    public GrpcHttpHandlerTests()
    {
        var logger = new Logger([_log]);
        _http = new HttpManager(CertificateTrust.SystemOnly, new GrpcMetaClient.Logger(logger));
        _http.SetHostSettings("127.0.0.1", new HttpHostSettings { ConnectTimeout = TimeSpan.FromSeconds(5), IPv4Only = true });
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Slashes around the prefix make no difference: "/api/" and "api//" both become "/api" before
    /// the call path, and "/" adds nothing. Scheme, host and port stay as they were.
    /// </summary>
    [Theory]
    [InlineData("/", "https://meta.test:8443/webService.QsMetaServer/Login")]
    [InlineData("/api/", "https://meta.test:8443/api/webService.QsMetaServer/Login")]
    [InlineData("api//", "https://meta.test:8443/api/webService.QsMetaServer/Login")]
    [InlineData("/game/meta", "https://meta.test:8443/game/meta/webService.QsMetaServer/Login")]
    public void The_channel_path_goes_before_the_call_path(string prefix, string expected)
    {
        var handler = new GrpcHttpHandler(_http, new Logger([_log]), prefix);

        Assert.Equal(new Uri(expected), handler.MapUri(new Uri("https://meta.test:8443/webService.QsMetaServer/Login")));
    }

    [Fact]
    public async Task A_request_other_than_post_is_refused_and_not_counted()
    {
        using var invoker = new HttpMessageInvoker(new GrpcHttpHandler(_http, new Logger([_log]), "/"));
        // The counter is static and keeps its value between tests, so the checks compare with a
        // value taken just before the call and not with a fixed number.
        var before = GrpcHttpHandler.RequestCount;

        var failure = await Assert.ThrowsAsync<NotSupportedException>(() => invoker.SendAsync(new HttpRequestMessage(HttpMethod.Get, "https://127.0.0.1:1/x"), default));

        Assert.Equal("gRPC only supports POST method.", failure.Message);
        Assert.Equal(before, GrpcHttpHandler.RequestCount);
    }

    [Fact]
    public async Task Each_call_takes_the_next_request_number_and_a_refused_connection_fails_the_call()
    {
        using var invoker = new HttpMessageInvoker(new GrpcHttpHandler(_http, new Logger([_log]), "/"));
        var before = GrpcHttpHandler.RequestCount;

        for (var i = 0; i < 3; i++)
        {
            await Assert.ThrowsAnyAsync<HttpRequestException>(() => invoker.SendAsync(Post("https://127.0.0.1:1/webService.QsMetaServer/Login"), default));
        }

        Assert.Equal(before + 3, GrpcHttpHandler.RequestCount);
    }

    /// <summary>
    /// The exception type tells the outcomes apart: a call that got as far as the refused port
    /// would fail with HttpRequestException, as in the test above, not with a cancellation.
    /// </summary>
    [Fact]
    public async Task A_call_cancelled_while_its_body_is_staged_ends_as_a_cancellation_and_sends_nothing()
    {
        using var invoker = new HttpMessageInvoker(new GrpcHttpHandler(_http, new Logger([_log]), "/"));
        using var cancel = new CancellationTokenSource();
        var request = new HttpRequestMessage(HttpMethod.Post, "https://127.0.0.1:1/x") { Content = new CancellingContent(cancel) };

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => invoker.SendAsync(request, cancel.Token));
    }

    [Fact]
    public void A_failed_download_ends_the_body_with_its_error_not_with_a_clean_end()
    {
        var download = new DownloadContentStream(1024);
        var incoming = new PushPullStream("incoming");
        var failure = new IOException("The stream was reset.");
        // The failure is set before the body is consumed, so the synchronous call below has its
        // end waiting for it.
        download.Fail(failure);

        GrpcHttpHandler.ConsumeDownloadStream(download, incoming, CancellationToken.None);

        // A read that returned 0 here would look like a complete body, so the reader must get the
        // very exception that ended the download.
        Assert.Same(failure, Assert.Throws<IOException>(() => incoming.Read(new byte[5], 0, 5)));
    }

    [Fact]
    public void A_write_that_fails_mid_body_ends_the_body_with_an_error()
    {
        var download = new DownloadContentStream(1024);
        var incoming = new PushPullStream("incoming");
        using var cancel = new CancellationTokenSource();
        // The download itself is sound, with eight bytes queued and then completed; the token
        // cancelled afterwards is what makes the copy fail.
        _ = download.AddAsync(new BufferSegment(DownloadContentStream.Rent(8), 0, 8), CancellationToken.None);
        download.Complete();
        cancel.Cancel();

        GrpcHttpHandler.ConsumeDownloadStream(download, incoming, cancel.Token);

        Assert.Throws<OperationCanceledException>(() => incoming.Read(new byte[5], 0, 5));
    }

    /// <summary>
    /// In gRPC framing, five zero bytes are an uncompressed message of length zero: one flag byte,
    /// then four length bytes.
    /// </summary>
    private static HttpRequestMessage Post(string uri) =>
        new(HttpMethod.Post, uri) { Content = new ByteArrayContent([0, 0, 0, 0, 0]), Version = HttpVersion.Version20 };

    private sealed class CancellingContent(CancellationTokenSource cancel) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            stream.Write([0, 0, 0, 0, 0]);
            // Cancelling after the write puts the cancellation in the middle of staging, when the
            // handler has already started on the body.
            cancel.Cancel();
            return Task.CompletedTask;
        }

        protected override bool TryComputeLength(out long length)
        {
            // Must match the five bytes written above, since HttpContent reports this as the
            // content length.
            length = 5;
            return true;
        }
    }
}
