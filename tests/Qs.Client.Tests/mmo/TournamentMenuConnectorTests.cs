/*
 * Checks the tournament menu's connection: it opens the link, compares balance hashes and stops
 * before any room. The constructor wires a connector to the harness network and a fake session,
 * Start begins connecting without waiting, and each test then plays the server's part on the
 * socket and inspects the pending task and the root controller.
 */
using Qs.Client.Mmo.Join;
using Qs.Shared.Mmo.Room;
using Qs.TestSupport;

namespace Qs.Client.Tests.Mmo;

public sealed class TournamentMenuConnectorTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly FakeJoinSession _session;
    private readonly FakeRootController _root = new("localhost:1");
    private readonly TournamentMenuConnector _connector;

    public TournamentMenuConnectorTests()
    {
        _session = new FakeJoinSession(_h.MessageBox);
        _connector = _h.Engine.CreateEntity("menu").AddComponent<TournamentMenuConnector>();
        _connector.Configure(_h.Network, _session, _h.Localization);
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData("hash", false, null)]
    [InlineData("server", false, null)]
    [InlineData("server", true, "MmoConnectionError")]
    public async Task The_menu_connects_checks_the_balance_and_joins_no_room(string serverHash, bool reload, string? error)
    {
        _h.MessageBox.Answer = reload;
        var join = Start();
        _h.Socket.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = serverHash }));
        // The pending task gets a frame to move on before it is awaited; otherwise nothing would
        // drive the engine during the await.
        _h.Engine.RunFrame();

        Assert.Equal(error, (await join)?.Message);
        Assert.Equal(reload, _root.IsRequestedReconnect);
        // One binary message covers the whole exchange, so a request to join a room would show up
        // as a second.
        Assert.Single(_h.Socket.Binaries);
    }

    [Fact]
    public void Every_drop_of_the_link_asks_for_a_reconnect_and_leaves_the_pending_result()
    {
        var join = Start();
        _h.Socket.Open();
        _h.Socket.Closed(1006, "gone");

        Assert.True(_root.IsRequestedReconnect);
        Assert.False(join.IsCompleted);
    }

    private Task<Exception?> Start()
    {
        Task<Exception?>? join = null;
        // The delegate has run by the time Invoke returns, so the task is set, though usually not
        // completed.
        _h.Engine.Invoke(() => join = _connector.ConnectToMultiplayer(CancellationToken.None, _connector.Transform, _root));
        return join!;
    }
}
