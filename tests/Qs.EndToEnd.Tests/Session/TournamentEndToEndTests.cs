/*
 * Drives a game rig and its local servers through one whole tournament. A reconnect at level 1
 * brings the invitation, pressing OK moves the player to the tournament's room, and fault calls on
 * the room server then start the countdown and end the round. Each step waits through RigGroup for
 * a state of the client or server before the next one acts, so the order of the calls matters.
 * Both rig fields are filled by InitializeAsync, which xUnit awaits before the test.
 */
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Mobs;
using Qs.Client.Ui;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.Rig;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A tournament of the room server's schedule played through as a player does: invited on A-1, waiting, started, a kill, the results and the way back.</summary>
public sealed class TournamentEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string TournamentMap = "T-S0";

    // The round opens as the servers start and invites whoever joins a gameplay room for far longer than the test runs; the test starts its countdown.
    private static readonly TournamentSchedule Schedule = new() { FirstRound = TimeSpan.FromSeconds(1), InviteWindow = TimeSpan.FromHours(1) };

    private GameRig _rig = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(prepareContent: TournamentStage.Stage, tournaments: Schedule);
        _games = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_player_at_level_one_takes_the_rounds_invitation_wins_with_a_kill_and_flies_back()
    {
        _rig.Servers.Mmo.Faults.HarmlessMobs = true;
        _games.Enter(_rig, Map);
        _rig.EndCheats();
        // The baseline: the first stay on the map brought no invitation, so the one awaited below
        // comes from rejoining at level 1.
        Assert.False(_rig.Servers.Ledger.IsInvited(_rig.UserId, TournamentMap));

        // Back on the map at level 1, the player is one the open round invites as it joins.
        StoreClaimedLevel(1);
        _games.Reconnect(_rig);

        // The server's ledger is awaited before the client's box, so a timeout tells whether the
        // invitation was never made or never shown.
        _games.Until(() => _rig.Servers.Ledger.IsInvited(_rig.UserId, TournamentMap), "the round's invitation in the ledger");
        _games.Until(() => _rig.Flow.MessageBox is { IsShown: true }, "the round's invitation on " + Map);
        Assert.Equal("You are invited to a tournament. Fly to the tournament map now?", _rig.NextBox().Detail);
        _rig.PressOk();
        _games.Until(() => _rig.InRoomOf(TournamentMap) && _rig.LocalShip is { PositionSynchronized: true }, "the tournament's room joined");
        _games.Until(() => _rig.Find<StatusLabelView>()?.Text?.Text == "Waiting for players", "the waiting status");

        Assert.True(_rig.Servers.Mmo.Faults.StartTournamentCountdown(TournamentMap));
        _games.Until(() => _rig.Find<UiToastingService>()?.Toast?.Text?.Text == "The tournament has started!", "the start's toast");

        var mobs = _rig.Find<MobsController>()!;
        // Both are needed below: Attack needs an armed ship, and GetNearMob's result is used as
        // non-null, which needs a mob on the map.
        _games.Until(() => _rig.LocalShip is { WeaponController: not null } && mobs.Views.Count > 0, "the ship armed among the raiders");
        var killed = new List<string>();
        // Subscribed before the attack so that the kill cannot be missed; the list also serves as
        // the attack's stop condition.
        using var kills = mobs.OnKilledMobRegisterQuest.Subscribe(killed.Add);
        var raider = mobs.GetNearMob(_rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        _games.Attack(_rig, raider, () => killed.Count > 0, "the raider's kill");
        _games.Until(() => _rig.Find<HudQuestsTournamentPopupItem>() is { Count.Text: "Kills: 1", Timer.Text.Length: > 0 }, "the tournament line counting the kill");
        Assert.True(_rig.Servers.Mmo.Faults.EndTournament(TournamentMap));

        _games.Until(() => _rig.Find<TournamentEndPopup>() is { Visible.CurrentValue: true, TournamentEndList.Count: > 0 }, "the results");
        var popup = _rig.Find<TournamentEndPopup>()!;
        // The player's single kill must appear as the first row, with score 1 and the winner's
        // mark on.
        var row = (TournamentEndItem)popup.TournamentEndList!.GetItemCellAt(0)!;
        Assert.Equal((_rig.User.Model.Nickname, "1", true), (row.Tittle!.Text, row.Count!.Text, row.WinnerObj!.ActiveSelf));
        _rig.Press(popup.GoButton!);

        _games.Until(() => _rig.InRoomOf(Map), "the way back to " + Map);
        // The popup's button does two things: it flies the player home and opens the tournament
        // page, exactly once.
        Assert.Equal([_rig.Servers.Mmo.TournamentPageAddress.AbsoluteUri], _rig.OpenedUrls);
        _games.Reconnect(_rig);
        // Checked after a reconnect, so the stored map is still A-1 once the game has loaded the
        // record again.
        Assert.Equal(Map, _rig.StoredUser.ActiveMap);
        _rig.AssertNoErrors();
    }

    /// <summary>
    /// Changes the meta server's record in one transaction; the test follows it with a reconnect so
    /// that the player joins with the new level.
    /// </summary>
    private void StoreClaimedLevel(int level) => _rig.Servers.Meta.Store.Run(transaction =>
    {
        var user = transaction.LoadUser(_rig.UserId)!;
        user.ClaimedLevel = level;
        transaction.SaveUser(user);
        return user;
    });
}
