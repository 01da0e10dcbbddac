using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.Shared.Mmo.Teams;

namespace Qs.Adversary.Chat;

/// <summary>
/// What a chat row works with on the stage: raw chat connections to the running chat server, stored
/// records of the row's own, a corporation of its own whose channel no honest player reads, and teams
/// the room server forms of two of its players.
/// </summary>
public sealed class ChatAttack(AdversaryStage stage) : IDisposable
{
    private const string Lobby = "C-1";

    private readonly List<RawChatClient> _clients = [];

    public AdversaryStage Stage => stage;

    /// <summary>The row's own corporation.</summary>
    public string Corporation { get; } = stage.Id("corporation");

    /// <summary>Stores a record of the row's player <paramref name="name"/>; answers its id.</summary>
    public string NewRecord(string name, string nickname) => stage.NewRecord(name, nickname, Corporation).UserId;

    /// <summary>Stores a record under exactly <paramref name="userId"/>, an id no row's prefix could give.</summary>
    public string NewRecordAs(string userId, string nickname)
    {
        var record = stage.NewRecord(userId, nickname, Corporation).Clone();
        record.UserId = userId;
        stage.Save(record);
        return userId;
    }

    /// <param name="from">The local address to connect from; any when none.</param>
    public async Task<RawChatClient> ConnectAsync(bool reads = true, System.Net.IPAddress? from = null)
    {
        var client = await RawChatClient.ConnectAsync(new Uri("wss://127.0.0.1:" + stage.Servers.Chat.Port + "/"), stage.Servers.Authority.AuthorityPem, reads, from);
        _clients.Add(client);
        return client;
    }

    /// <summary>A client of a stored record that logs in as the honest client does, with the nickname given and the row's corporation.</summary>
    public async Task<RawChatClient> LogInAsync(string userId, string nickname)
    {
        var client = await ConnectAsync();
        await client.LogInAsync(userId, nickname, Corporation);
        return client;
    }

    /// <summary>A new stored player of the row, logged in.</summary>
    public Task<RawChatClient> MemberAsync(string name, string nickname) => LogInAsync(NewRecord(name, nickname), nickname);

    /// <summary>The row's two stored players join the room and the first takes the second into a team; answers the team's id.</summary>
    public async Task<int> TeamAsync(string leaderName, string memberName)
    {
        var leader = await stage.JoinAsync(leaderName, Lobby, stage.SpawnPoint(Lobby));
        var member = await stage.JoinAsync(memberName, Lobby, stage.SpawnPoint(Lobby));
        await leader.Client.SendPacketAsync(new InviteInTeamPacket { Leader = leader.PeerId, InvitedPlayer = member.PeerId });
        await member.Client.NextAsync<InviteInTeamPacket>();
        await member.Client.SendPacketAsync(new ConsentToJoinTeamPacket { Leader = leader.PeerId, InvitedPlayer = member.PeerId });
        return (await member.Client.NextAsync<JoinedInTeamPacket>()).TeamId;
    }

    /// <summary>The channel's newest messages as "owner:content"; the answer also shows every frame sent before it reached the client.</summary>
    public static async Task<string[]> HistoryAsync(RawChatClient client, MessageType type)
    {
        ArgumentNullException.ThrowIfNull(client);
        var answer = await client.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, MessageType = type, RequestId = "h" });
        return [.. answer.Messages!.Select(m => m.OwnerName + ":" + m.Content)];
    }

    public void Dispose()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }
    }
}
