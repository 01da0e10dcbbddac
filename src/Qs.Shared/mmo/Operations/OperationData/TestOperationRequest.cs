/*
 * Carries one nullable string as a request body, written by Operation.Serialize after the code and
 * error bytes.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Operations.OperationData;

public sealed class TestOperationRequest : RequestData
{
    public string? ReqData { get; set; }

    public override void Serialize(PacketWriter writer) => writer.Put(ReqData);

    public override void Deserialize(PacketReader reader) => ReqData = reader.GetString();
}
