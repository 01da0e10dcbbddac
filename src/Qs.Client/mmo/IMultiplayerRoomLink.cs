using Qs.Client.Mmo.Operations;

namespace Qs.Client.Mmo;

/// <summary>What the session asks of the MMO link: whether it is in a room, leaving it, and operations with a reply.</summary>
public interface IMultiplayerRoomLink
{
    /// <summary>The link is connected to the MMO server.</summary>
    bool IsConnected { get; }

    /// <summary>The link has joined a room.</summary>
    bool IsInRoom { get; }

    /// <summary>Debug switch: every other player counts as an enemy.</summary>
    bool AllAreEnemiesMode { get; }

    /// <summary>Leaves the current room; completes once the server has let the player go.</summary>
    Task LeaveRoomAsync();

    /// <summary>Sends the operation; its reply arrives on the main thread through <see cref="ClientOperation.ResponseReceived"/>. False while not connected.</summary>
    bool ExecuteOperation(ClientOperation operation);
}
