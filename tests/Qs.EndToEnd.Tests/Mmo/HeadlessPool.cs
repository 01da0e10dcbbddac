using Qs.Client.Mmo.Players;

namespace Qs.EndToEnd.Tests.Mmo;

/// <summary>The pool seam of the play scene, making headless views.</summary>
internal sealed class HeadlessPool : IMultiplayerPool
{
    public List<HeadlessPlayerView> Views { get; } = [];

    public IPlayerView CreatePlayer(ClientPlayer player)
    {
        var view = new HeadlessPlayerView(player);
        Views.Add(view);
        return view;
    }
}
