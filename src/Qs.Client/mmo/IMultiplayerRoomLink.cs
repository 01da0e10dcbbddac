using Qs.Client.Mmo.Operations;
using Qs.Client.Session.Player;

namespace Qs.Client.Mmo;

/// <summary>What the session asks of the MMO link: whether it is in a room, leaving it, operations with a reply, and the live room's copy of the player's title.</summary>
public interface IMultiplayerRoomLink : IMultiplayerTitle
{
    /// <summary>The link is connected to the MMO server.</summary>
    bool IsConnected { get; }

    /// <summary>The link has joined a room.</summary>
    bool IsInRoom { get; }

    /// <summary>Debug switch: every other player counts as an enemy.</summary>
    bool AllAreEnemiesMode { get; }

    /// <summary>The local player's team id as the room server gave it; 0 without a team or a room.</summary>
    int TeamId { get; }

    /// <summary>Leaves the current room; completes once the server has let the player go.</summary>
    Task LeaveRoomAsync();

    /// <summary>Sends the operation; its reply arrives on the main thread through <see cref="ClientOperation.ResponseReceived"/>. False while not connected.</summary>
    bool ExecuteOperation(ClientOperation operation);
}
