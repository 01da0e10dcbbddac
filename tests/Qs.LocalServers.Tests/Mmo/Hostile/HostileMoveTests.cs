/*
 * Checks that the server, not the client, decides where a ship starts and how fast it flies. One
 * test sends a single movement command and measures the mover's way in the snapshots a second
 * client receives; the other asks for a room at a chosen position and looks at the answer, the
 * room's player list and what a watcher is told. Both run on the rig's virtual clock, so distances
 * follow from the time advanced, and both end by comparing the stored records with those loaded
 * before.
 */
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Ships;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>A ship flies by the shared movement rules at the speed its record allows, and starts where the map lets a ship start.</summary>
public sealed class HostileMoveTests
{
    private const string Lobby = "C-1";

    /// <summary>
    /// The command flies straight ahead (a new ship faces +y), so after half a second the watcher sees
    /// the mover that many logic steps on at the speed taken: 15, or one fewer for the snapshot's
    /// age. A developer's record may fly as fast as the fastest ship type.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, false, true)]
    [InlineData(0f, 1f, 200f, false, true)]
    [InlineData(0f, 1f, 200f, true, true)]
    [InlineData(0f, 50f, 1f, false, false)]
    [InlineData(0f, 0.5f, 1f, false, false)]
    [InlineData(float.NaN, 1f, 1f, false, false)]
    [InlineData(0f, float.PositiveInfinity, 1f, false, false)]
    [InlineData(0f, 1f, float.NaN, false, false)]
    public async Task A_command_moves_the_ship_at_most_at_its_records_speed_and_a_direction_the_client_cannot_send_is_refused(
        float dx, float dy, float speedTimes, bool cheats, bool flies)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var record = rig.NewRecord("mover", "Racer", "Centaurus");
        if (cheats)
        {
            rig.Servers.Meta.Cheats.Mark("mover", true);
        }

        rig.NewRecord("watcher", "Courier", "Centaurus");
        var spawn = rig.SpawnPoint(Lobby);
        var mover = await rig.JoinAsync("mover", Lobby, spawn);
        var watcher = await rig.JoinAsync("watcher", Lobby, spawn);
        var before = (rig.Load("mover"), rig.Load("watcher"));
        // The same bound serves as the claim's base and as the expected result. A command at 200
        // times this speed must therefore cover the same distance as an honest one, and the cheat
        // mark only changes the bound itself.
        var speed = ShipBounds.Of(rig.Balance, before.Item1, cheats).MaxSpeed;
        // Lets the room send snapshots after both have joined, so that there is a state of the
        // mover to take as the start.
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.1));
        var start = (await watcher.Client.LatestStateOfAsync(mover.PeerId)).Position;

        await mover.Client.SendInputAsync(1, new Vector2(dx, dy), speed * speedTimes);
        await mover.Client.FramesBeforePongAsync();
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        var seen = (await watcher.Client.LatestStateOfAsync(mover.PeerId)).Position;
        var step = speed * LogicTimer.FixedDelta;
        Assert.Equal(start.x, seen.x);
        // A command that is taken moves the ship 14 to 15 steps along y, with 0.1 of slack. A
        // refused one is not corrected to a valid direction: the ship has to stand exactly where
        // it was.
        if (flies)
            Assert.InRange(seen.y - start.y, (14 * step) - 0.1f, (15 * step) + 0.1f);
        else
            Assert.Equal(start.y, seen.y);
        Assert.Equal(before, (rig.Load("mover"), rig.Load("watcher")));
    }

    /// <summary>
    /// A map the balance does not know is joined as well, even at (48, 36), away from the origin
    /// that SpawnPoint gives for it.
    /// </summary>
    [Theory]
    [InlineData("C-1", 48f, 36f, true)]
    [InlineData("C-1", 400f, 290f, true)]
    [InlineData("C-2", 10f, 50f, true)]
    [InlineData("T-S0", 360f, 270f, true)]
    [InlineData("Nowhere", 48f, 36f, true)]
    [InlineData("C-1", 200f, 150f, false)]
    [InlineData("C-1", 48f, 60f, false)]
    [InlineData("C-1", 380f, 310f, false)]
    [InlineData("T-S0", 200f, 150f, false)]
    public async Task A_join_starts_in_a_spawn_range_or_by_a_gate_of_its_map_or_joins_no_room(string lobby, float x, float y, bool joins)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("joiner", "Racer", "Centaurus");
        rig.NewRecord("watcher", "Courier", "Centaurus");
        var watcher = await rig.JoinAsync("watcher", lobby, rig.SpawnPoint(lobby));
        var before = (rig.Load("joiner"), rig.Load("watcher"));

        // The join is sent by hand, packet by packet, so that the raw answer can be examined
        // whether it is a room or an error.
        var joiner = await rig.ConnectAsync();
        await joiner.SendPacketAsync(new JoinPacket { PlayerProperties = rig.HonestProperties("joiner"), NumberOfSyncsPerSecond = 20 });
        await joiner.NextAsync<JoinAcceptPacket>();
        // The properties and the health are honest, so only the position can decide the outcome.
        await joiner.SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = lobby, Position = new Vector2(x, y), SavedHealth = rig.HonestHealth("joiner") });
        var answer = await joiner.FramesBeforePongAsync();
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.2));

        // The first byte of a frame is its packet type.
        Assert.Equal(joins, answer.Any(f => f[0] == (byte)PacketType.Join));
        Assert.Equal(!joins, answer.Any(f => f[0] == (byte)PacketType.ErrorInfo));
        Assert.Equal(joins ? ["Courier", "Racer"] : ["Courier"], rig.Servers.Mmo.Server.PlayersIn(lobby));
        Assert.Equal(joins, (await watcher.Client.FramesBeforePongAsync()).Any(f => RawMmoClient.Read<PlayerJoinedPacket>(f) is not null));
        Assert.Equal(before, (rig.Load("joiner"), rig.Load("watcher")));
    }
}
