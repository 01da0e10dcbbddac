/*
 * Carries a game mode int and then a scene name, which is null after a read when its length prefix
 * is 0; the mode's value is not checked here.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>An invitation into a tournament.</summary>
public sealed class InviteInTournamentPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.InviteInTournamentPacket";

    public int GameMode { get; set; }

    public string? SceneName { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(GameMode);
        writer.Put(SceneName);
    }

    public void Deserialize(PacketReader reader)
    {
        GameMode = reader.GetInt();
        SceneName = reader.GetString();
    }
}
