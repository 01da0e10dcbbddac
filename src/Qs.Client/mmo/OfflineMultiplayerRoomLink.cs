namespace Qs.Client.Mmo;

/// <summary>Stand-in for the MMO link until the real one exists: never connected, so nothing is left and no operation is sent.</summary>
public sealed class OfflineMultiplayerRoomLink : IMultiplayerRoomLink
{
    public bool IsConnected => false;

    public bool IsInRoom => false;

    public bool AllAreEnemiesMode => false;

    public Task LeaveRoomAsync() => Task.CompletedTask;

    public void ExecuteOperation(MmoOperation operation) => ArgumentNullException.ThrowIfNull(operation);
}
