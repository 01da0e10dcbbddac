/*
 * Drives a tournament step by step through the rig's Faults, with no schedule running, and checks
 * what clients inside and outside the map receive. The first test walks through invitation,
 * countdown, start, a kill and an end on demand with the times as loaded; the second shortens the
 * times and lets the tournament end by the clock. Both read packets from clients after advancing
 * the rig's time, so the order of advances and reads matters.
 */
using System.Text.Json;
using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Adversary.Room;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Teams;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>The tournament of the sample game's tournament map, run on a test's demand over the real wire.</summary>
public sealed class RoomTournamentTests : IAsyncLifetime
{
    private const string Map = "T-S0";
    private const string BackUrl = "https://tournaments.example/back";
    /// <summary>
    /// Ship A starts here, and the movement checks compare with this exact point: equal means held,
    /// a larger x means freed.
    /// </summary>
    private static readonly Vector2 CornerA = new(10, 10);
    private MmoRoomRig _rig = null!;

    private GameplayConfigs _balance = null!;

    public async Task InitializeAsync()
    {
        _balance = (await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0")).Configs;
        _rig = await MmoRoomRig.StartAsync(_balance, BackUrl);
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task The_invite_the_countdown_the_start_that_frees_the_ships_and_the_end_with_the_winners()
    {
        var (_, outside, _) = await _rig.JoinAsync("Out", "A-1", new Vector2(50, 50));
        var (peerA, a, _) = await _rig.JoinAsync("A", Map, CornerA);
        var (_, b, _) = await _rig.JoinAsync("B", Map, CornerA + new Vector2(5, 0), ship: "sparrow");

        Assert.True(_rig.Host.Faults.InviteToTournament(Map));
        var invite = await outside.NextAsync<InviteInTournamentPacket>();
        Assert.Equal((0, Map), (invite.GameMode, invite.SceneName));
        // A is already on the map, so it gets neither the packet nor an entry in the ledger,
        // unlike the player in A-1.
        Assert.DoesNotContain(await a.FramesBeforePongAsync(), f => RawMmoClient.Read<InviteInTournamentPacket>(f) is not null);
        Assert.False(_rig.Host.Faults.InviteToTournament("A-1"));
        Assert.Equal((true, false), (_rig.Ledger.IsInvited("id-Out", Map), _rig.Ledger.IsInvited("id-A", Map)));

        // The input is sent once, before the countdown. The ship must ignore it until the start
        // and then move by it without a new one.
        await a.SendInputAsync(1, new Vector2(1, 0), 10);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(1));
        Assert.Equal(CornerA, (await a.LatestStateOfAsync(peerA)).Position);

        var now = _rig.Time.GetUtcNow().ToUnixTimeSeconds();
        Assert.True(_rig.Host.Faults.StartTournamentCountdown(Map));
        // A second countdown is refused while the first one runs.
        Assert.False(_rig.Host.Faults.StartTournamentCountdown(Map));
        // The test leaves the map's times as loaded: 30 s of countdown, then 600 s of play, which
        // gives the end time checked below.
        var start = now + 30;
        foreach (var client in new[] { a, b })
            Assert.Equal(start, (await client.NextAsync<TournamentStartCountingPacket>()).StartTournamentTime);
        // One second short of the start, the ships must still be held and no start announced.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(29));
        var waiting = await a.FramesBeforePongAsync();
        Assert.DoesNotContain(waiting, f => RawMmoClient.Read<TournamentStartedPacket>(f) is not null);
        Assert.Equal(CornerA, RawMmoClient.LatestStateOf(waiting, peerA).Position);

        await _rig.AdvanceAsync(TimeSpan.FromSeconds(1));
        Assert.Equal(start + 600, (await b.NextAsync<TournamentStartedPacket>()).EndTournamentTimeUTC);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        Assert.True((await a.LatestStateOfAsync(peerA)).Position.x > CornerA.x);

        await b.SendPacketAsync(new PlayerShotPacket { TargetPlayerActorNum = 1, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = 1000, Accuracy = 1 });
        // Waiting for the death makes sure the kill was handled before the end is asked for;
        // otherwise the zero scores would prove nothing.
        await a.NextAsync<DiedPlayerPacket>();
        Assert.True(_rig.Host.Faults.EndTournament(Map));

        var ended = await a.NextAsync<TournamentEndedPacket>();
        Assert.Equal(BackUrl, ended.BackUrl);
        var winners = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string[]>>>(ended.WinnnersJson!)!;
        // The winners are keyed by map, and only the map that was played may appear.
        var table = Assert.Single(winners.Values);
        // A player's kill is no mob kill for quests: it scores nothing, and the tie keeps the order of entry.
        Assert.Equal(new[] { "id-A", "id-B" }, table["players"]);
        Assert.Equal(new[] { "0", "0" }, table["scores"]);
        // The end clears the invitations, and with no tournament left a second end is refused.
        Assert.False(_rig.Ledger.IsInvited("id-Out", Map));
        Assert.False(_rig.Host.Faults.EndTournament(Map));
    }

    [Fact]
    public async Task A_player_entering_during_the_tournament_hears_its_start_and_it_ends_by_itself_at_its_time()
    {
        // The rig was started with this same balance object, so times changed here still apply to
        // the countdown started below.
        var times = _balance.Maps.Single(m => m.MapName == Map).MapDescription.TournamentMapInfo;
        times.StartDelaySec = 1;
        times.TournamentTimeSec = 2;
        var (_, a, _) = await _rig.JoinAsync("A", Map, CornerA);
        Assert.False(_rig.Host.Faults.StartTournamentCountdown("A-1"));
        Assert.True(_rig.Host.Faults.StartTournamentCountdown(Map));
        // Times are whole Unix seconds, and the clock's ticks are a little short of a sixtieth.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(1.5));
        var started = await a.NextAsync<TournamentStartedPacket>();

        var (_, late, _) = await _rig.JoinAsync("Late", Map, CornerA + new Vector2(0, 5));
        // The late player gets the end time already fixed at the start, not one counted from its
        // own entry.
        Assert.Equal(started.EndTournamentTimeUTC, (await late.NextAsync<TournamentStartedPacket>()).EndTournamentTimeUTC);
        // 1.5 + 2 = 3.5 s, past the end at 1 + 2 = 3 s, and nothing here calls EndTournament.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(2));

        foreach (var client in new[] { a, late })
        {
            var winners = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string[]>>>((await client.NextAsync<TournamentEndedPacket>()).WinnnersJson!)!;
            // Nobody has scored, so the order is that of entry, and the late player is listed too.
            Assert.Equal(new[] { "id-A", "id-Late" }, winners[Map]["players"]);
        }
    }
}
