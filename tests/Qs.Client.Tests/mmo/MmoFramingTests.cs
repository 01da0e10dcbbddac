/*
 * Feeds hand-built byte frames to the MMO client and checks which callbacks fire and which log
 * lines appear, for batches, serialized packets, error frames and join answers. A test builds its
 * bytes with Batch and Prefixed or with the harness helpers, hands them to the client, then reads
 * the RecordingTarget, which keeps callbacks in arrival order. xUnit creates a new instance per
 * test case, so the link, the log and the target start fresh for every one.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Mmo;

public sealed class MmoFramingTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly RecordingTarget _target = new();

    /// <summary>
    /// The link is opened before the target is registered, so Heard holds nothing from the
    /// connecting itself.
    /// </summary>
    public MmoFramingTests()
    {
        _h.Open();
        _h.Network.AddCallbackTarget(_target);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_batch_of_count_zero_dispatches_nothing_and_is_handled()
    {
        // The eight zero bytes form a valid compressed payload, but a count of 0 means none of
        // them is read as a message. A rejected batch would log "Unhandled packet", so the absence
        // of that line is what proves the batch was handled.
        _h.Receive(Batch(0, [new byte[8]]));

        Assert.Empty(_target.Heard);
        Assert.DoesNotContain(_h.Lines(LogLevel.Info), l => l.StartsWith("Unhandled packet", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1048577)]
    public void A_batch_size_outside_one_to_one_mebibyte_is_rejected_before_decompression(int size)
    {
        // Six header bytes are followed by four zero bytes where the LZ4 block would be. The size
        // check has to fail first: 0 and -1 lie below the minimum of 1, and 1048577 is one above
        // the maximum of 1048576.
        var frame = new byte[10];
        frame[0] = (byte)PacketType.BatchedRequest;
        frame[1] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), size);
        _h.Receive(frame);

        Assert.Contains($"[BatchedMessageDecoder] Invalid uncompressed size: {size}", _h.Lines(LogLevel.Error));
        Assert.Contains("Unhandled packet: BatchedRequest", _h.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_batch_of_one_mebibyte_is_accepted_and_the_buffer_grows_to_fit()
    {
        var notice = MmoHarness.Serialized(new MaintenanceNotifyPacket { ScheduledTimeUtc = 5 });
        // Two bytes go to the length prefix and notice.Length to the message, so the padding
        // brings the plain data to exactly 1048576 bytes, the largest size accepted. With a count
        // of 1 the padding is never parsed as a message.
        var padding = new byte[1048576 - 2 - notice.Length];
        _h.Receive(Batch(1, [Prefixed(notice), padding]));

        Assert.Equal(["Maintenance"], _target.Heard);
        // The buffer ends up 1024 bytes larger than the data: 1048576 + 1024 = 1049600.
        Assert.Contains("[BatchedMessageDecoder] Resized decompression buffer to 1049600 bytes", _h.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_message_overrunning_the_batch_stops_it_and_keeps_the_earlier_messages()
    {
        var notice = Prefixed(MmoHarness.Serialized(new MaintenanceNotifyPacket()));
        // The third part declares a length of 200 (bytes 200, 0 in little-endian order) but only
        // one byte follows. The log numbers messages from 1, hence "Message 3".
        _h.Receive(Batch(3, [notice, notice, [200, 0, 1]]));

        Assert.Equal(["Maintenance", "Maintenance"], _target.Heard);
        Assert.Contains("[BatchedMessageDecoder] Message 3 length (200) exceeds buffer", _h.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_damaged_batch_is_logged_and_keeps_its_earlier_messages()
    {
        var notice = Prefixed(MmoHarness.Serialized(new MaintenanceNotifyPacket()));
        // The second message is a lone Movement type byte with no body. Its length prefix is
        // correct, so the failure comes from handling the message, not from splitting the batch,
        // and the notice before it has already been delivered.
        _h.Receive(Batch(2, [notice, Prefixed([(byte)PacketType.Movement])]));

        Assert.Equal(["Maintenance"], _target.Heard);
        Assert.Contains(_h.Lines(LogLevel.Error), l => l.StartsWith("[BatchedMessageDecoder] Error processing batch: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_message_holding_two_packets_hands_on_both()
    {
        // The type byte appears once per frame, so the second packet drops its own with [1..] and
        // follows the first directly. The reader must go on until the frame is used up.
        var two = MmoHarness.Serialized(new MaintenanceNotifyPacket()).Concat(MmoHarness.Serialized(new MaintenanceNotifyPacket())[1..]).ToArray();
        _h.Receive(Batch(1, [Prefixed(two)]));

        Assert.Equal(["Maintenance", "Maintenance"], _target.Heard);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(255)]
    public void A_frame_type_of_nine_or_more_is_ignored_silently(byte type)
    {
        // The count is taken after the constructor has opened the link, so lines logged while
        // connecting do not disturb the comparison.
        var lines = _h.Log.Entries.Count;
        _h.Receive([type, 1, 2, 3]);
        Assert.Equal(lines, _h.Log.Entries.Count);
    }

    [Fact]
    public void Garbage_after_a_serialized_packet_is_logged_and_drops_the_rest_of_that_frame_only()
    {
        // After the valid packet, eight of the nine extra bytes are consumed as a packet id, which
        // leaves the 1 available byte named in the log line. The second Receive shows that the
        // failure does not spill over into the next frame.
        var frame = MmoHarness.Serialized(new MaintenanceNotifyPacket()).Concat(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }).ToArray();
        _h.Receive(frame);
        _h.Receive(MmoHarness.Serialized(new MaintenanceNotifyPacket()));

        Assert.Equal(["Maintenance", "Maintenance"], _target.Heard);
        Assert.Contains("Error on SerializedReceive: last AvailableBytes: 1", _h.Lines(LogLevel.Error));
        Assert.Contains(_h.Log.Entries, e => e.Level == LogLevel.Error && e.Exception is PacketReadException);
    }

    [Fact]
    public void A_throwing_handler_or_a_movement_frame_is_logged_once_and_the_next_frame_is_handled()
    {
        _target.ThrowOnMaintenance = true;
        // These frames enter through the socket rather than the harness's Receive, so they wait
        // until RunFrame drains them together. That puts the two failures and the good frame in
        // one drain and shows that an exception does not end it.
        _h.Socket.Receive(MmoHarness.Serialized(new MaintenanceNotifyPacket()));
        _h.Socket.Receive([(byte)PacketType.Movement]);
        _h.Socket.Receive(MmoHarness.Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "late" }));
        _h.Engine.RunFrame();

        // "Maintenance" is heard although the handler fails, because the target records the call
        // before it throws.
        Assert.Equal(["Maintenance", "Disconnected DisconnectPeerCalled late"], _target.Heard);
        Assert.Single(_h.Log.Entries, e => e.Exception is NotSupportedException);
        Assert.Single(_h.Log.Entries, e => e.Exception is InvalidOperationException { Message: "target failed" });
    }

    [Fact]
    public void An_error_frame_is_reported_as_a_disconnect_and_the_link_stays_open()
    {
        // The server's text travels as the additional data of the disconnect info. IsConnected
        // stays true, so OnDisconnected alone does not mean that the socket has closed.
        _h.Receive(MmoHarness.Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "nope" }));

        Assert.Equal(["Disconnected DisconnectPeerCalled nope"], _target.Heard);
        Assert.Contains("Server Error: nope", _h.Lines(LogLevel.Error));
        Assert.True(_h.Network.IsConnected);
    }

    [Fact]
    public void A_join_accept_with_a_maintenance_time_tells_the_notice_before_the_connection()
    {
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h", AllAreEnemies = true, ServerMaintenanceScheduledTimeUtc = 99 }));

        // Exact list equality pins the order: code reacting to OnConnected can rely on the
        // maintenance notice having been delivered already.
        Assert.Equal(["Maintenance", "Connected h"], _target.Heard);
        Assert.True(_h.Network.AllAreEnemiesMode);
        Assert.Equal(7, _h.Network.LocalPlayer!.Id);
    }

    [Fact]
    public void A_join_accept_with_an_error_is_reported_as_unreachable_and_the_link_stays_open()
    {
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Error = "full" }));

        // The reason differs from that of an ErrorInfo frame: HostUnreachable here,
        // DisconnectPeerCalled there.
        Assert.Equal(["Disconnected HostUnreachable full"], _target.Heard);
        Assert.Contains("Mmo server accept error. full", _h.Lines(LogLevel.Error));
        Assert.True(_h.Network.IsConnected);
    }

    /// <summary>
    /// Puts a two-byte little-endian length in front of a message, the form in which messages sit
    /// inside a batch. The length is a ushort, so a message must not exceed 65535 bytes.
    /// </summary>
    private static byte[] Prefixed(byte[] frame)
    {
        var result = new byte[frame.Length + 2];
        BinaryPrimitives.WriteUInt16LittleEndian(result, (ushort)frame.Length);
        frame.CopyTo(result, 2);
        return result;
    }

    /// <summary>
    /// Builds a batch frame: type byte, count byte, uncompressed size as a little-endian int at
    /// offset 2, then the LZ4 block from offset 6. The count is independent of the number of parts,
    /// which lets a test add bytes that no message claims.
    /// </summary>
    private static byte[] Batch(byte count, byte[][] parts)
    {
        var plain = parts.SelectMany(p => p).ToArray();
        // The worst-case size guarantees room for incompressible data; only the first length bytes
        // are then copied into the frame.
        var block = new byte[LZ4Codec.MaximumOutputSize(plain.Length)];
        var length = LZ4Codec.Encode(plain, block);
        var frame = new byte[6 + length];
        frame[0] = (byte)PacketType.BatchedRequest;
        frame[1] = count;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), plain.Length);
        block.AsSpan(0, length).CopyTo(frame.AsSpan(6));
        return frame;
    }

    /// <summary>
    /// Writes the callbacks of both interfaces into one list, so that tests can compare their order
    /// across interfaces.
    /// </summary>
    private sealed class RecordingTarget : IConnectCallbacks, IMaintenanceNotifyCallbacks
    {
        public List<string> Heard { get; } = [];

        public bool ThrowOnMaintenance { get; set; }

        public void OnConnected(string balanceHash) => Heard.Add("Connected " + balanceHash);

        public void OnDisconnected(DisconnectInfo info) => Heard.Add($"Disconnected {info.Reason} {info.AdditionalData}");

        public void OnServerMaintenance(MaintenanceNotifyPacket packet)
        {
            Heard.Add("Maintenance");
            if (ThrowOnMaintenance)
                throw new InvalidOperationException("target failed");
        }
    }
}
