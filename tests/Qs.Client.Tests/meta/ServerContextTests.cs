using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Meta;

public sealed class ServerContextTests : IDisposable
{
    private readonly ServerContextFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Time_outs_of_zero_become_sixty_seconds()
    {
        using var f = new ServerContextFixture(connectionTimeout: 0, requestTimeout: 0);

        Assert.Equal(60, f.Context.RequestTimeout);
        Assert.Equal(60, f.Context.ConnectionTimeout);
        Assert.Equal((60L, new Uri("https://meta.test/"), 60L), f.ClientArguments);
    }

    [Fact]
    public async Task A_second_awaited_call_waits_in_the_queue_until_the_first_reply_and_each_carries_its_deadline()
    {
        var first = _f.GetMapState("A-1");
        var second = _f.GetMapState("A-2");

        Assert.Single(_f.Client.Calls);
        Assert.Equal(1, _f.Context.CountRequests());
        Assert.Equal(_f.Engine.TimeProvider.GetUtcNow().UtcDateTime.AddSeconds(10), _f.CallAt(0).Deadline);

        var reply = new GetMapStateResult { MapState = new Generated.Model.MapState { MapName = "A-1" } };
        _f.CallAt(0).Answer(reply);
        Assert.True(_f.Engine.RunUntil(() => _f.Client.Calls.Count == 2, 10));

        Assert.Equal(0, _f.Context.CountRequests());
        Assert.True(_f.Engine.RunUntil(() => first.IsCompleted, 10));
        Assert.Same(reply, await first);
        Assert.False(second.IsCompleted);
    }

    [Fact]
    public void A_pending_batch_is_sent_and_answered_before_an_awaited_call()
    {
        _f.BuyShip("hornet");
        _f.Engine.RunFrames(12);
        var travel = _f.GoToMap("A-2");

        var batch = Assert.Single(_f.Client.Calls);
        Assert.Equal("BatchedEmptyRequests", batch.Name);
        Assert.Equal(["BuyShip"], ((BatchedEmptyRequestsParams)batch.Request).Requests.Select(r => r.RequestName));
        Assert.Null(_f.Context.BatchEmptyRequest);

        batch.Answer(new Empty());
        Assert.True(_f.Engine.RunUntil(() => _f.Client.Calls.Count == 2, 10));
        Assert.Equal("GoToMap", _f.CallAt(1).Name);
        Assert.False(travel.IsCompleted);
    }

