using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.Adversary.Chat;
using Qs.LocalServers.Tests.Mmo.Hostile;
using Qs.Shared.Mmo.Teams;

namespace Qs.LocalServers.Tests.Chat.Hostile;

/// <summary>
/// The whole set of local servers on a virtual clock with raw chat clients that speak the chat
/// protocol by hand: a modified client's claims meet the real record store and the room's teams.
/// </summary>
internal sealed class HostileChatRig : IAsyncDisposable
{
    public const string Lobby = "C-1";

    private readonly List<RawChatClient> _clients = [];

    private HostileChatRig(HostileRoomRig room) => Room = room;

    public HostileRoomRig Room { get; }

    public static async Task<HostileChatRig> StartAsync() => new(await HostileRoomRig.StartAsync());

    public async Task<RawChatClient> ConnectAsync()
    {
        var client = await RawChatClient.ConnectAsync(new Uri("wss://127.0.0.1:" + Room.Servers.Chat.Port + "/"), Room.Servers.Authority.AuthorityPem);
        _clients.Add(client);
        return client;
    }

    /// <summary>A client of the stored player that logs in as the honest client does, with the record's nickname and corporation.</summary>
    public async Task<RawChatClient> LogInAsync(string userId)
    {
        var record = Room.Load(userId);
        var client = await ConnectAsync();
        await client.LogInAsync(userId, record.Nickname, record.Corporation);
        return client;
    }

    /// <summary>The two stored players join the room and the first takes the second into a team; answers the team's id.</summary>
    public async Task<int> TeamAsync(string leaderId, string memberId)
    {
        var leader = await Room.JoinAsync(leaderId, Lobby, Room.SpawnPoint(Lobby));
        var member = await Room.JoinAsync(memberId, Lobby, Room.SpawnPoint(Lobby));
        await leader.Client.SendPacketAsync(new InviteInTeamPacket { Leader = leader.PeerId, InvitedPlayer = member.PeerId });
        await member.Client.NextAsync<InviteInTeamPacket>();
        await member.Client.SendPacketAsync(new ConsentToJoinTeamPacket { Leader = leader.PeerId, InvitedPlayer = member.PeerId });
        return (await member.Client.NextAsync<JoinedInTeamPacket>()).TeamId;
    }

    /// <summary>Asks the channel's newest messages; the answer also shows every frame sent before it reached the client.</summary>
    public static async Task<string[]> HistoryAsync(RawChatClient client, MessageType type)
    {
        var answer = await client.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, MessageType = type, RequestId = "h" });
        return [.. answer.Messages!.Select(m => m.OwnerName + ":" + m.Content)];
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }

        await Room.DisposeAsync();
    }
}
