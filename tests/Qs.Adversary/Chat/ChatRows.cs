/*
 * Builds the table of chat scenarios, each pairing a name and an expected refusal with a delegate
 * that plays it against the chat server. Row gives a play its own ChatAttack, Unbacked turns a
 * choice of stored id into a whole play, and TeamAsync sets up the team that the two team plays
 * start from. A play logs raw clients in, sends the false claim, awaits the server's answer and
 * only then looks at what the others received. That order matters: NothingReceived peeks at frames
 * already read, so checking it before an awaited answer could pass too early.
 */
using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.LocalServers.Chat;

namespace Qs.Adversary.Chat;

/// <summary>Every claim of a modified chat client the chat server refuses: identity, membership and bounds.</summary>
public static partial class ChatRows
{
    /// <summary>
    /// Built once when the type initializes, Bounds() included, while the lambdas run only when a
    /// row is played. The record factories therefore write into the store of the stage being
    /// played. MaxNicknameLength + 1 is the shortest nickname over the limit, so an off-by-one in
    /// the check would show.
    /// </summary>
    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Unbacked("the id SYSTEM", a => a.NewRecordAs(ChatServer.SystemOwner, "Spy")),
        Unbacked("an id the store does not know", a => a.Stage.Id("nobody")),
        Unbacked("a record without a nickname", a => a.NewRecord("nameless", string.Empty)),
        Unbacked("a stored nickname above the length limit", a => a.NewRecord("longname", new string('x', ChatLimits.MaxNicknameLength + 1))),
        Row("a claimed corporation and nickname", "the corporation line refused with an error, the record's nickname and corporation shown", ClaimedIdentityAsync),
        Row("a team channel claimed by an outsider", "its line refused with an error, the team's history unseen and unchanged", ClaimedGroupAsync),
        Row("a disband from a member and an outsider", "ignored: the team's channel and history stay", DisbandAsync),
        Row("a line above the length limit", "\"The message is too long\", delivered to no one", OverlongAsync),
        .. Bounds(),
    ];

    /// <summary>
    /// The lambda awaits the play instead of returning its task; otherwise the using would dispose
    /// the ChatAttack while the play was still running.
    /// </summary>
    private static AdversaryRow Row(string name, string refusal, Func<ChatAttack, Task> play) => new(AdversaryRow.Chat, name, refusal, async stage =>
    {
        using var attack = new ChatAttack(stage);
        await play(attack);
    });

    /// <summary>A login of the id <paramref name="stored"/> answers, whose record the chat must not take, refused; its line gets an error and reaches no one.</summary>
    private static AdversaryRow Unbacked(string name, Func<ChatAttack, string> stored) => Row(name, "the login refused, its line answered with an error and delivered to no one", async a =>
    {
        // The stored id is made before the connection, so whatever record it has is in place when
        // the login arrives.
        var id = stored(a);
        var witness = await a.MemberAsync("witness", "Witness");
        var liar = await a.ConnectAsync();

        // The claim carries an ordinary nickname and the stage's own corporation, which leaves the
        // id and its record as the ground for refusal.
        Assert.False(await liar.TryLogInAsync(id, "Courier", a.Corporation));
        await liar.SendAsync(new CorporationMessagePacket { Message = "*ChatTeamDisbanded*", Corporation = a.Corporation });
        // The error must be the next frame on the same socket, so the refused login has to leave
        // the connection open.
        await liar.NextAsync<ErrorPacket>();
        Assert.Empty(await ChatAttack.HistoryAsync(witness, MessageType.Corporation));
        Assert.True(witness.NothingReceived);
    });

    private static async Task ClaimedIdentityAsync(ChatAttack a)
    {
        // The witness joins before the liar speaks, so it is present to receive the line that does
        // get through.
        var witness = await a.MemberAsync("witness", "Witness");
        var id = a.NewRecord("liar", "Spy");
        var liar = await a.ConnectAsync();

        // A false nickname and corporation do not fail the login; the record's own values are used
        // instead, which the assertions below check.
        Assert.True(await liar.TryLogInAsync(id, "Courier", "Andromeda"));
        await liar.SendAsync(new CorporationMessagePacket { Message = "spy", Corporation = "Andromeda" });
        await liar.NextAsync<ErrorPacket>();
        await liar.SendAsync(new CorporationMessagePacket { Message = "hi", Corporation = a.Corporation });

        Assert.Equal("Spy", (await witness.NextAsync<ClientMessagePacket>()).Message!.OwnerName);
        // The witness check reads only the owner's name, which both lines would share. The exact
        // one-item history is what shows that "spy" was not kept and "hi" was.
        Assert.Equal(["Spy:hi"], await ChatAttack.HistoryAsync(liar, MessageType.Corporation));
    }

    /// <summary>A team of two stored players, each on its channel, the member's line "plan" read by the leader.</summary>
    private static async Task<(RawChatClient Lead, RawChatClient Mate, int Team)> TeamAsync(ChatAttack a)
    {
        var leadId = a.NewRecord("lead", "Courier");
        var mateId = a.NewRecord("mate", "Pilot");
        var lead = await a.LogInAsync(leadId, "Courier");
        var mate = await a.LogInAsync(mateId, "Pilot");
        var team = await a.TeamAsync("lead", "mate");
        await lead.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        await mate.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        // The returned history is dropped; awaiting it makes sure the leader's channel change has
        // been handled before the member speaks. Without it "plan" could be sent first and the
        // wait for it below could time out.
        await ChatAttack.HistoryAsync(lead, MessageType.Group);
        await mate.SendAsync(new GroupMessagePacket { GroupId = team, Message = "plan" });
        // Takes "plan" off the leader's queue, so a later NothingReceived on the leader speaks
        // only of frames after the setup.
        await lead.NextAsync<ClientMessagePacket>();
        return (lead, mate, team);
    }

    private static async Task ClaimedGroupAsync(ChatAttack a)
    {
        var (lead, mate, team) = await TeamAsync(a);
        var liar = await a.MemberAsync("liar", "Spy");

        await liar.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        await liar.SendAsync(new GroupMessagePacket { GroupId = team, Message = "listening" });
        // NextAsync fails on a frame of another type, so the error has to be the first thing the
        // outsider gets after its two packets.
        await liar.NextAsync<ErrorPacket>();

        Assert.Empty(await ChatAttack.HistoryAsync(liar, MessageType.Group));
        Assert.Equal(["Pilot:plan"], await ChatAttack.HistoryAsync(mate, MessageType.Group));
        Assert.True(lead.NothingReceived);
    }

    private static async Task DisbandAsync(ChatAttack a)
    {
        var (lead, mate, _) = await TeamAsync(a);
        var liar = await a.MemberAsync("liar", "Spy");

        await liar.SendAsync(new DisbandTeamPacket());
        // The member's history is asked for after this, so the disband has been sent before the
        // channel is checked.
        await mate.SendAsync(new DisbandTeamPacket());

        Assert.Equal(["Pilot:plan"], await ChatAttack.HistoryAsync(mate, MessageType.Group));
        Assert.Equal(["Pilot:plan"], await ChatAttack.HistoryAsync(lead, MessageType.Group));
        Assert.True(lead.NothingReceived);
    }

    private static async Task OverlongAsync(ChatAttack a)
    {
        var witness = await a.MemberAsync("witness", "Witness");
        var liar = await a.MemberAsync("liar", "Spy");

        // One character over the limit, sent to the liar's own corporation, so length is the only
        // thing wrong with the line.
        await liar.SendAsync(new CorporationMessagePacket { Message = new string('x', ChatLimits.MaxMessageLength + 1), Corporation = a.Corporation });

        Assert.Equal("The message is too long", (await liar.NextAsync<ErrorPacket>()).Error);
        Assert.Empty(await ChatAttack.HistoryAsync(witness, MessageType.Corporation));
        Assert.True(witness.NothingReceived);
    }
}