    [Fact]
    public void An_awaited_call_resumes_in_the_first_frame_after_its_reply_arrives_on_another_thread()
    {
        var map = _f.GetMapState("A-1");
        var reply = new GetMapStateResult();
        var frame = -1L;
        _f.Engine.Invoke(() => _ = Resume());
        var network = new Thread(() => _f.CallAt(0).Answer(reply));
        network.Start();
        network.Join();

        _f.Engine.RunFrame();

        Assert.Equal(_f.Engine.Time.FrameCount, frame);

        async Task Resume()
        {
            await map;
            frame = _f.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public async Task A_failure_stops_the_runner_reports_one_error_and_releases_its_caller_only_at_cancel_all()
    {
        var failed = _f.GetMapState("A-1");
        var behind = _f.GetMapState("A-2");
        _f.CallAt(0).Fail(new RpcException(new Status(StatusCode.Internal, "broken")));
        _f.Engine.RunFrames(5);

        var error = Assert.Single(_f.Errors);
        Assert.Equal(new ServerContext.NetworkError("Status(StatusCode=\"Internal\", Detail=\"broken\")", "Internal", "broken", "GetMapState", ServerContext.NetworkError.Reason.Grpc, false), error);
        Assert.Equal(error, _f.Context.LastNetworkError);
        Assert.Contains("[ServerContext] Error: GetMapState Status(StatusCode=\"Internal\", Detail=\"broken\") Internal broken silent:False", _f.Log.Lines(LogLevel.Error));
        Assert.IsType<MetaRequestException>(Assert.Single(_f.CrashLogs.Exceptions));
        Assert.Single(_f.Client.Calls);
        Assert.Equal(1, _f.Context.CountRequests());
        Assert.False(failed.IsCompleted);

        _f.Context.CancelAll();
        Assert.True(_f.Engine.RunUntil(() => failed.IsCompleted && behind.IsCompleted, 10));

        Assert.Null(await failed);
        Assert.Null(await behind);
        Assert.True(_f.Client.Disposed);
    }

    [Fact]
    public async Task A_caller_that_flushed_a_failed_batch_is_released_at_cancel_all()
    {
        _f.BuyShip("hornet");
        var travel = _f.GoToMap("A-2");
        _f.CallAt(0).Fail(new RpcException(new Status(StatusCode.Unavailable, "")));
        _f.Engine.RunFrames(5);
        Assert.Equal("BatchedEmptyRequests: 1 requests", Assert.Single(_f.Errors).RequestName);
        Assert.False(travel.IsCompleted);

        _f.Context.CancelAll();
        Assert.True(_f.Engine.RunUntil(() => travel.IsCompleted, 10));

        Assert.True(travel.IsCompletedSuccessfully);
        Assert.Null(await travel);
    }

    [Fact]
    public async Task A_caller_cancelling_while_its_flushed_batch_waits_gets_the_default_at_once_and_the_batch_stays_queued()
    {
        using var cts = new CancellationTokenSource();
        _f.Pause.OnApplicationPause(true);
        _f.BuyShip("hornet");
        var map = _f.GetMapState("A-1", cts.Token);
        _f.Engine.Invoke(cts.Cancel);
        _f.Engine.RunFrames(1);

        Assert.True(map.IsCompletedSuccessfully);
        Assert.Null(await map);
        Assert.Contains("EnqueueRequestNoResult canceled: /webService.QsMetaServer/GetMapState", _f.Log.Lines(LogLevel.Info));
        Assert.Equal(["BatchedEmptyRequests: 1 requests"], _f.Context.PrintRequests());

        _f.Pause.OnApplicationPause(false);
        Assert.True(_f.Engine.RunUntil(() => !_f.Client.Calls.IsEmpty, 10));
        var batch = Assert.Single(_f.Client.Calls);
        Assert.Equal("BatchedEmptyRequests", batch.Name);
        Assert.False(batch.Token.IsCancellationRequested);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_failure_while_paused_is_silent_and_leaves_no_crash_log()
    {
        _ = _f.GetMapState("A-1");
        _f.Pause.OnApplicationPause(true);
        _f.CallAt(0).Fail(new RpcException(new Status(StatusCode.DeadlineExceeded, "")));
        _f.Engine.RunFrames(5);

        Assert.True(Assert.Single(_f.Errors).SilentReconnect);
        Assert.Empty(_f.CrashLogs.Exceptions);
    }

    [Fact]
    public void Nothing_is_sent_while_the_pause_lock_is_held()
    {
        _f.Pause.OnApplicationPause(true);
        var call = _f.GetMapState("A-1");
        _f.Engine.RunFrames(10);
        Assert.Empty(_f.Client.Calls);

        _f.Pause.OnApplicationPause(false);
        Assert.True(_f.Engine.RunUntil(() => !_f.Client.Calls.IsEmpty, 10));
        Assert.False(call.IsCompleted);
    }

    [Fact]
    public void Count_requests_to_counts_the_calls_before_the_named_one()
    {
        _ = _f.GetMapState("in flight");
        Assert.Equal(0, _f.Context.CountRequestsTo("GoToMap"));
        _ = _f.GetMapState("A-1");
        _ = _f.GetMapState("A-2");
        Assert.Equal(2, _f.Context.CountRequestsTo("GoToMap"));
        _ = _f.GoToMap("A-3");
        _ = _f.GetMapState("A-3");

        Assert.Equal(2, _f.Context.CountRequestsTo("GoToMap"));
        Assert.Equal(["GetMapState", "GetMapState", "GoToMap", "GetMapState"], _f.Context.PrintRequests());
    }

    [Fact]
    public void The_login_sends_an_empty_user_id_and_later_calls_the_returned_one()
    {
        Task<LoginResult>? login = null;
        _f.Engine.Invoke(() => login = _f.Context.Login(""));
        var sent = (LoginInfo)_f.CallAt(0).Request;
        _f.CallAt(0).Answer(new LoginResult { UserId = "player-1" });
        _f.Engine.RunUntil(() => login!.IsCompleted, 10);

        Assert.Equal(["", "player-1"], _f.Client.UserIds);
        Assert.Equal("android", sent.Platform);
        Assert.Equal("Tiravo not initialized", sent.PlatformId);
        Assert.Equal("", sent.UserId);
        Assert.False(sent.IsTournament);
    }

    [Fact]
    public void An_error_before_anything_watches_the_stream_is_only_recorded()
    {
        using var f = new ServerContextFixture(watchErrors: false);
        _ = f.GetMapState("A-1");
        f.CallAt(0).Fail(new RpcException(new Status(StatusCode.NotFound, "gone")));
        f.Engine.RunFrames(3);
        var later = new List<ServerContext.NetworkError>();
        f.Context.Error.Subscribe(later.Add);

        Assert.Equal("NotFound", f.Context.LastNetworkError.Status);
        Assert.Empty(later);
    }

    [Fact]
    public void The_empty_record_is_null_whatever_its_silent_flag()
    {
        Assert.True(ServerContext.NullError.IsNull);
        Assert.True((ServerContext.NullError with { SilentReconnect = true }).IsNull);
        Assert.False((ServerContext.NullError with { Status = "Internal" }).IsNull);
    }
}
