/*
 * Silences the local room server in mid-session and checks that the game drops the link and
 * rejoins the same map by itself. GameRig supplies the game with its servers, and RigGroup runs it
 * until each condition holds.
 */
using Qs.Client.Mmo.Link;
using Qs.Engine.Logging;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The game's own MMO link against the local room server when the server stops answering.</summary>
public sealed class MmoLinkEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _game = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _game = await GameRig.Start();
        _games = new RigGroup(_game);
    }

    public Task DisposeAsync() => _game.DisposeAsync().AsTask();

    [Fact]
    public void A_server_falling_silent_after_a_ping_ends_the_link_as_a_timeout_and_the_game_reconnects_to_its_map()
    {
        _games.Enter(_game, Map);
        var first = _game.Root.Multiplayer.NetworkingClient!;
        // The interval leaves its starting value once a ping is answered. Silence before that
        // point would not test the timeout.
        _games.Until(() => first.NetManagerClient!.CurrentPingInterval != TimeSpan.FromSeconds(NetManagerClient.PingSendInterval), "a ping answered, which arms the liveness rule");

        _game.Servers.Mmo.Faults.Silent = true;
        _games.Until(() => HasWarning("[NetManagerClient] Connection timeout detected"), "the silent link declared dead");
        // The server must answer again before the rejoin can succeed. Comparing with the first
        // client then proves a new link, since the map name alone would also match the old one.
        _game.Servers.Mmo.Faults.Silent = false;

        _games.Until(() => _game.InRoomOf(Map) && !ReferenceEquals(_game.Root.Multiplayer.NetworkingClient, first), "the room joined again over a new link");
        Assert.True(HasWarning("Reconnect Start"), "the session's reconnect ran");
        _game.AssertNoErrors();
    }

    private bool HasWarning(string text) =>
        _game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Format().Contains(text, StringComparison.Ordinal));
}
