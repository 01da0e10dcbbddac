using Core;
using Qs.Client.Mmo;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Statistics;

/// <summary>
/// The map's kill leaderboard: kept rows while they are fresh, else asked of the MMO server and shown when
/// they arrive; the local player's row is scrolled into view on the next frame.
/// </summary>
public sealed class LeaderBoardView : Behaviour
{
    private IDisposable? _leaderBoardSubscribe;
    private IMultiplayerNetwork? _network;

    [field: TemplateField]
    public LeaderBoardList? LeaderBoardList { get; set; }

    /// <summary>The scroll to the local player's row, a frame after the rows were shown; none before.</summary>
    public Task? Centering { get; private set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _network = container.Resolve<IMultiplayerNetwork>();
    }

    public void UpdateLeaderBoard(LeaderBoardController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _leaderBoardSubscribe ??= controller.LeaderboardUpdated.Subscribe(this, static (rows, view) => view.UpdateView(rows));
        if (controller.IsOldData || !controller.IsActive)
        {
            controller.UpdateLeaderBoard();
        }
        else
        {
            UpdateView(controller.GetLeaderBoard()!);
        }
    }

    public void UpdateView(IReadOnlyList<LeaderBoardOpData> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        LeaderBoardList?.Clear();
        if (rows.Count == 0)
        {
            return;
        }

        var localPeer = _network?.LocalPeerId ?? -1;
        var place = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var isLocal = rows[i].PeerId == localPeer;
            if (isLocal)
            {
                place = i;
            }

            LeaderBoardList?.AddData(new LeaderBoardListData(rows[i], i + 1, isLocal));
        }

        Centering = CenterOnNextFrame(place);
    }

    public void Suspend()
    {
        _leaderBoardSubscribe?.Dispose();
        _leaderBoardSubscribe = null;
    }

    private async Task CenterOnNextFrame(int place)
    {
        await Engine.Frames.NextFrame();
        LeaderBoardList?.CenterToPlayer(place);
    }
}
