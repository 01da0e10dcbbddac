namespace ChatGeneral;

/// <summary>An error; with a request id it fails that request.</summary>
public sealed class ErrorPacket : BasePacket
{
    public string? Error { get; set; }

    public ErrorType ErrorType { get; set; }

    public string? RequestId { get; set; }
}
