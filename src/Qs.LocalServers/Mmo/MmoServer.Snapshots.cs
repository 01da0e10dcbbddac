using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>The clients' rotate speed, radians per second.</summary>
    public const float RotateSpeed = 20f;

    private const int TicksPerMove = 2;

    // After the type byte and the tick.
    private const int LastProcessedOffset = 3;

    private readonly List<IStateSerializeProvider> _states = [];
    private readonly RoomStatePlayers _playersSnapshot = new();

    /// <summary>One server tick: every second one moves the ships by the clients' logic step; snapshots go at each client's rate.</summary>
    private void Tick()
    {
        _ticks++;
        _tick++;
        JudgeRecords();
        var move = _ticks % TicksPerMove == 0;
        foreach (var room in _rooms.Values)
        {
            if (move && room.Tournament?.HoldsShips != true)
            {
                foreach (var member in room.Members)
                    Move(member);
            }

            Simulate(room);
            byte[]? players = null;
            byte[][]? mobs = null;
            foreach (var member in room.Members)
            {
                if (++member.TicksSinceSync < _options.TicksPerSecond / member.SyncsPerSecond)
                    continue;
                member.TicksSinceSync = 0;
                if (players is null)
                {
                    players = PlayersFrame(room);
                    if (_snapshotWatches.TryGetValue(room.LobbyName, out var watch))
                        watch.Record(_tick, room.Members);
                }

                // Every second snapshot carries the mobs too.
                SendSnapshot(member, players, member.SnapshotsSent % 2 == 1 ? mobs ??= MobsFrames(room) : null);
            }
        }
    }

    private static void Move(MmoConnection member)
    {
        ref var input = ref member.Input;
        if (input.Velocity.magnitude <= 0.01f)
            return;
        MovementHelper.MoveToDir(ref member.Position, ref member.Heading, input.Velocity, input.MoveSpeed, RotateSpeed, LogicTimer.FixedDelta,
            input.HasTarget, Vector2.zero);
    }

    /// <summary>The room's snapshot of this tick; only the acknowledged command differs between its receivers.</summary>
    private byte[] PlayersFrame(MmoRoom room)
    {
        _states.Clear();
        foreach (var other in room.Members)
            _states.Add(new FullState(other.State(_tick)));
        _playersSnapshot.Tick = _tick;
        _playersSnapshot.SerializeProviders = _states;
        _writer.Reset();
        _writer.Put((byte)PacketType.RoomStatePlayers);
        _playersSnapshot.Serialize(_writer);
        return _writer.CopyData();
    }

    private static void SendSnapshot(MmoConnection member, byte[] shared, byte[][]? mobs)
    {
        var players = (byte[])shared.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(players.AsSpan(LastProcessedOffset), member.LastProcessedCommand);
        member.SnapshotsSent++;
        member.Send(mobs is null ? players : Batch([players, .. mobs]));
    }

    /// <summary>A batch frame: count, uncompressed size and one LZ4 block of length-prefixed whole frames.</summary>
    internal static byte[] Batch(params byte[][] frames)
    {
        var size = frames.Sum(f => 2 + f.Length);
        var plain = new byte[size];
        var pos = 0;
        foreach (var frame in frames)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(plain.AsSpan(pos), (ushort)frame.Length);
            frame.CopyTo(plain, pos + 2);
            pos += 2 + frame.Length;
        }

        var block = new byte[LZ4Codec.MaximumOutputSize(size)];
        var length = LZ4Codec.Encode(plain, block);
        var result = new byte[1 + 1 + 4 + length];
        result[0] = (byte)PacketType.BatchedRequest;
        result[1] = (byte)frames.Length;
        BinaryPrimitives.WriteInt32LittleEndian(result.AsSpan(2), size);
        block.AsSpan(0, length).CopyTo(result.AsSpan(6));
        return result;
    }

    private sealed class FullState(PlayerState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }
}
