/*
 * Checks that quest progress records are collected during a frame and sent to the server as one
 * request. The batcher runs on the test engine's frame provider, so nothing is sent until a test
 * runs frames, and the recording server keeps the calls for comparison. Daily and title records
 * travel in separate lists of the same request.
 */
using Generated.Web;
using Qs.Client.Quests.Graph;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Graph;

public sealed class SimpleQuestsUpdateBatcherTests : IDisposable
{
    private readonly Qs.Engine.GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly RecordingServerContext _server = new();
    private readonly SimpleQuestsUpdateBatcher _batcher;

    public SimpleQuestsUpdateBatcherTests() => _batcher = new SimpleQuestsUpdateBatcher(_server, _engine.FrameProvider);

    [Fact]
    public void Three_daily_records_in_a_frame_give_one_call_with_an_empty_title_list()
    {
        for (var i = 1; i <= 3; i++)
        {
            _batcher.DailyQuestUpdateProgress(new UpdateSimpleQuestProgressParams { Id = i });
        }

        // The second frame shows that the batch is cleared once sent: a repeat would break the
        // single-call check.
        _engine.RunFrames(2);

        var (method, request) = Assert.Single(_server.NoResultCalls);
        var updates = Assert.IsType<SimpleQuestsUpdateProgressParams>(request);
        Assert.Equal(QsMetaServer.SimpleQuestsUpdateProgressMethodInfo.Name, method);
        Assert.Equal([1, 2, 3], updates.DailyQuestsUpdates.Select(u => u.Id));
        Assert.Empty(updates.TitleQuestsUpdates);
    }

    [Fact]
    public void A_frame_without_records_sends_nothing_and_later_records_go_with_a_later_frame()
    {
        _engine.RunFrames(2);
        Assert.Empty(_server.NoResultCalls);

        _batcher.TitleQuestUpdateProgress(new UpdateSimpleQuestProgressParams { Id = 7 });
        _engine.RunFrame();
        _batcher.TitleQuestUpdateProgress(new UpdateSimpleQuestProgressParams { Id = 8 });
        _engine.RunFrame();

        // One inner array per call: ids 7 and 8 were recorded in different frames and must not be
        // merged or sent twice.
        Assert.Equal([[7], [8]], _server.NoResultCalls.Select(c => ((SimpleQuestsUpdateProgressParams)c.Request).TitleQuestsUpdates.Select(u => u.Id).ToArray()));
    }

    [Fact]
    public void Records_after_dispose_are_never_sent()
    {
        // Recorded before the dispose but not yet sent, so disposing drops the pending record
        // instead of flushing it.
        _batcher.DailyQuestUpdateProgress(new UpdateSimpleQuestProgressParams { Id = 1 });
        _batcher.Dispose();
        _batcher.DailyQuestUpdateProgress(new UpdateSimpleQuestProgressParams { Id = 2 });

        _engine.RunFrames(3);

        Assert.Empty(_server.NoResultCalls);
    }

    public void Dispose()
    {
        // One test has already disposed the batcher, so its Dispose must bear a second call. It
        // goes before the engine, whose frame provider it uses.
        _batcher.Dispose();
        _engine.Dispose();
    }
}
