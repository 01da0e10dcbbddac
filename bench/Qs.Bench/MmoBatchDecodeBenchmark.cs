/*
 * Setup serializes random snapshots into one batch and keeps it both raw and LZ4-compressed for
 * the benchmarks to share. Each frame in the batch is a two-byte length, low byte first, then a
 * packet type byte and the serialized snapshot. Decode walks that layout, so the writing in Setup
 * and the reading in Decode must change together.
 */
using BenchmarkDotNet.Attributes;
using K4os.Compression.LZ4;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Bench;

/// <summary>
/// One 64 KB batch as the room server sends it: length-prefixed player snapshot frames of 35 players
/// each. Decoding every snapshot in place is measured beside a bare copy of the same bytes and beside
/// the LZ4 decompression the batch comes out of, and beside writing the snapshots.
/// </summary>
[MemoryDiagnoser]
public class MmoBatchDecodeBenchmark
{
    private const int PlayersPerSnapshot = 35;
    private const int BatchLimit = 65536;

    private readonly PacketReader _reader = new();
    /// <summary>
    /// Reused with the reader for every frame, so Decode itself creates no new reader or snapshot.
    /// </summary>
    private readonly RoomStatePlayers _snapshot = new();
    private readonly PacketWriter _writer = new(BatchLimit);
    private RoomStatePlayers _source = null!;
    private byte[] _batch = null!;
    private byte[] _compressed = null!;
    private byte[] _output = null!;

    public int Messages { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives each run the same batch, which keeps figures comparable.
        var random = new FastRandom(7);
        var frame = new PacketWriter();
        var batch = new PacketWriter(BatchLimit);
        // Stops at 255 frames or at the first that would pass the limit, whichever comes first.
        // The last snapshot built stays in _source for Encode.
        while (Messages < byte.MaxValue)
        {
            _source = Snapshot(random);
            frame.Reset();
            frame.Put((byte)PacketType.RoomStatePlayers);
            _source.Serialize(frame);
            // The 2 is the length prefix. A batch of 64,000 bytes still takes a frame of 1,534, as
            // the sum is exactly 65,536.
            if (batch.Length + 2 + frame.Length > BatchLimit)
                break;
            // The check above keeps a frame to 65,534 bytes at most, so the cast loses nothing.
            batch.Put((ushort)frame.Length);
            batch.PutBytes(frame.WrittenSpan);
            Messages++;
        }
        _batch = batch.CopyData();
        _output = new byte[_batch.Length];
        // Sized for the worst case, so encoding cannot run out of room; the next line trims it to
        // the bytes written.
        var block = new byte[LZ4Codec.MaximumOutputSize(_batch.Length)];
        _compressed = block[..LZ4Codec.Encode(_batch, 0, _batch.Length, block, 0, block.Length)];
    }

    private static RoomStatePlayers Snapshot(FastRandom random)
    {
        var providers = new IStateSerializeProvider[PlayersPerSnapshot];
        for (var i = 0; i < providers.Length; i++)
        {
            providers[i] = new FullState(new PlayerState
            {
                Id = i + 1,
                Tick = (ushort)random.Range(0, 60000),
                Position = new Vector2(random.Range(0f, 3000f), random.Range(0f, 3000f)),
                Rotation = random.Range(0f, 6.28f),
                Health = random.Range(0, 5000),
                Shield = random.Range(0, 5000),
            });
        }
        return new RoomStatePlayers { Tick = 1, LastProcessedCommand = 2, SerializeProviders = providers };
    }

    [Benchmark(Baseline = true)]
    public int Copy()
    {
        Buffer.BlockCopy(_batch, 0, _output, 0, _batch.Length);
        return _output[^1];
    }

    [Benchmark]
    public int Lz4Decompress() => LZ4Codec.Decode(_compressed, 0, _compressed.Length, _output, 0, _output.Length);

    [Benchmark]
    public int Decode()
    {
        var players = 0;
        var position = 0;
        while (position + 2 <= _batch.Length)
        {
            // Bytes 0x2C and 0x01 give 44 + 256 = 300.
            var length = _batch[position] | (_batch[position + 1] << 8);
            _reader.SetSource(_batch, position + 2, length);
            if (_reader.GetByte() == (byte)PacketType.RoomStatePlayers)
            {
                _snapshot.Deserialize(_reader);
                players += _snapshot.DeserializedCount;
            }
            // Advances by the stored length and not by what the reader consumed, so a frame of
            // another type is skipped whole.
            position += 2 + length;
        }
        return players;
    }

    [Benchmark]
    public int Encode()
    {
        _writer.Reset();
        for (var i = 0; i < Messages; i++)
        {
            // Frames are written here without the length prefix the batch carries.
            _writer.Put((byte)PacketType.RoomStatePlayers);
            _source.Serialize(_writer);
        }
        return _writer.Length;
    }

    private sealed class FullState(PlayerState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }
}
