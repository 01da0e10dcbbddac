/*
 * Covers how ModelControllerFetcher hands out the controller of a map. A request for a map that is
 * not cached waits for a GetMapState answer, from which the controller is built; requests for the
 * same map share that fetch, and later ones get the cached instance. The tests keep the waiting
 * tasks, answer or interrupt the fetch, and then compare how each task ended.
 */
using Qs.Client.Meta;
using Qs.Client.Session.Models;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Session;

public sealed class ModelControllerFetcherTests : IDisposable
{
    private readonly SessionFixture _f = new();
    private readonly Qs.Client.Session.Root.RootController _root;

    public ModelControllerFetcherTests() => _root = _f.CreateRoot();

    public void Dispose() => _f.Dispose();

    private ModelControllerFetcher Fetcher => _root.ModelControllerFetcher;

    private Task<ModelController?> Get(string map, CancellationToken cancellationToken = default) =>
        _f.Run(() => Fetcher.GetModelController(map, cancellationToken));

    [Fact]
    public void Two_requests_in_one_frame_share_one_fetch_and_a_cached_map_answers_at_once()
    {
        // Both calls are made in one step, so the second finds the first still waiting and joins
        // it instead of sending another request.
        var (first, second) = _f.Run(() => (Fetcher.GetModelController("A-1", default), Fetcher.GetModelController("A-1", default)));
        _f.AnswerMapState("A-1");

        var controller = SessionFixture.Done(first);
        Assert.NotNull(controller);
        Assert.Same(controller, SessionFixture.Done(second));
        Assert.Equal("A-1", controller.MapName);
        Assert.Single(_f.Client.Calls, c => c.Name == "GetMapState");

        Assert.Same(controller, SessionFixture.Done(Get("A-1")));
        Assert.Single(_f.Client.Calls, c => c.Name == "GetMapState");
    }

    [Fact]
    public void A_cancelled_waiter_ends_cancelled_while_the_others_receive_the_controller()
    {
        using var cancel = new CancellationTokenSource();
        var cancelled = Get("C-1", cancel.Token);
        var other = Get("C-1");
        // Cancelling one waiter leaves the shared fetch running. When the answer comes, the result
        // cannot be set on the cancelled task, which is logged as information and not as an error.
        cancel.Cancel();
        _f.AnswerMapState("C-1");

        Assert.True(cancelled.IsCanceled);
        Assert.Equal("C-1", SessionFixture.Done(other)!.MapName);
        Assert.Same(SessionFixture.Done(other), SessionFixture.Done(Get("C-1")));
        Assert.Contains(_f.Meta.Log.Lines(LogLevel.Info), l => l.StartsWith("[Model Fetcher] Can't set result:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_controller_that_cannot_be_built_is_not_cached_so_the_next_request_fetches_again()
    {
        var failed = _f.Run(() => _root.GetModelController("A-1"));
        // The request must be out before it can be answered, hence the wait of up to 20 frames.
        Assert.True(_f.Engine.RunUntil(() => !_f.Client.Calls.IsEmpty, 20));
        // The answer holds the state of C-1 although A-1 was asked for, so building the controller
        // fails with an ArgumentException and the root gives null.
        _f.Answer("GetMapState", SessionFixture.MapStateOf("C-1"));

        Assert.Null(SessionFixture.Done(failed));
        Assert.Contains(_f.Meta.Log.Entries, e => e.Level == LogLevel.Error && e.Exception is ArgumentException);

        var again = _f.Run(() => _root.GetModelController("A-1"));
        _f.AnswerMapState("A-1");
        Assert.Equal("A-1", SessionFixture.Done(again)!.MapName);
        Assert.Equal(2, _f.Client.Calls.Count(c => c.Name == "GetMapState"));
    }

    [Fact]
    public void An_unknown_map_logs_and_reports_a_get_map_state_error_and_its_waiters_keep_waiting()
    {
        var waiter = Get("Z-9");
        _f.Engine.RunFrames(5);

        // The waiter is neither failed nor cancelled. The problem is reported through the error
        // list alone, and no request reaches the server.
        Assert.False(waiter.IsCompleted);
        Assert.Empty(_f.Client.Calls);
        var error = Assert.Single(_f.Meta.Errors);
        Assert.Equal("GetMapState", error.RequestName);
        Assert.Equal("map info retrieval error for mapName Z-9", error.Message);
        Assert.Equal(ServerContext.NetworkError.Reason.Grpc, error.ErrorReason);
    }

    [Fact]
    public void Dispose_cancels_the_waiters_disposes_each_controller_once_and_a_second_dispose_is_reported()
    {
        var kept = Get("A-1");
        _f.AnswerMapState("A-1");
        var controller = SessionFixture.Done(kept)!;
        // The same map is awaited in two ways: the root turns the cancellation into null, whereas
        // the task taken straight from the fetcher ends cancelled.
        var waiting = _f.Run(() => _root.GetModelController("C-1"));
        var direct = Get("C-1");

        _f.Engine.Invoke(Fetcher.Dispose);
        Assert.True(controller.MapState.IsDisposed);
        Assert.True(direct.IsCanceled);
        // The root's own task needs frames to see the cancellation before its result can be read.
        _f.Engine.RunFrames(2);
        Assert.Null(SessionFixture.Done(waiting));

        _f.Engine.Invoke(Fetcher.Dispose);
        Assert.Contains("Try to dispose while disposing", _f.Meta.Log.Lines(LogLevel.Error));
        // A single entry also shows that the first dispose reported nothing.
        Assert.Equal("Try to dispose while disposing", Assert.Single(_f.Meta.CrashLogs.Exceptions).Message);

        _f.Engine.RunFrames(5);
        // After the dispose a new request finishes with null instead of waiting.
        Assert.Null(SessionFixture.Done(Get("M-1")));
    }
}
