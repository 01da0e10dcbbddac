using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>A raw client that joined a room: its peer id, the room as it was told, and the properties it joined with.</summary>
internal sealed record RoomPlayer(int PeerId, RawMmoClient Client, RoomJoinedPacket Room, PlayerProperties Properties);
