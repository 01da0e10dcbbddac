/*
 * Carries two strings, the URL first; the JSON travels as plain text and is not parsed here, and
 * either string is null when its length prefix is 0.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The tournament ended.</summary>
public sealed class TournamentEndedPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.TournamentEndedPacket";

    public string? BackUrl { get; set; }

    public string? WinnnersJson { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(BackUrl);
        writer.Put(WinnnersJson);
    }

    public void Deserialize(PacketReader reader)
    {
        BackUrl = reader.GetString();
        WinnnersJson = reader.GetString();
    }
}
