using Algorithms;
using Core;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Link;
using Qs.Client.Scenes;
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Tests.Mmo;

public sealed class MultiplayerReconnectControllerTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly List<DisconnectInfo> _disconnects = [];

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_session_long_ui_scene_closes_the_link_for_a_reconnect_when_the_application_quits()
    {
        _h.Engine.Scenes.Catalogue.Register(MapScenePlayer.UIControllerSceneName, scene => PersistentSceneBuilder.BuildUiController(scene, null, _h.Network));
        var scene = _h.Engine.Scenes.LoadScene(MapScenePlayer.UIControllerSceneName);
        Assert.NotNull(SceneObjectExtensions.FindObjectOfTypeInScene<MultiplayerReconnectController>(scene));
        _h.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "h" }));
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
