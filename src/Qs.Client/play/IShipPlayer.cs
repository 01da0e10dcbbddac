using Qs.Client.Mmo.Players;

namespace Qs.Client.Play;

/// <summary>A ship that stands for a player of the room.</summary>
public interface IShipPlayer
{
    ClientPlayer? Owner { get; }
}
