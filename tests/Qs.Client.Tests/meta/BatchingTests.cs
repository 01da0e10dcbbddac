using Generated.Web;

namespace Qs.Client.Tests.Meta;

/// <summary>The pending batch inside the context, on the engine's frames.</summary>
public sealed class BatchingTests : IDisposable
{
    private readonly ServerContextFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_call_joining_after_six_tenths_does_not_delay_the_batch_sent_on_the_first_frame_after_its_second()
    {
        _f.Engine.RunFrame();
        _f.BuyShip("hornet");
        _f.Engine.RunFrames(36);
        _f.BuyShip("falcon");
        _f.Engine.RunFrames(23);
        Assert.Empty(_f.Client.Calls);

        Assert.True(_f.Engine.RunUntil(() => !_f.Client.Calls.IsEmpty, 3));
        var batch = (BatchedEmptyRequestsParams)Assert.Single(_f.Client.Calls).Request;
        Assert.Equal(2, batch.Requests.Count);
        Assert.Equal(["BatchedEmptyRequests: 2 requests"], _f.Log.Entries.Where(e => e.Message.StartsWith("[ServerContext]: ", StringComparison.Ordinal)).Select(e => e.Message[17..]));
    }

    [Fact]
    public void Cancel_all_drops_a_pending_batch_unsent_and_without_a_breadcrumb()
    {
        _f.BuyShip("hornet");
        _f.Context.CancelAll();
        _f.Engine.RunFrames(90);

        Assert.Empty(_f.Client.Calls);
        Assert.Empty(_f.CrashLogs.Lines);
    }

    [Fact]
    public void The_pending_batch_is_printed_after_the_queue()
    {
        _ = _f.GetMapState("in flight");
        _ = _f.GetMapState("A-1");
        _f.BuyShip("hornet");

        Assert.Equal(["GetMapState", "Wait BatchEmptyRequestManager: 1 requests: BuyShip ; . Expired time: 1 seconds"], _f.Context.PrintRequests());
    }
}
