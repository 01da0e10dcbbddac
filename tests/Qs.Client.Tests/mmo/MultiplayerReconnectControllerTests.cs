/*
 * Checks that the reconnect controller survives a scene change and still closes the link when the
 * engine shuts down. The test keeps the controller, loads another scene, opens the link, shuts the
 * engine down and then reads which disconnects were heard.
 */
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Link;
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Tests.Mmo;

public sealed class MultiplayerReconnectControllerTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly List<DisconnectInfo> _disconnects = [];

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_kept_controller_closes_the_link_for_a_reconnect_when_the_application_quits_after_scene_loads()
    {
        var controller = MultiplayerReconnectController.KeepFor(_h.Engine, _h.Network);
        _h.Engine.Scenes.Catalogue.Register("Next", _ => { });
        _h.Engine.Scenes.LoadScene("Next");
        Assert.True(controller.Entity.ActiveInHierarchy);
        _h.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "h" }));
        // Registered once the link is up but before Shutdown, so the list holds the disconnect
        // that the shutdown causes and nothing from the setup.
        _h.Network.AddCallbackTarget(new Disconnects(_disconnects));

        _h.Engine.Shutdown();

        Assert.Equal([new DisconnectInfo(DisconnectReason.Reconnect, null, null)], _disconnects);
        Assert.False(_h.Network.IsConnected);
    }

    private sealed class Disconnects(List<DisconnectInfo> heard) : IConnectCallbacks
    {
        public void OnConnected(string balanceHash)
        {
        }

        public void OnDisconnected(DisconnectInfo info) => heard.Add(info);
    }
}
