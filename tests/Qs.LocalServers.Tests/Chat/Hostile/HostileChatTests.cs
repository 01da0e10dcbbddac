/*
 * Drives the chat server with clients that claim what the record store or the room's teams do not
 * back, then reads channel history to see what got through. Each test starts its own rig and
 * writes the player records before any login, since the logins are checked against them. After a
 * refused send the tests await the error packet, so the server has dealt with it before the other
 * clients' view is examined.
 */
using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.LocalServers.Chat;

namespace Qs.LocalServers.Tests.Chat.Hostile;

/// <summary>The chat takes a login's identity and a client's team from the servers' records, and keeps every size bounded.</summary>
public sealed class HostileChatTests
{
    [Theory]
    [InlineData(ChatServer.SystemOwner, "Spy")]
    [InlineData("nobody", null)]
    [InlineData("nameless", "")]
    [InlineData("longname", "x")]
    public async Task A_login_the_records_do_not_back_is_refused_and_its_lines_reach_no_one(string userId, string? storedNickname)
    {
        await using var rig = await HostileChatRig.StartAsync();
        rig.Room.NewRecord("honest", "Courier", "Centaurus");
        // A null nickname leaves the store without a record for the login. An "x" becomes a name
        // one character over the limit, built here because an attribute argument must be a
        // constant.
        if (storedNickname is not null)
        {
            rig.Room.NewRecord(userId, storedNickname == "x" ? new string('x', ChatLimits.MaxNicknameLength + 1) : storedNickname, "Centaurus");
        }

        var honest = await rig.LogInAsync("honest");
        var liar = await rig.ConnectAsync();

        Assert.False(await liar.TryLogInAsync(userId, "Courier", "Centaurus"));
        // The socket stays usable after the refused login, so the line is really sent. Without
        // waiting for the error, an empty history could just mean the line was not handled yet.
        await liar.SendAsync(new MessagePacket { Message = "*ChatTeamDisbanded*" });
        await liar.NextAsync<ErrorPacket>();
        Assert.Empty(await HostileChatRig.HistoryAsync(honest, MessageType.General));
        Assert.True(honest.NothingReceived);
    }

    [Fact]
    public async Task A_login_claiming_another_corporation_and_nickname_gets_its_records_own()
    {
        await using var rig = await HostileChatRig.StartAsync();
        rig.Room.NewRecord("honest", "Courier", "Andromeda");
        rig.Room.NewRecord("liar", "Spy", "Centaurus");
        var honest = await rig.LogInAsync("honest");
        await honest.SendAsync(new CorporationMessagePacket { Message = "secret", Corporation = "Andromeda" });
        var liar = await rig.ConnectAsync();

        // The login succeeds although two claims are false: the server keeps the user id and takes
        // the nickname Spy and the corporation Centaurus from the record.
        Assert.True(await liar.TryLogInAsync("liar", "Courier", "Andromeda"));
        // Naming Andromeda in the packet does not help, because the sender's recorded corporation
        // is Centaurus.
        await liar.SendAsync(new CorporationMessagePacket { Message = "spy", Corporation = "Andromeda" });
        await liar.NextAsync<ErrorPacket>();
        await liar.SendAsync(new MessagePacket { Message = "hi" });

        // The liar reads the corporation channel of its record, where nothing was written; the
        // secret line went to Andromeda.
        Assert.Empty(await HostileChatRig.HistoryAsync(liar, MessageType.Corporation));
        Assert.Equal("Spy", (await honest.NextAsync<ClientMessagePacket>()).Message!.OwnerName);
        Assert.Equal(["Courier:secret"], await HostileChatRig.HistoryAsync(honest, MessageType.Corporation));
        Assert.Equal(["Spy:hi"], await HostileChatRig.HistoryAsync(honest, MessageType.General));
    }

    [Fact]
    public async Task An_outsider_can_neither_join_a_team_channel_nor_disband_it()
    {
        await using var rig = await HostileChatRig.StartAsync();
        rig.Room.NewRecord("lead", "Courier", "Centaurus");
        rig.Room.NewRecord("mate", "Pilot", "Centaurus");
        rig.Room.NewRecord("liar", "Spy", "Centaurus");
        var lead = await rig.LogInAsync("lead");
        var mate = await rig.LogInAsync("mate");
        var liar = await rig.LogInAsync("liar");
        var team = await rig.TeamAsync("lead", "mate");
        await lead.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        await mate.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        // The answer comes after the lead's change of group was handled, so the lead is in the
        // team channel when the plan is sent.
        await HostileChatRig.HistoryAsync(lead, MessageType.Group);
        await mate.SendAsync(new GroupMessagePacket { GroupId = team, Message = "plan" });
        // Takes the plan off the lead's queue, so that the final check for nothing received covers
        // only what follows.
        await lead.NextAsync<ClientMessagePacket>();

        await liar.SendAsync(new ChangeClientPropsPacket { GroupId = team });
        await liar.SendAsync(new GroupMessagePacket { GroupId = team, Message = "listening" });
        await liar.NextAsync<ErrorPacket>();
        // Read before the disband requests, so an empty answer cannot come from a channel that was
        // already cleared.
        var seen = await HostileChatRig.HistoryAsync(liar, MessageType.Group);
        await liar.SendAsync(new DisbandTeamPacket());
        // The mate is a member but not the leader. Its history request below travels on the same
        // connection, behind this packet, and must still find the plan.
        await mate.SendAsync(new DisbandTeamPacket());

        Assert.Empty(seen);
        Assert.Equal(["Pilot:plan"], await HostileChatRig.HistoryAsync(mate, MessageType.Group));
        Assert.Equal(["Pilot:plan"], await HostileChatRig.HistoryAsync(lead, MessageType.Group));
        Assert.True(lead.NothingReceived);
    }

    [Fact]
    public async Task A_message_above_the_length_limit_is_refused()
    {
        await using var rig = await HostileChatRig.StartAsync();
        rig.Room.NewRecord("honest", "Courier", "Centaurus");
        rig.Room.NewRecord("liar", "Spy", "Centaurus");
        var honest = await rig.LogInAsync("honest");
        var liar = await rig.LogInAsync("liar");

        // One character over the limit, the smallest length that has to be refused.
        await liar.SendAsync(new MessagePacket { Message = new string('x', ChatLimits.MaxMessageLength + 1) });
        Assert.Equal("The message is too long", (await liar.NextAsync<ErrorPacket>()).Error);
        Assert.Empty(await HostileChatRig.HistoryAsync(honest, MessageType.General));
        Assert.True(honest.NothingReceived);
    }
}
