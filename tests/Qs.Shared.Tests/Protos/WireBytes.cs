/*
 * Turns hex texts into bytes and back for the encoding tests, and parses a message twice to
 * compare the results. The second parse reads a linked sequence of one-byte segments, so any value
 * longer than a byte crosses a segment boundary.
 */
using System.Buffers;
using System.Globalization;
using Google.Protobuf;

namespace Qs.Shared.Tests.Protos;

/// <summary>Hex texts for expected encodings, and parsing from an array and from one-byte segments.</summary>
internal static class WireBytes
{
    public static byte[] FromHex(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    /// <summary>Upper-case bytes separated by single spaces, the form the expected texts use.</summary>
    public static string ToHex(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Fails if the two inputs parse to unequal messages, then returns the array result for the
    /// caller to compare with its own.
    /// </summary>
    public static IMessage ParseBothWays(MessageParser parser, byte[] bytes)
    {
        var fromArray = parser.ParseFrom(bytes);
        var fromSegments = parser.ParseFrom(OneBytePerSegment(bytes));
        Assert.Equal(fromArray, fromSegments);
        return fromArray;
    }

    private static ReadOnlySequence<byte> OneBytePerSegment(byte[] bytes)
    {
        // Without bytes there is no first segment to build; a message with only default values
        // encodes this way.
        if (bytes.Length == 0)
        {
            return ReadOnlySequence<byte>.Empty;
        }

        var first = new Segment(bytes.AsMemory(0, 1), 0);
        var last = first;
        for (var i = 1; i < bytes.Length; i++)
        {
            last = last.Append(bytes.AsMemory(i, 1));
        }

        // The end is offset 1 within the last segment. Three bytes give running indexes 0, 1 and
        // 2, hence a length of 2 + 1 = 3.
        return new ReadOnlySequence<byte>(first, 0, last, 1);
    }

    private sealed class Segment : ReadOnlySequenceSegment<byte>
    {
        public Segment(ReadOnlyMemory<byte> memory, long runningIndex)
        {
            Memory = memory;
            RunningIndex = runningIndex;
        }

        /// <summary>
        /// Continues the running index and returns the new tail, so the caller must append to that
        /// and not to an earlier segment.
        /// </summary>
        public Segment Append(ReadOnlyMemory<byte> memory)
        {
            var next = new Segment(memory, RunningIndex + Memory.Length);
            Next = next;
            return next;
        }
    }
}
