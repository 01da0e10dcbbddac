using Generated.Web;
using Google.Protobuf;

namespace Qs.Fuzzing.Meta;

/// <summary>
/// The entries of a batch: an input's first byte picks the call the entry names (in schema order,
/// wrapping), the rest is the entry's request bytes, sent as a batch of that one entry.
/// </summary>
public sealed class MetaBatchTarget : MetaTarget
{
    public override string Name => "meta-batch";

    public override IEnumerable<byte[]> BuiltInSeeds() => RawMetaCalls.Methods.Select((_, i) => new[] { (byte)i });

    protected override (string Method, byte[] Body)? Call(byte[] input)
    {
        if (input.Length == 0)
        {
            return null;
        }

        var batch = new BatchedEmptyRequestsParams
        {
            Requests = { new BaseRequest { RequestName = RawMetaCalls.Methods[input[0] % RawMetaCalls.Methods.Count], InputBytes = ByteString.CopyFrom(input, 1, input.Length - 1) } },
        };
        return (nameof(QsMetaServer.QsMetaServerClient.BatchedEmptyRequests), batch.ToByteArray());
    }
}
