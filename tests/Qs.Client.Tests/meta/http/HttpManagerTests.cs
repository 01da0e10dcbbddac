/*
 * Sends a real HTTPS request to a local port that stays silent and checks which final state the
 * request reports. The constructor starts the listener, the test puts its port into the address,
 * and the request's OnFinished callback passes the state back to the awaiting test.
 */
using System.Net;
using System.Net.Sockets;
using Qs.Client.Meta;
using Qs.Client.Meta.Http;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.Client.Tests.Meta.Http;

public sealed class HttpManagerTests : IDisposable
{
    // Takes connections and never answers, so a request waits until its time-out or its abort.
    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);
    private readonly HttpManager _http = new(CertificateTrust.SystemOnly, new GrpcMetaClient.Logger(new Logger([new MemoryLogSink()])));

    public HttpManagerTests() => _silent.Start();

    public void Dispose()
    {
        _http.Dispose();
        _silent.Dispose();
    }

    [Theory]
    [InlineData(false, HttpRequestState.TimedOut)]
    [InlineData(true, HttpRequestState.Aborted)]
    public async Task A_request_without_an_answer_ends_timed_out_or_aborted_by_what_ended_it(bool abort, HttpRequestState expected)
    {
        // Just one limit is short in each row: the time-out row ends after 100 ms, while the abort
        // row has 30 s limits, so that the abort gets there first.
        _http.SetHostSettings("127.0.0.1", new HttpHostSettings
        {
            ConnectTimeout = TimeSpan.FromSeconds(30),
            RequestTimeout = abort ? TimeSpan.FromSeconds(30) : TimeSpan.FromMilliseconds(100),
            IPv4Only = true,
        });
        // Lets the test resume on another thread instead of inside the manager's OnFinished
        // callback.
        var finished = new TaskCompletionSource<HttpRequestState>(TaskCreationOptions.RunContinuationsAsynchronously);
        var request = new HttpRequest(HttpMethod.Post, new Uri("https://127.0.0.1:" + ((IPEndPoint)_silent.LocalEndpoint).Port + "/x"))
        {
            OnFinished = (r, _) => finished.TrySetResult(r.State),
        };

        _http.Send(request);
        if (abort)
            request.Abort();

        Assert.Equal(expected, await finished.Task);
    }
}
