using Generated.Web;
using Google.Protobuf;

namespace Qs.Fuzzing.Meta;

/// <summary>The meta server's request bytes per call: an input's first byte picks the call (in schema order, wrapping), the rest is its request.</summary>
public sealed class MetaRequestTarget : MetaTarget
{
    public override string Name => "meta-requests";

    public override IEnumerable<byte[]> BuiltInSeeds() =>
        QsMetaServer.Descriptor.Methods.Select((method, i) => (byte[])[(byte)i, .. ((IMessage)method.InputType.Parser.ParseFrom(ByteString.Empty)).ToByteArray()]);

    protected override (string Method, byte[] Body)? Call(byte[] input) =>
        input.Length == 0 ? null : (RawMetaCalls.Methods[input[0] % RawMetaCalls.Methods.Count], input[1..]);
}
