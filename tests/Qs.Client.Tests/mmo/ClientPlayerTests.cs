/*
 * Tests client-side prediction of the local player: recording input as commands, sending them, and
 * reconciling with server snapshots. The constructor opens the fake link and accepts the join,
 * which creates the player, then spawns it at zero. Tests set an input and call Update for one
 * fixed tick, and Snapshot plays the server's answer. Results are read from the player's state or
 * from the frames recorded by the fake socket.
 */
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Mmo;

public sealed class ClientPlayerTests : IDisposable
{
    private const float Tick = LogicTimer.FixedDelta;
    private readonly MmoHarness _h = new();
    private readonly ClientPlayer _player;
    private ushort _tick = 100;

    public ClientPlayerTests()
    {
        _h.Open();
        // LocalPlayer is null until this packet arrives. Snapshot uses the same id, 7.
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7 }));
        _player = _h.Network.LocalPlayer!;
        _player.Spawn(Vector2.zero, 1, 1);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The first byte of a binary frame is its packet type.
    /// </summary>
    private int MovementFrames => _h.Socket.Binaries.Count(b => b[0] == (byte)PacketType.Movement);

    [Fact]
    public void A_constant_input_is_not_recorded_once_the_ring_holds_two_commands()
    {
        _player.SetInput(new Vector2(1, 0), 5);
        for (var i = 0; i < 10; i++)
            _player.Update(Tick);

        Assert.Equal(2, _player.Commands.Count);

        _player.SetInput(new Vector2(0, 1), 5);
        _player.Update(Tick);
        Assert.Equal(3, _player.Commands.Count);
    }

    [Fact]
    public void A_stop_goes_out_on_the_same_tick_even_within_the_send_interval()
    {
        _player.SetInput(new Vector2(1, 0), 5);
        _player.Update(Tick);
        Assert.Equal(1, MovementFrames);

        // Zero velocity must not wait for the interval to pass, or the server would go on moving a
        // player who has already stopped.
        _player.SetInput(Vector2.zero, 5);
        _player.Update(Tick);

        Assert.Equal(2, MovementFrames);
        Assert.Equal(Vector2.zero, _player.LastSentCommand.Velocity);
    }

    /// <summary>
    /// The new command takes the id after the last processed one, and ids wrap at 1024: 5 gives 6,
    /// while 1023 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(1023, 0)]
    public void Sixty_unacknowledged_commands_restart_the_ring_after_the_last_processed_one(ushort lastProcessed, ushort expectedId)
    {
        Snapshot(lastProcessed, new Vector2(0, 0));
        for (var i = 0; i < ClientPlayer.MaxStoredCommands; i++)
        {
            // x switches between 0 and 1, so each input differs from the one before and gets
            // recorded; a constant input would stop at two commands.
            _player.SetInput(new Vector2(i % 2, 1), 5);
            _player.Update(Tick);
        }

        Assert.Equal(ClientPlayer.MaxStoredCommands, _player.Commands.Count);
        _player.SetInput(new Vector2(5, 1), 5);
        _player.Update(Tick);

        Assert.Equal(1, _player.Commands.Count);
        Assert.Equal(expectedId, _player.Commands.First.Id);
    }

    [Fact]
    public void A_snapshot_acknowledging_nothing_and_a_repeated_tick_are_ignored()
    {
        // A last processed command of 0 acknowledges nothing, so neither health nor position is
        // taken over.
        Snapshot(0, new Vector2(9, 9), health: 50);
        Assert.Equal(0, _player.Health);
        Assert.Equal(Vector2.zero, _player.PredictedPosition);

        Snapshot(1, new Vector2(0, 0), health: 50);
        Assert.Equal(50, _player.Health);
        // Snapshot raises _tick before use, so stepping back by one makes the next snapshot repeat
        // tick 102.
        _tick--;
        Snapshot(1, new Vector2(0, 0), health: 70);

        Assert.Equal(50, _player.Health);
    }

    /// <summary>
    /// An error of 6 is above 5, so the position jumps by all of it. An error of 4 leaves the
    /// position alone and adds 4 / 5 = 0.8 to the correction. An error of 0.005 is under 0.01 and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(6f, 6f, 0f)]
    [InlineData(4f, 0f, 0.8f)]
    [InlineData(0.005f, 0f, 0f)]
    public void A_replayed_error_snaps_above_five_units_and_adds_a_fifth_to_the_correction_above_a_hundredth(float error, float jump, float correction)
    {
        Snapshot(900, Vector2.zero);
        // The player moves along y alone, so the x difference in the snapshot is the whole error.
        _player.SetInput(new Vector2(0, 1), 1);
        _player.Update(Tick);
        var id = _player.Commands.Last.Id;
        var predicted = _player.PredictedPosition;

        Snapshot(id, new Vector2(predicted.x + error, predicted.y));

        Assert.Equal(predicted.x + jump, _player.PredictedPosition.x, 4);
        Assert.Equal(correction, _player.PositionCorrection.x, 4);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0.09f, 0f)]
    public void An_acknowledgement_of_a_command_no_longer_held_adds_a_tenth_of_an_error_above_a_tenth(float error, float correction)
    {
        // No input was given, so command 501 isn't held and can't be replayed. An error of 1 then
        // adds 0.1, and 0.09 is below the threshold of 0.1.
        Snapshot(500, Vector2.zero);
        Snapshot(501, new Vector2(error, 0));

        Assert.Equal(correction, _player.PositionCorrection.x, 4);
    }

    [Fact]
    public void The_correction_drains_by_a_fifteenth_per_tick()
    {
        Snapshot(900, Vector2.zero);
        _player.SetInput(new Vector2(0, 1), 1);
        _player.Update(Tick);
        Snapshot(_player.Commands.Last.Id, new Vector2(_player.PredictedPosition.x + 4, _player.PredictedPosition.y));
        _player.SetInput(Vector2.zero, 1);

        _player.Update(Tick);

        // The error of 4 put 0.8 into the correction; one tick takes off a fifteenth and leaves
        // about 0.747.
        Assert.Equal(0.8f * 14 / 15, _player.PositionCorrection.x, 3);
    }

    /// <summary>
    /// Movement frames are deltas, and the speed stays 18 on both sides of the join. A delta
    /// against the last command sent before the join would leave the speed out, and a room that
    /// starts from an empty input would read 0.
    /// </summary>
    [Fact]
    public void The_commands_after_a_join_carry_the_speed_to_a_room_that_starts_from_nothing()
    {
        _player.SetInput(new Vector2(1, 0), 18);
        _player.Update(Tick);

        _h.Engine.Invoke(() => _h.Network.JoinRoom("T-S0", 0, 0, 100, 100));
        var sentBefore = _h.Socket.Binaries.Count;
        _h.Engine.RunFrames(6);
        _player.SetInput(new Vector2(0, 1), 18);
        for (var i = 0; i < 12; i++)
        {
            _h.Engine.RunFrame();
            _player.Update(Tick);
        }

        // Read as the room does: its copy of the input starts empty at the join, then takes each delta in order.
        var seen = default(PlayerInputPacket);
        foreach (var binary in _h.Socket.Binaries.Skip(sentBefore).Where(b => b[0] == (byte)PacketType.Movement))
        {
            var frame = new PacketReader(binary);
            // Skips the type byte and the eight-byte value that come before the input delta.
            frame.GetByte();
            frame.GetULong();
            seen.Deserialize(frame);
        }

        Assert.Equal((18f, new Vector2(0, 1)), (seen.MoveSpeed, seen.Velocity));
    }

    private void Snapshot(ushort lastProcessed, Vector2 position, int health = 0)
    {
        var state = new PlayerState { Id = 7, Position = position, Health = health };
        // Marks all fields as received, so that the state counts as a full one and not as a delta
        // with gaps.
        state.DeserializedMask = PlayerStateMask.All;
        var snapshot = new RoomStatePlayers { Tick = ++_tick, LastProcessedCommand = lastProcessed };
        _player.ReceiveServerState(snapshot, state);
    }
}
