/*
 * Checks that one shared list of frames can be written for several receivers, each with its own
 * bytes at the start of the first frame, and still decode as LZ4 to the right list. Share takes
 * the list once; Write then fills a buffer per receiver and tells where that receiver's bytes
 * belong. The expected bytes are built separately by Plain and compared with the decoded block.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Qs.LocalServers.Mmo;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Tests.Mmo;

public sealed class SnapshotBatchTests
{
    /// <summary>
    /// The first frame is longer than the own bytes in every row, by a single byte in several of
    /// them.
    /// </summary>
    public static TheoryData<int, int, int[], bool> Lists => new()
    {
        // Own bytes, first frame length, other frame lengths, whether the bytes repeat (compress) or not.
        { 0, 1, [], false },
        { 5, 6, [1], false },
        { 5, 40, [3, 4], true },
        { 5, 6000, [200], true },
        { 5, 6000, [20000, 1500], false },
        { 12, 13, [200], true },
        { 13, 300, [9, 300, 7], false },
        { 253, 254, [2], false },
        { 300, 5000, [5000, 5000], true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_receivers_batch_decodes_to_the_whole_list_with_its_own_bytes(int ownLength, int firstLength, int[] otherLengths, bool repeating)
    {
        // Seeding from the lengths gives a row the same bytes on every run, so a failure can be
        // repeated.
        var random = new Random(ownLength + firstLength + otherLengths.Length);
        var first = Bytes(random, firstLength, repeating);
        var others = otherLengths.Select(length => Bytes(random, length, repeating)).ToArray();
        var batch = new SnapshotBatch();
        batch.Share(first, ownLength, others);

        for (var receiver = 0; receiver < 3; receiver++)
        {
            var destination = new byte[batch.MaxLength];
            var length = batch.Write(destination, out var firstAt);
            var own = Bytes(random, ownLength, repeating: false);
            // The own bytes go into the finished block as they are, so Write must have left them
            // an uncompressed place there.
            own.CopyTo(destination, firstAt);
            var mine = (byte[])first.Clone();
            own.CopyTo(mine, 0);

            Assert.Equal((byte)PacketType.BatchedRequest, destination[0]);
            Assert.Equal(1 + others.Length, destination[1]);
            var expected = Plain([mine, .. others]);
            // The header is the packet type, the number of frames and the plain length in four
            // bytes; the compressed block starts at byte 6.
            Assert.Equal(expected.Length, BinaryPrimitives.ReadInt32LittleEndian(destination.AsSpan(2)));
            var decoded = new byte[expected.Length];
            Assert.Equal(expected.Length, LZ4Codec.Decode(destination.AsSpan(6, length - 6), decoded));
            Assert.Equal(expected, decoded);
        }
    }

    private static byte[] Bytes(Random random, int length, bool repeating)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        if (repeating)
        {
            for (var i = 8; i < length; i++)
                bytes[i] = bytes[i % 8];
        }

        return bytes;
    }

    private static byte[] Plain(byte[][] frames)
    {
        var plain = new List<byte>();
        foreach (var frame in frames)
        {
            // Each frame follows its length in two bytes, low byte first: 300 becomes 44 and 1.
            plain.Add((byte)frame.Length);
            plain.Add((byte)(frame.Length >> 8));
            plain.AddRange(frame);
        }

        return [.. plain];
    }
}
