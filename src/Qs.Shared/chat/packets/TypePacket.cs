namespace ChatGeneral;

/// <summary>The envelope of every text frame: the packet's type id and its own JSON text.</summary>
public sealed class TypePacket
{
    public ulong Type { get; set; }

    public string? Packet { get; set; }
}
