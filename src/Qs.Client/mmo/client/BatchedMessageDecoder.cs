/*
 * Checks and unpacks batch frames in one pass. MmoClient.Dispatch has already read the frame type
 * when it calls OnBatchedRequestReceive, which validates the size, decompresses into a buffer
 * shared by all batches, then walks the messages and passes each back to MmoClient.Dispatch.
 * Errors are logged and answered with false, not thrown, apart from a null reader.
 */
using System.Buffers.Binary;
using System.Globalization;
using K4os.Compression.LZ4;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

/// <summary>
/// Unpacks a batch frame: a count, the uncompressed size and one LZ4 block of length-prefixed whole
/// frames, each handed to the client like a frame of its own. Messages handed on before an error stay applied.
/// </summary>
public sealed class BatchedMessageDecoder(MmoClient client, LogChannel log)
{
    public const int MaxSize = 1024;
    public const int MaxUncompressedSize = 1048576;

    /// <summary>
    /// Kept between batches and only ever replaced by a larger one.
    /// </summary>
    private byte[] _decompressionBuffer = new byte[65536];

    public int BufferLength => _decompressionBuffer.Length;

    public bool OnBatchedRequestReceive(PacketReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        try
        {
            // The count is one byte, so a batch holds at most 255 messages.
            var count = reader.GetByte();
            if (reader.AvailableBytes < 4)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid compressed data size: {0}", reader.AvailableBytes));
                return false;
            }

            var remaining = reader.GetRemainingBytes();
            var size = BinaryPrimitives.ReadInt32LittleEndian(remaining);
            // Checked before the buffer grows, so a corrupt size cannot cause a huge or negative
            // allocation.
            if (size < 1 || size > MaxUncompressedSize)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid uncompressed size: {0}", size));
                return false;
            }

            if (_decompressionBuffer.Length < size)
            {
                _decompressionBuffer = new byte[size + MaxSize];
                log.Info(string.Format(CultureInfo.InvariantCulture, "Resized decompression buffer to {0} bytes", _decompressionBuffer.Length));
            }

            // The span ends at the announced size, because the buffer may be longer and still hold
            // bytes of an earlier batch.
            var decoded = LZ4Codec.Decode(remaining[4..], _decompressionBuffer.AsSpan(0, size));
            if (decoded != size)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "Decompression size mismatch! Expected: {0}, Got: {1}", size, decoded));
                return false;
            }

            var buffer = _decompressionBuffer;
            var pos = 0;
            for (var i = 1; i <= count; i++)
            {
                if (pos + 2 > size)
                {
                    log.Error(string.Format(CultureInfo.InvariantCulture, "Batch corruption: Not enough data for message {0}/{1}", i, count));
                    return false;
                }

                // The length is little-endian and excludes its own two bytes: 44 then 1 gives 44 +
                // 256 = 300, and pos moves on by 302.
                var length = buffer[pos] + (256 * buffer[pos + 1]);
                if (pos + 2 + length > size)
                {
                    log.Error(string.Format(CultureInfo.InvariantCulture, "Message {0} length ({1}) exceeds buffer", i, length));
                    return false;
                }

                // The reader is only lent for the dispatch and goes back to the pool even on a
                // throw, so handlers must not keep it.
                var message = PacketReaderPool.Rent(buffer, pos + 2, length);
                try
                {
                    client.Dispatch(message);
                }
                finally
                {
                    PacketReaderPool.Return(message);
                }

                pos += 2 + length;
            }

            return true;
        }
        catch (Exception ex)
        {
            // An exception from one message ends the batch here, and the messages after it are
            // skipped.
            log.Error("Error processing batch: " + ex.Message + "\n" + ex.StackTrace);
            return false;
        }
    }
}
