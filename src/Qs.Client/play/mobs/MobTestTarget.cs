using Qs.Client.Mmo.Room;

namespace Qs.Client.Play.Mobs;

/// <summary>
/// A target that neither glides nor turns: it stands where the server keeps it, with the server's
/// health and shield, so a shot at it and the bars over it agree with the room.
/// </summary>
public sealed class MobTestTarget : MobView
{
    public override void ReceiveMobData(RoomMobData data)
    {
        base.ReceiveMobData(data);
        TakeServerState(data);
        if (Movement is { } movement && IsAlive)
        {
            Transform.Position = movement.LocalPosToWorldPos(ServerPosition);
        }
    }
}
