/*
 * Runs the room server with a tournament schedule on a clock that only moves when a test advances
 * it, and checks the rounds it starts on one map through clients on the wire. InitializeAsync
 * loads the balance, shortens that map's times and starts the rig; the third test swaps this rig
 * for one with a faster schedule and no records. JoinAsync writes a player's level into the shared
 * Levels records and then joins, so the level is there when the server decides on invitations. The
 * steps of time in a test add up to one timeline, so changing one step or a schedule value shifts
 * all the checks after it.
 */
using System.Text.Json;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Adversary.Room;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.LocalServers.Records;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Teams;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>Tournaments the room server runs by itself: whom a round invites, its late joiners, a dropped round and the scores on the page.</summary>
public sealed class RoomTournamentScheduleTests : IAsyncLifetime
{
    private const string Map = "T-S0";
    private const string Ship = "sparrow";
    /// <summary>
    /// The tests' steps are cut to these values: 119 s is just short of the first round, 120.5 s
    /// just past it, and the window for joiners closes at about 180 s.
    /// </summary>
    private static readonly TournamentSchedule Schedule = new() { FirstRound = TimeSpan.FromSeconds(120), Pause = TimeSpan.FromSeconds(600), InviteWindow = TimeSpan.FromSeconds(60) };

    private readonly Levels _levels = new();
    private GameplayConfigs _balance = null!;
    private MmoRoomRig _rig = null!;

