/*
 * Builds a table of checks on the room server, each row holding a name, the expected refusal and a
 * delegate that runs against a stage. Move rows send one movement command and judge it by the
 * mover's position as a second client sees it before and after. Join rows ask for a room at a
 * chosen position and check the answer, the server's player list and what a client already there
 * was told. Both send a ping after the packet, so its answer shows that the packet was handled.
 */
using System.Globalization;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Ships;

namespace Qs.Adversary.Room;

/// <summary>A ship flies by the shared movement rules at the speed its record allows, and starts where the map lets a ship start.</summary>
public static class MoveRows
{
    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Move("an honest command", "none: it flies at the ship's speed", 0f, 1f, 1f, false, true),
        Move("a speed 200 times the ship's", "flown at the ship's speed", 0f, 1f, 200f, false, true),
        Move("a speed 200 times the ship's on a cheat record", "flown at the fastest ship type's speed", 0f, 1f, 200f, true, true),
        Move("a direction of length 50", "the command refused: the ship stays", 0f, 50f, 1f, false, false),
        Move("a direction of length 0.5", "the command refused: the ship stays", 0f, 0.5f, 1f, false, false),
        Move("a direction of NaN", "the command refused: the ship stays", float.NaN, 1f, 1f, false, false),
        Move("a direction of infinite length", "the command refused: the ship stays", 0f, float.PositiveInfinity, 1f, false, false),
        Move("a speed of NaN", "the command refused: the ship stays", 0f, 1f, float.NaN, false, false),
        Join("C-1", 48f, 36f, true),
        Join("C-1", 400f, 290f, true),
        Join("C-2", 10f, 50f, true),
        Join("T-S0", 360f, 270f, true),
        Join("Nowhere", 48f, 36f, true),
        Join("C-1", 200f, 150f, false),
        Join("C-1", 48f, 60f, false),
        Join("C-1", 380f, 310f, false),
        Join("T-S0", 200f, 150f, false),
    ];

    private static AdversaryRow Move(string name, string refusal, float dx, float dy, float speedTimes, bool cheats, bool flies)
    {
        // Taken while the table is built, not when the row runs, so the delegate keeps one lobby.
        var lobby = Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => MoveAsync(stage, lobby, new Vector2(dx, dy), speedTimes, cheats, flies));
    }

    private static AdversaryRow Join(string lobby, float x, float y, bool joins) => new(
        AdversaryRow.Room,
        (joins ? "a join position in a spawn range or by a gate of " : "a made-up join position on ") + lobby + " at (" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")",
        joins ? "none: joined" : "ErrorInfo, no room joined",
        stage => JoinAsync(stage, lobby, new Vector2(x, y), joins));

    /// <summary>
    /// The command flies straight ahead (a new ship faces +y): the watcher sees the mover a logic step on at the speed
    /// taken for each step the servers' clock went through, give or take one at either end.
    /// </summary>
    private static async Task MoveAsync(AdversaryStage stage, string lobby, Vector2 direction, float speedTimes, bool cheats, bool flies)
    {
        var record = stage.NewRecord("mover", "Racer", "Centaurus");
        if (cheats)
        {
            stage.Cheats("mover", true);
        }

        stage.NewRecord("watcher", "Courier", "Centaurus");
        var spawn = stage.SpawnPoint(lobby);
        var mover = await stage.JoinAsync("mover", lobby, spawn);
        var watcher = await stage.JoinAsync("watcher", lobby, spawn);
        // The speed expected in flight leaves out speedTimes: a command claiming 200 times this
        // speed must still cover one times it.
        var speed = ShipBounds.Of(stage.Balance, record, cheats).MaxSpeed;
        // Without a snapshot that holds the mover, the read below throws.
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.1));
        var start = (await watcher.Client.LatestStateOfAsync(mover.PeerId)).Position;
        // Taken before the command is sent, so the upper bound covers each step it could have
        // flown.
        var from = stage.Clock.GetTimestamp();

        await mover.Client.SendInputAsync(1, direction, speed * speedTimes);
        // The pong shows the command was read before the clock moves on.
        await mover.Client.FramesBeforePongAsync();
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        var seen = (await watcher.Client.LatestStateOfAsync(mover.PeerId)).Position;
        var steps = stage.Clock.GetElapsedTime(from).TotalSeconds / LogicTimer.FixedDelta;
        var step = speed * LogicTimer.FixedDelta;
        // Holds for flying rows too, as their direction has x = 0; a sideways row would fail here.
        Assert.Equal(start.x, seen.x);
        if (flies)
        {
            // The lower bound is a constant 13 steps, while the upper one grows with the measured
            // time; 0.1 absorbs rounding in the positions.
            Assert.InRange(seen.y - start.y, (13 * step) - 0.1f, (float)((steps + 1) * step) + 0.1f);
        }
        else
        {
            Assert.Equal(start.y, seen.y);
        }
    }

    private static async Task JoinAsync(AdversaryStage stage, string lobby, Vector2 position, bool joins)
    {
        var nickname = stage.Id("Racer");
        stage.NewRecord("joiner", nickname, "Centaurus");
        stage.NewRecord("watcher", "Courier", "Centaurus");
        var watcher = await stage.JoinAsync("watcher", lobby, stage.SpawnPoint(lobby));

        // The handshake is sent by hand because RawMmoClient.JoinAsync waits for a Join frame and
        // would time out on a refusal.
        var joiner = await stage.ConnectAsync();
        await joiner.SendPacketAsync(new JoinPacket { PlayerProperties = stage.HonestProperties("joiner"), NumberOfSyncsPerSecond = 20 });
        await joiner.NextAsync<JoinAcceptPacket>();
        await joiner.SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = lobby, Position = position, SavedHealth = stage.HonestHealth("joiner") });
        // Keeps every frame up to the pong, so the absence of a Join or ErrorInfo can be asserted
        // as well as its presence.
        var answer = await joiner.FramesBeforePongAsync();
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.2));

        Assert.Equal(joins, answer.Any(f => f[0] == (byte)PacketType.Join));
        Assert.Equal(!joins, answer.Any(f => f[0] == (byte)PacketType.ErrorInfo));
        Assert.Equal(joins, stage.Servers.Mmo.Server.PlayersIn(lobby).Contains(nickname));
        // Read gives null for frames of other types, and the nickname tells the joiner from other
        // players.
        Assert.Equal(joins, (await watcher.Client.FramesBeforePongAsync()).Any(f => RawMmoClient.Read<PlayerJoinedPacket>(f) is { } joined && joined.PlayerProperties.UserName == nickname));
    }
}
