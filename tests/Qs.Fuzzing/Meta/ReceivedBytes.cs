using System.Buffers;
using Grpc.Core;

namespace Qs.Fuzzing.Meta;

/// <summary>A received gRPC message body, as the channel hands it to a call's marshaller.</summary>
public sealed class ReceivedBytes(byte[] payload) : DeserializationContext
{
    public override int PayloadLength => payload.Length;

    public override byte[] PayloadAsNewBuffer() => (byte[])payload.Clone();

    public override ReadOnlySequence<byte> PayloadAsReadOnlySequence() => new(payload);
}