    public async Task InitializeAsync()
    {
        _balance = (await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0")).Configs;
        var times = _balance.Maps.Single(m => m.MapName == Map).MapDescription.TournamentMapInfo;
        // A countdown of 2 s and 8 s of play let a test run a whole round in a few short steps.
        times.StartDelaySec = 2;
        times.TournamentTimeSec = 8;
        _rig = await MmoRoomRig.StartAsync(_balance, tournaments: Schedule, records: _levels);
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task A_round_invites_the_players_of_gameplay_rooms_at_the_maps_level_and_for_a_minute_those_who_join()
    {
        // Level 1 is enough for the map and level 0 is not. Tutor and Inside have level 3, so it
        // is the room they are in, not their level, that keeps them from being invited.
        var high = await JoinAsync("High", "A-1", level: 1);
        var low = await JoinAsync("Low", "A-1", level: 0);
        var tutor = await JoinAsync("Tutor", "A-Tutor", level: 3);
        var inside = await JoinAsync("Inside", Map, level: 3);

        await _rig.AdvanceAsync(TimeSpan.FromSeconds(119));
        Assert.False(_rig.Ledger.IsInvited("id-High", Map));
        // 119 + 1.5 = 120.5 s, half a second past the first round.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(1.5));

        Assert.Equal(Map, (await high.NextAsync<InviteInTournamentPacket>()).SceneName);
        foreach (var uninvited in new[] { low, tutor, inside })
            Assert.DoesNotContain(await uninvited.FramesBeforePongAsync(), f => RawMmoClient.Read<InviteInTournamentPacket>(f) is not null);
        Assert.Equal((true, false, false, false), (_rig.Ledger.IsInvited("id-High", Map), _rig.Ledger.IsInvited("id-Low", Map), _rig.Ledger.IsInvited("id-Tutor", Map), _rig.Ledger.IsInvited("id-Inside", Map)));

        // A joiner hears of the round once settled in its room, a few seconds on.
        var late = await JoinAsync("Late", "A-2", level: 2);
        Assert.DoesNotContain(await late.FramesBeforePongAsync(), f => RawMmoClient.Read<InviteInTournamentPacket>(f) is not null);
        // The late joiner's invitation needs time to pass: none has come right after the join, and
        // it is there 3.5 s later, at about 124 s.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(3.5));
        Assert.Equal(Map, (await late.NextAsync<InviteInTournamentPacket>()).SceneName);
        Assert.True(_rig.Ledger.IsInvited("id-Late", Map));

        // 124 + 57 = 181 s, past the window's end at 180 s. The 4 s that follow are longer than
        // the 3.5 s that were enough for Late, so a missing invitation means a refusal and not a
        // delay.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(57));
        var tooLate = await JoinAsync("TooLate", "A-2", level: 2);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(4));
        Assert.DoesNotContain(await tooLate.FramesBeforePongAsync(), f => RawMmoClient.Read<InviteInTournamentPacket>(f) is not null);

        // "Inside" holds the map's room, so the countdown started and the invitations stand until the end.
        Assert.NotNull(await inside.NextAsync<TournamentStartCountingPacket>());
        // The time is about 185 s, while the round ends near 180 + 2 + 8 = 190 s, so the
        // invitation must still stand.
        Assert.True(_rig.Ledger.IsInvited("id-Late", Map));
    }

    [Fact]
    public async Task A_round_with_no_player_on_its_map_after_the_minute_is_dropped_and_the_next_comes_after_the_pause()
    {
        var high = await JoinAsync("High", "A-1", level: 1);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(120.5));
        await high.NextAsync<InviteInTournamentPacket>();
        // The board counts a round as under way from its invitations on, before any countdown.
        Assert.Contains(_rig.Host.Server.TournamentBoards(), b => b is { MapName: Map, UnderWay: true });

        // 120.5 + 60 = 180.5 s: the window has closed and nobody entered the map.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(60));
        Assert.False(_rig.Ledger.IsInvited("id-High", Map));
        var board = Assert.Single(_rig.Host.Server.TournamentBoards(), b => b.MapName == Map);
        Assert.False(board.UnderWay);
        // The pause runs from the drop, up to half a second before this moment, and the board is
        // compared in whole seconds, hence the tolerance of 1.
        Assert.Equal(_rig.Time.GetUtcNow().ToUnixTimeSeconds() + 600, board.NextRound!.Value.ToUnixTimeSeconds(), tolerance: 1);

        // 180.5 + 599 = 779.5 s is just short of the next round at about 780 s; the 2 s after it
        // cross that point.
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(599));
        Assert.DoesNotContain(await high.FramesBeforePongAsync(), f => RawMmoClient.Read<InviteInTournamentPacket>(f) is not null);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(2));
        await high.NextAsync<InviteInTournamentPacket>();
    }

    [Fact]
    public async Task The_score_counts_mob_kills_while_started_ties_keep_the_order_of_entry_and_the_page_shows_the_names_encoded()
    {
        // Without records the shots are judged by the balance alone and any start is taken, so the shooters start by the mobs.
        await _rig.DisposeAsync();
        // Invitations go out at about 1 s, the countdown starts at 2 s, play at 4 s and the end
        // comes at 12 s. The steps below stop at 0.5, 2.5, 5 and 13 s, each past the event that is
        // read next.
        _rig = await MmoRoomRig.StartAsync(_balance, tournaments: Schedule with { FirstRound = TimeSpan.FromSeconds(1), InviteWindow = TimeSpan.FromSeconds(1) });
        // Two players join right on top of mobs and must live long enough to shoot.
        _rig.Host.Faults.HarmlessMobs = true;
        var (_, first, _) = await _rig.JoinAsync("<b>A&B</b>", Map, Vector2.zero, ship: Ship);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        var mobs = await first.NextMobStatesAsync();
        var (_, second, _) = await _rig.JoinAsync("Second", Map, mobs[0].Position, ship: Ship);
        var (_, third, _) = await _rig.JoinAsync("Third", Map, mobs[1].Position, ship: Ship);
        // This kill comes before the start, so Second must still end with a score of 0.
        await KillMobAsync(second, mobs[0].Id);

        await _rig.AdvanceAsync(TimeSpan.FromSeconds(2));
        await first.NextAsync<TournamentStartCountingPacket>();
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(2.5));
        await first.NextAsync<TournamentStartedPacket>();
        await KillMobAsync(third, mobs[1].Id);
        await _rig.AdvanceAsync(TimeSpan.FromSeconds(8));

        var winners = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string[]>>>((await second.NextAsync<TournamentEndedPacket>()).WinnnersJson!)!;
        // Third leads with its one counted kill; the other two tie at 0, and the first player
        // entered before Second.
        Assert.Equal(new[] { "id-Third", "id-<b>A&B</b>", "id-Second" }, winners[Map]["players"]);
        Assert.Equal(new[] { "1", "0", "0" }, winners[Map]["scores"]);

        using var http = new HttpClient();
        Assert.StartsWith("http://127.0.0.1:", _rig.Host.TournamentPageAddress.AbsoluteUri, StringComparison.Ordinal);
        var page = await http.GetStringAsync(_rig.Host.TournamentPageAddress);
        // The name holds both angle brackets and an ampersand, so the cell matches only if each is
        // encoded, and only with the score next to it.
        Assert.Contains("<td>&lt;b&gt;A&amp;B&lt;/b&gt;</td><td>0</td>", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<b>A&B</b>", page, StringComparison.Ordinal);
        Assert.Matches(@"Next round: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC", page);
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(new Uri(_rig.Host.TournamentPageAddress, "/other"))).StatusCode);
    }

    /// <summary>One shot strong enough for any mob of the map.</summary>
    private static async Task KillMobAsync(RawMmoClient shooter, short mob)
    {
        // Waiting for the reward packet makes sure the server has handled the kill before the test
        // moves the clock on.
        await shooter.SendPacketAsync(new PlayerShotPacket { TargetMobId = mob, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = 1_000_000, Accuracy = 1 });
        Assert.True((await shooter.NextAsync<GetRewardForKillingMobPacket>()).RegisterQuest);
    }

    private async Task<RawMmoClient> JoinAsync(string name, string map, int level)
    {
        // The record must exist before the join. The rig's user ids are the name with "id-" in
        // front, so the key has to be built the same way.
        _levels.Set("id-" + name, level);
        var info = _balance.Maps.Single(m => m.MapName == map);
        var range = info.PlayerSpawnPosition;
        var size = _balance.GamePlaySettings.MapsSize;
        // With records in place the server judges where a player starts, so this takes the middle
        // of the map's own spawn range, for example 0.5 for a range of 0.4 to 0.6, and turns it
        // from a share of the map into a position.
        var start = MapStartAreas.ViewportToLocal(new Vector2((range.X.Min + range.X.Max) / 2, (range.Z.Min + range.Z.Max) / 2), new Vector2(size.Min, size.Max));
        return (await _rig.JoinAsync(name, map, start)).Client;
    }

    private sealed class Levels : IPlayerRecords
    {
        private readonly Dictionary<string, User> _users = [];

        public void Set(string userId, int level)
        {
            lock (_users)
                _users[userId] = new User { UserId = userId, ClaimedLevel = level };
        }

        /// <summary>
        /// The version stays the same, which suits these tests as each player's level is set once,
        /// before the join.
        /// </summary>
        public long Version(string userId) => 1;

        public User? Read(string userId)
        {
            // Set takes the same lock, so the server may read while a test adds a player. An
            // unknown id gives null.
            lock (_users)
                return _users.GetValueOrDefault(userId);
        }
    }
}
