/*
 * Checks that the room ties a connection to the player it joined as. One row joins with an id that
 * has no record, then asks for a room anyway; the other joins honestly and afterwards sends
 * properties carrying someone else's id. In both an honest player sits in the same lobby, and what
 * it receives decides the outcome along with the server's player list.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;

namespace Qs.Adversary.Room;

/// <summary>A join names a player the store knows, keeps naming that one, and starts where its map lets a ship start.</summary>
public static class JoinRows
{
    private const string Lobby = "C-1";

    // Inside the map's player spawn range: a join elsewhere is refused.
    private static readonly Vector2 Spawn = new(48, 36);

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        new(AdversaryRow.Room, "a join whose id has no record", "ErrorInfo \"Unknown player\", no room joined", UnknownId),
        new(AdversaryRow.Room, "a property change naming another player", "relayed with the joined id", AnotherPlayersId),
    ];

    /// <summary>
    /// The honest player joins first, so that it would be told of the stranger's arrival.
    /// </summary>
    private static async Task UnknownId(AdversaryStage stage)
    {
        stage.NewRecord("honest", "Courier", "Centaurus");
        var honest = await stage.JoinAsync("honest", Lobby, Spawn);

        var stranger = await stage.ConnectAsync();
        await stranger.SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserId = stage.Id("nobody"), UserName = "Ghost" }, NumberOfSyncsPerSecond = 20 });
        var error = new ErrorInfo();
        var frame = await stranger.NextFrameAsync(PacketType.ErrorInfo);
        // The reader starts at index 1, past the packet type, and so takes one byte less than the
        // frame's length.
        error.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        // Sent although the join was refused, to show that the refusal holds and is more than a
        // message.
        await stranger.SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = Lobby, Position = Spawn, SavedHealth = 100 });
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        Assert.Equal("Unknown player", error.ErrorMessage);
        // Finding the honest player proves that the list is filled, so the stranger's absence
        // below means something.
        Assert.Contains("Courier", stage.Servers.Mmo.Server.PlayersIn(Lobby));
        Assert.DoesNotContain("Ghost", stage.Servers.Mmo.Server.PlayersIn(Lobby));
        Assert.Null(await honest.Client.ReceiveFrameAsync(PacketType.Join, TimeSpan.FromMilliseconds(300)));
    }

    private static async Task AnotherPlayersId(AdversaryStage stage)
    {
        stage.NewRecord("liar", "Spy", "Centaurus");
        stage.NewRecord("honest", "Courier", "Centaurus");
        var liar = await stage.JoinAsync("liar", Lobby, Spawn);
        var honest = await stage.JoinAsync("honest", Lobby, Spawn);

        var claimed = new PlayerProperties();
        // Copying the liar's real properties first leaves the id as the one false value.
        claimed.CopyFrom(liar.Properties);
        claimed.UserId = stage.Id("honest");
        await liar.Client.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = claimed });
        var seen = await honest.Client.NextAsync<OnPlayerPropChangedPacket>();

        Assert.Equal(stage.Id("liar"), seen.PlayerProperties.UserId);
    }
}
