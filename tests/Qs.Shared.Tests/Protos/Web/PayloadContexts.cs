/*
 * Runs a gRPC marshaller in memory: one context captures the bytes a serializer completes, the
 * other hands given bytes to a deserializer.
 */
using System.Buffers;
using Grpc.Core;

namespace Qs.Shared.Tests.Protos.Web;

/// <summary>The gRPC core's payload contexts over plain memory, to run a marshaller outside a call.</summary>
internal static class PayloadContexts
{
    public static byte[] Serialize<T>(Marshaller<T> marshaller, T message)
    {
        var context = new Capture();
        marshaller.ContextualSerializer(message, context);
        return context.Payload;
    }

    public static T Deserialize<T>(Marshaller<T> marshaller, byte[] payload) =>
        marshaller.ContextualDeserializer(new Received(payload));

    private sealed class Capture : SerializationContext
    {
        private readonly ArrayBufferWriter<byte> _writer = new();
        private byte[]? _completed;

        /// <summary>
        /// Throws until one of the `Complete` overloads has run, so a serializer that forgets to
        /// finish is not mistaken for an empty payload.
        /// </summary>
        public byte[] Payload => _completed ?? throw new InvalidOperationException("The payload was never completed.");

        public override void Complete(byte[] payload) => _completed = payload;

        public override IBufferWriter<byte> GetBufferWriter() => _writer;

        /// <summary>
        /// The length can be ignored because `ArrayBufferWriter` grows on demand.
        /// </summary>
        public override void SetPayloadLength(int payloadLength)
        {
        }

        /// <summary>
        /// Ends the buffer-writer route by copying what was written; the array overload keeps the
        /// given array as it is.
        /// </summary>
        public override void Complete() => _completed = _writer.WrittenSpan.ToArray();
    }

    private sealed class Received(byte[] payload) : DeserializationContext
    {
        public override int PayloadLength => payload.Length;

        /// <summary>
        /// Gives the caller its own array, while the sequence below is a view over the original.
        /// </summary>
        public override byte[] PayloadAsNewBuffer() => (byte[])payload.Clone();

        public override ReadOnlySequence<byte> PayloadAsReadOnlySequence() => new(payload);
    }
}
