namespace ChatGeneral;

/// <summary>The answer to <see cref="LoginPacket"/>; true makes the client logged in.</summary>
public sealed class LoginResponsePacket : BasePacket
{
    public bool Success { get; set; }
}
