namespace ChatGeneral;

/// <summary>The login, sent right after the user-id frame.</summary>
public sealed class LoginPacket : BasePacket
{
    public string? Username { get; set; }

    public string? Corporation { get; set; }

    /// <summary>Written whenever it has a value, 0 included.</summary>
    public int? ClanId { get; set; }
}
