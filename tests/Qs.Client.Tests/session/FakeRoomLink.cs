using Qs.Client.Mmo;
using Qs.Client.Mmo.Operations;

namespace Qs.Client.Tests.Session;

/// <summary>An MMO link whose state the test sets; it records what the session asks of it.</summary>
internal sealed class FakeRoomLink : IMultiplayerRoomLink
{
    public bool IsConnected { get; set; }

    public bool IsInRoom { get; set; }

    public bool AllAreEnemiesMode { get; set; }

    public int TeamId { get; set; }

    public List<string> Actions { get; } = [];

    public List<ClientOperation> Operations { get; } = [];

    /// <summary>Runs when the session leaves the room, before the leave completes.</summary>
    public Action? OnLeave { get; set; }

    public Task LeaveRoomAsync()
    {
        Actions.Add("LeaveRoom");
        OnLeave?.Invoke();
        return Task.CompletedTask;
    }

    public void SetPlayerTitle(string title) => Actions.Add("SetPlayerTitle " + title);

    public bool ExecuteOperation(ClientOperation operation)
    {
        Operations.Add(operation);
        return IsConnected;
    }
}
