/*
 * Covers the team section of the system popup: the slots, buttons and notice shown to a leader, a
 * member and a player without a team, and the packets its buttons send. The constructor creates
 * the popup from an inactive template in the fixture's scene and shows it. Tests feed in team
 * packets through Joined or _f.Receive, open the section, click, and read either the slots or the
 * raw frames written to the socket. The slots list the leader first and the members after, so a
 * change of lead also changes their order.
 */
using Qs.Client.Hud.SystemControl;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Teams;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Teams;
using R3;

namespace Qs.Client.Tests.Hud.SystemControl;

/// <summary>The system popup's team section over the room of the local player 7 ("Me") and the players 8 ("B"), 9 ("C") and 10.</summary>
[Collection(TeamChangedStream.Name)]
public sealed class TeamPopupTests : IDisposable
{
    private readonly TeamUiFixture _f = new();
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly SystemControlPopup _popup;

    public TeamPopupTests()
    {
        _f.Harness.Client.LocalPlayer.PlayerProperties.UserName = "Me";
        var holder = _f.Engine.CreateEntity("Templates");
        // The holder is switched off before the template is built under it, so only the
        // instantiated copy comes to life.
        holder.SetActive(false);
        var template = new Entity(holder.Transform, "System");
        SystemTemplates.Build(template, _look);
        _popup = _f.Scene.Instantiate(template, _f.Scene.Transform, keepWorld: false).GetComponent<SystemControlPopup>()!;
        _f.Engine.Invoke(() => _popup.TimeToShow(Unit.Default, null));
        _f.Engine.RunFrame();
    }

    private TeamPopup Team => _popup.TeamPopup!;

    private TeamPopupMember[] Slots => Team.Members;

    public void Dispose()
    {
        // The fixture goes first, because its scene holds the popup that was built from the look.
        _f.Dispose();
        _look.Dispose();
    }

