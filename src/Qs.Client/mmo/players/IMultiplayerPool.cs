namespace Qs.Client.Mmo.Players;

/// <summary>Makes the ship views of the room's players.</summary>
public interface IMultiplayerPool
{
    IPlayerView? CreatePlayer(ClientPlayer player);
}
