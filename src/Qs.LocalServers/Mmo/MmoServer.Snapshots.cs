using System.Buffers;
using System.Buffers.Binary;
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
    private readonly List<FullState> _fullStates = [];
    private readonly RoomStatePlayers _playersSnapshot = new();
    private readonly SnapshotBatch _mobsBatch = new();
    private byte[] _playersFrame = new byte[1024];
    private int _playersLength;

    /// <summary>One server tick: every second one moves the ships by the clients' logic step; snapshots go at each client's rate.</summary>
    private void Tick()
    {
        _ticks++;
        _tick++;
        JudgeRecords();
        TickTournamentSchedule();
        var move = _ticks % TicksPerMove == 0;
        foreach (var room in _rooms.Values)
        {
            if (move && room.Tournament?.HoldsShips != true)
            {
                foreach (var member in room.Members)
                    Move(member);
            }

            Simulate(room);
            var players = false;
            var mobs = false;
            foreach (var member in room.Members)
            {
                if (++member.TicksSinceSync < _options.TicksPerSecond / member.SyncsPerSecond)
                    continue;
                member.TicksSinceSync = 0;
                if (!players)
                {
                    players = true;
                    PlayersFrame(room);
                    if (_snapshotWatches.TryGetValue(room.LobbyName, out var watch))
                        watch.Record(_tick, room.Members);
                }

                // Every second snapshot carries the mobs too, in a batch compressed once for the whole room.
                var withMobs = member.SnapshotsSent % 2 == 1;
                if (withMobs && !mobs)
                {
                    mobs = true;
                    _mobsBatch.Share(_playersFrame.AsSpan(0, _playersLength), LastProcessedOffset + sizeof(ushort), MobsFrames(room));
                }

                SendSnapshot(member, withMobs);
            }
        }
    }

    /// <summary>The room's snapshot of this tick; only the acknowledged command differs between its receivers.</summary>
    private void PlayersFrame(MmoRoom room)
    {
        _states.Clear();
        for (var i = 0; i < room.Members.Count; i++)
        {
            if (_fullStates.Count == i)
                _fullStates.Add(new FullState());
            var state = _fullStates[i];
            state.State = room.Members[i].State(_tick);
            _states.Add(state);
        }

        _playersSnapshot.Tick = _tick;
        _playersSnapshot.SerializeProviders = _states;
        _writer.Reset();
        _writer.Put((byte)PacketType.RoomStatePlayers);
        _playersSnapshot.Serialize(_writer);
        _playersLength = _writer.Length;
        if (_playersFrame.Length < _playersLength)
            _playersFrame = new byte[_writer.Data.Length];
        _writer.WrittenSpan.CopyTo(_playersFrame);
    }

    /// <summary>The member's own copy of this tick's snapshot goes to its queue in a pooled buffer, which the queue gives back once sent.</summary>
    private void SendSnapshot(MmoConnection member, bool withMobs)
    {
        var players = _playersFrame.AsSpan(0, _playersLength);
        byte[] frame;
        int length;
        int playersAt;
        if (withMobs)
        {
            frame = ArrayPool<byte>.Shared.Rent(_mobsBatch.MaxLength);
            length = _mobsBatch.Write(frame, out playersAt);
        }
        else
        {
            frame = ArrayPool<byte>.Shared.Rent(players.Length);
            players.CopyTo(frame);
            length = players.Length;
            playersAt = 0;
        }

        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(playersAt + LastProcessedOffset), member.LastProcessedCommand);
        member.SnapshotsSent++;
        member.SendPooled(frame, length);
    }

    private sealed class FullState : IStateSerializeProvider
    {
        public PlayerState State;

        public void SerializeState(PacketWriter writer) => State.Serialize(writer);
    }
}
