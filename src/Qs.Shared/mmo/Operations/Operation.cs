using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Operations;

/// <summary>
/// A request/response operation. A read takes only the code and the error; the bodies that follow
/// are read by whoever knows which types belong to the code.
/// </summary>
public sealed class Operation : IPacket
{
    public enum ErrorCode : byte
    {
        None = 0,
        UnknownOperationType = 1,
        ExecuteError = 2,
    }

    public static string WireName => "MmoServer.Shared.Operation";

    public OperationCode OperationCode { get; set; }

    public ErrorCode Error { get; set; }

    public RequestData? Request { get; set; }

    public ResponseData? Response { get; set; }

    public string ErrorToString() => Error.ToString();

    /// <summary>Both bodies must be present: a request goes with an empty response of its kind.</summary>
    public void Serialize(PacketWriter writer)
    {
        if (Request == null || Response == null)
            throw new InvalidOperationException($"Operation {OperationCode} needs both a request and a response body");
        writer.Put((byte)OperationCode);
        writer.Put((byte)Error);
        Request.Serialize(writer);
        Response.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        OperationCode = (OperationCode)reader.GetByte();
        Error = (ErrorCode)reader.GetByte();
    }
}
