using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;

namespace Qs.Adversary.Room;

/// <summary>A raw client that joined a room: its peer id, the room as it was told, and the properties it joined with.</summary>
public sealed record RoomPlayer(int PeerId, RawMmoClient Client, RoomJoinedPacket Room, PlayerProperties Properties);
