using System.Text.Json;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Operations;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using R3;

namespace Qs.Client.Session.Models;

/// <summary>
/// The kill leaderboard of one map, asked for over the MMO link. A received leaderboard is fresh
/// for <see cref="OldTimeInterval"/> seconds of server time. Main thread only.
/// </summary>
public sealed class LeaderBoardController : IDisposable
{
    public const long OldTimeInterval = 60;

    private readonly ITimeController _clock;
    private readonly IMultiplayerRoomLink _link;
    private readonly LogChannel _log;
    private List<LeaderBoardOpData>? _leaderBoard;
    private long _lastUpdateTime;
    private Subject<IReadOnlyList<LeaderBoardOpData>>? _updated;
    private IDisposable? _operation;

    public LeaderBoardController(ITimeController clock, IMultiplayerRoomLink link, Logger log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(link);
        ArgumentNullException.ThrowIfNull(log);
        _clock = clock;
        _link = link;
        _log = log.For(string.Empty);
    }

    /// <summary>A leaderboard has been received.</summary>
    public bool IsActive => _leaderBoard is not null;

    public bool IsOldData => _clock.ServerTime - _lastUpdateTime > OldTimeInterval;

    public Observable<IReadOnlyList<LeaderBoardOpData>> LeaderboardUpdated => _updated ??= new Subject<IReadOnlyList<LeaderBoardOpData>>();

    /// <summary>The rows in the server's order; none before the first answer.</summary>
    public IReadOnlyList<LeaderBoardOpData>? GetLeaderBoard() => _leaderBoard;

    /// <summary>Asks the MMO server for the leaderboard; an answer to an earlier request is ignored from now on.</summary>
    public void UpdateLeaderBoard()
    {
        if (!_link.IsConnected)
        {
            return;
        }

        _operation?.Dispose();
        var operation = new LeaderBoardOperation();
        _operation = operation.ResponseReceived.Subscribe(this, static (data, controller) => controller.OnResponse(data));
        _link.ExecuteOperation(operation);
    }

    public void Dispose()
    {
        _updated?.Dispose();
        _updated = null;
        _operation?.Dispose();
        _operation = null;
    }

    private void OnResponse(ResponseData data)
    {
        _operation?.Dispose();
        _operation = null;
        if (data is not LeaderBoardOpResponse response)
        {
            _log.Error("LeaderBoardOperationResponseReceived data not LeaderBoardOpResponse");
            return;
        }

        _log.Info("LeaderBoardOperationResponseReceived data \n" + response.ResponseData);
        try
        {
            _leaderBoard = JsonSerializer.Deserialize<List<LeaderBoardOpData>>(response.ResponseData ?? string.Empty);
        }
        catch (JsonException ex)
        {
            _log.Exception(ex);
        }

        if (_leaderBoard is not null)
        {
            _updated?.OnNext(_leaderBoard);
            _lastUpdateTime = _clock.ServerTime;
        }
    }
}
