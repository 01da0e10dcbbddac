/*
 * Carries one nullable string as a response body; Operation.Serialize writes it after the request,
 * and Operation.Deserialize does not read it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Operations.OperationData;

public sealed class TestOperationResponse : ResponseData
{
    public string? ResponseData { get; set; }

    public override void Serialize(PacketWriter writer) => writer.Put(ResponseData);

    public override void Deserialize(PacketReader reader) => ResponseData = reader.GetString();
}
