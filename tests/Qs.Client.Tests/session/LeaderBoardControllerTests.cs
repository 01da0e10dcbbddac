/*
 * Checks how LeaderBoardController requests, stores, publishes and ages the leaderboard, with a
 * settable clock and a recording link in place of a server. Each update leaves an operation in the
 * link, and the test completes it by passing a response to OnResponseReceived. The controller then
 * parses the JSON text, and the clock decides how long the result counts as fresh.
 */
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Operations;
using R3;
using LeaderBoardOpResponse = Qs.Shared.Mmo.Operations.OperationData.LeaderBoardOpResponse;
using TestOperationResponse = Qs.Shared.Mmo.Operations.OperationData.TestOperationResponse;

namespace Qs.Client.Tests.Session;

public sealed class LeaderBoardControllerTests
{
    private readonly Clock _clock = new();
    private readonly FakeRoomLink _link = new() { IsConnected = true };
    private readonly MemoryLogSink _log = new();
    private readonly LeaderBoardController _board;

    public LeaderBoardControllerTests() => _board = new LeaderBoardController(_clock, _link, new Logger([_log]));

    [Fact]
    public void Data_is_old_before_any_answer_fresh_for_sixty_seconds_of_server_time_and_old_after()
    {
        _clock.ServerTime = 5_000;
        Assert.False(_board.IsActive);
        Assert.True(_board.IsOldData);

        Answer("[{\"PeerId\":7,\"UserName\":\"Vega\",\"NumberOfKillsPerSession\":3}]");
        Assert.Equal([new LeaderBoardOpData(7, "Vega", 3)], _board.GetLeaderBoard());
        Assert.True(_board.IsActive);
        // The limit is inclusive. The answer came at 5,000, so at 5,060 its age of 60 is still
        // fresh, and at 5,061 it is old.
        _clock.ServerTime = 5_060;
        Assert.False(_board.IsOldData);
        _clock.ServerTime = 5_061;
        Assert.True(_board.IsOldData);
    }

    [Fact]
    public void The_text_null_makes_the_leaderboard_absent_and_publishes_nothing()
    {
        var published = 0;
        _board.LeaderboardUpdated.Subscribe(_ => published++);
        // An empty array is a valid leaderboard and is published. It gives the count of 1 that the
        // JSON null below must leave unchanged.
        Answer("[]");
        Assert.Equal(1, published);

        Answer("null");

        Assert.Null(_board.GetLeaderBoard());
        Assert.False(_board.IsActive);
        Assert.Equal(1, published);
    }

    [Fact]
    public void Text_that_does_not_parse_keeps_and_republishes_the_previous_leaderboard()
    {
        Answer("[{\"PeerId\":1,\"UserName\":\"A\",\"NumberOfKillsPerSession\":2}]");
        var published = new List<IReadOnlyList<LeaderBoardOpData>>();
        _board.LeaderboardUpdated.Subscribe(published.Add);
        // The first answer came at time 0, so its rows would be old by now. IsOldData being false
        // below shows that even an unreadable answer renews the age.
        _clock.ServerTime = 900;

        Answer("[{");

        Assert.Single(published);
        Assert.False(_board.IsOldData);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Exception is System.Text.Json.JsonException);
    }

    [Fact]
    public void Only_the_latest_request_is_followed_and_none_is_sent_without_a_connection()
    {
        _board.UpdateLeaderBoard();
        _board.UpdateLeaderBoard();
        Assert.All(_link.Operations, o => Assert.Equal(OperationCode.LeaderBoardOperation, o.Operation.OperationCode));
        // This response is valid but belongs to a request that a newer one has replaced, so it
        // must not activate the board.
        _link.Operations[0].OnResponseReceived(new LeaderBoardOpResponse { ResponseData = "[]" });
        Assert.False(_board.IsActive);
        _link.Operations[1].OnResponseReceived(new LeaderBoardOpResponse { ResponseData = "[]" });
        Assert.True(_board.IsActive);

        // The link records an operation even when it is not connected, so a count that stays at 2
        // proves the controller checks the connection before it sends.
        _link.IsConnected = false;
        _board.UpdateLeaderBoard();
        Assert.Equal(2, _link.Operations.Count);
    }

    [Fact]
    public void An_answer_of_another_type_is_logged_and_ignored()
    {
        _board.UpdateLeaderBoard();
        _link.Operations[0].OnResponseReceived(new TestOperationResponse { ResponseData = "rows" });

        Assert.Contains("LeaderBoardOperationResponseReceived data not LeaderBoardOpResponse", _log.Lines(LogLevel.Error));
        Assert.False(_board.IsActive);
    }

    private void Answer(string json)
    {
        // The link must be connected here, or no new operation is recorded and the index below
        // picks an older one or fails on an empty list.
        _board.UpdateLeaderBoard();
        _link.Operations[^1].OnResponseReceived(new LeaderBoardOpResponse { ResponseData = json });
    }

    private sealed class Clock : ITimeController
    {
        public long ServerTime { get; set; }
    }
}
