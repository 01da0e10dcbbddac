using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Room;

/// <summary>One mob of the room: its configuration, merged state and target.</summary>
public sealed class RoomMobData
{
    public int Id { get; set; }

    public string? ConfigId { get; set; }

    public MobStateClient CombinedMobState { get; set; } = new();

    /// <summary>The actor number of the attacked player; −1 for none.</summary>
    public int TargetActorNumber { get; set; } = -1;

    public MobState OriginalLastServerState { get; set; }
}