    [Fact]
    public void The_popup_opens_on_the_satellite_section_and_the_team_button_switches_to_the_team()
    {
        Assert.True(_popup.SatellitePopup!.ActiveSelf);
        Assert.False(Team.Entity.ActiveSelf);

        _popup.ShowTeamPopup();
        Assert.True(Team.Entity.ActiveSelf);
        Assert.False(_popup.SatellitePopup.ActiveSelf);

        _popup.ShowSatellitePopup();
        Assert.False(Team.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_leader_table_and_the_member_table(int leader)
    {
        // The local player is 7 in both rows: once leading 8 and 9, once a member under 8.
        Joined(leader, leader == 7 ? [8, 9] : [7, 9]);
        _popup.ShowTeamPopup();

        var leading = leader == 7;
        // The flags stand for disband, leave and notice: true, false, false when leading, and
        // false, true, false as a member.
        Assert.Equal((leading, !leading, false), (Team.DisbandButton!.Entity.ActiveSelf, Team.LeaveButton!.Entity.ActiveSelf, Team.IsDisbandedTeamNotification!.ActiveSelf));
        Assert.Equal([true, true, true, false, false], Slots.Select(s => s.Entity.ActiveSelf));
        Assert.Equal(leading ? ["Me", "B", "C"] : ["B", "Me", "C"], Slots.Take(3).Select(s => s.UserName!.Text));
        Assert.Equal([true, false, false], Slots.Take(3).Select(s => s.GoldCrown!.ActiveSelf));
        // A leader can kick the others but not himself, so the first slot has no kick button in
        // either row.
        Assert.Equal([false, leading, leading], Slots.Take(3).Select(s => s.KickButton!.Entity.ActiveSelf));
        // The grey crown differs from the kick button here: for a leader it is active on the first
        // slot too.
        Assert.Equal([leading, leading, leading], Slots.Take(3).Select(s => s.GreyCrown!.Entity.ActiveSelf));
    }

    [Fact]
    public void Without_a_team_the_notice_shows_and_no_slot()
    {
        _popup.ShowTeamPopup();

        Assert.True(Team.IsDisbandedTeamNotification!.ActiveSelf);
        Assert.All(Slots, s => Assert.False(s.Entity.ActiveSelf));
        Assert.False(Team.DisbandButton!.Entity.ActiveSelf || Team.LeaveButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_member_joining_while_the_section_is_open_fills_the_next_slot()
    {
        Joined(7, 8);
        _popup.ShowTeamPopup();
        Assert.False(Slots[2].Entity.ActiveSelf);

        // The section is not opened again after this packet, so the third slot can only be filled
        // by the section following the team. Leader 7 and member 8 hold the first two.
        _f.Receive(new JoinedNewMemberTeamPacket { Member = 9 });

        Assert.True(Slots[2].Entity.ActiveSelf);
        Assert.Equal("C", Slots[2].UserName!.Text);
    }

    [Fact]
    public void The_crown_and_kick_ask_first_and_send_on_OK_and_ask_nothing_once_the_lead_is_lost()
    {
        Joined(7, 8, 9);
        _popup.ShowTeamPopup();
        // The expected frames are serialized up front, with the team id 3 that Joined uses, so
        // that Sent can pick them out of the socket's traffic byte by byte.
        var crown = MmoHarness.Serialized(new RequestChangeLeaderPacket { TeamId = 3, NewLeader = 8 });
        var kick = MmoHarness.Serialized(new KickPlayerFromTeamPacket { TeamId = 3, Member = 9 });

        // The message box answers OK until told otherwise, so this click sends without any setup.
        Assert.Equal([crown], Sent(() => Slots[1].ClickCrown(), crown, kick));
        Assert.Equal("Make B the leader?", _f.Harness.MessageBox.Shown[^1].Title);

        _f.Harness.MessageBox.Answer = false;
        // After a refusal the question has still been shown, but no frame may leave.
        Assert.Empty(Sent(() => Slots[2].ClickKick(), crown, kick));
        Assert.Equal("Remove this pilot?", _f.Harness.MessageBox.Shown[^1].Title);
        _f.Harness.MessageBox.Answer = true;
        Assert.Equal([kick], Sent(() => Slots[2].ClickKick(), crown, kick));

        // The lead passes before the section redraws: the buttons still show, but ask nothing.
        Team.Hide();
        // Hiding the section and then activating its entity directly leaves it visible without
        // following the team, as the kick button still shown below proves.
        Team.Entity.SetActive(true);
        _f.Receive(new ChangeLeaderTeamPacket { LastLeader = 7, NewLeader = 8 });
        // The count is taken after the lead has passed, so the comparison at the end covers just
        // the two clicks that must not ask.
        var asked = _f.Harness.MessageBox.Shown.Count;

        Assert.True(Slots[2].KickButton!.Entity.ActiveSelf);
        Assert.Empty(Sent(() => Slots[2].ClickKick(), crown, kick));
        Assert.Empty(Sent(() => Slots[1].ClickCrown(), crown, kick));
        Assert.Equal(asked, _f.Harness.MessageBox.Shown.Count);
    }

    [Fact]
    public void The_lead_passing_redraws_the_section_for_the_new_member()
    {
        Joined(7, 8);
        _popup.ShowTeamPopup();

        // The section was opened normally here, so the packet alone has to swap the rows and
        // replace the leader's buttons.
        _f.Receive(new ChangeLeaderTeamPacket { LastLeader = 7, NewLeader = 8 });

        Assert.Equal(["B", "Me"], Slots.Take(2).Select(s => s.UserName!.Text));
        Assert.True(Team.LeaveButton!.Entity.ActiveSelf);
        Assert.All(Slots.Take(2), s => Assert.False(s.KickButton!.Entity.ActiveSelf || s.GreyCrown!.Entity.ActiveSelf));
    }

    [Fact]
    public void Disband_asks_nothing_and_leaving_shows_the_notice_at_once()
    {
        Joined(7, 8);
        _popup.ShowTeamPopup();
        Team.ClickDisband();
        // The empty list shows that disbanding sends its request without a question, unlike
        // kicking and handing over the crown.
        Assert.Empty(_f.Harness.MessageBox.Shown);
        Assert.Equal(MmoHarness.Serialized(new RequestDisbandTeamPacket { TeamId = 3 }), _f.LastSent);

        // The section stays open while the player becomes a member of a team led by 8, since only
        // a member leaves.
        Joined(8, 7);
        Team.ClickLeaveFromTeam();
        // Leaving is sent as a kick of oneself, hence the local player's own id 7 as Member.
        Assert.Equal(MmoHarness.Serialized(new KickPlayerFromTeamPacket { TeamId = 3, Member = 7 }), _f.LastSent);
        // No answer from the server has been received at this point, so the section clears itself
        // on the click.
        Assert.True(Team.IsDisbandedTeamNotification!.ActiveSelf);
        Assert.All(Slots, s => Assert.False(s.Entity.ActiveSelf));
    }

    /// <summary>The room server's team message and its relay of the team id in the members' public properties.</summary>
    private void Joined(int leader, params int[] members)
    {
        // The ids must belong to players of the room, as each one is looked up below. The leader
        // is not among the members and is appended, so that his property is set too.
        _f.Receive(new JoinedInTeamPacket { TeamId = 3, Leader = leader, Members = members });
        foreach (var peer in members.Append(leader))
        {
            _f.Harness.Client.CurrentRoom!.GetPlayerByPeerId(peer)!.PlayerProperties.TeamId = 3;
        }
    }

    /// <summary>Of <paramref name="kinds"/>, the frames sent while <paramref name="click"/> ran to its end.</summary>
    private byte[][] Sent(Func<Task> click, params byte[][] kinds)
    {
        // Only frames added after this count are looked at, and of those only the ones equal to
        // one of the kinds, so other traffic does not disturb the result. With 4 frames before the
        // click and then a crown and an unrelated frame, the result is the crown alone.
        var before = _f.Harness.Socket.Binaries.Count;
        var task = click();
        _f.Engine.RunFrame();
        // One frame has to be enough for the click to finish; otherwise a frame sent later would
        // be missed and an empty result would prove nothing.
        Assert.True(task.IsCompleted);
        return [.. _f.Harness.Socket.Binaries.Skip(before).Where(b => kinds.Any(k => k.AsSpan().SequenceEqual(b)))];
    }
}
