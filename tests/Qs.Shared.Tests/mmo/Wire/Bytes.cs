using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Wire;

/// <summary>Writes a value and reads it back from exactly the written bytes.</summary>
internal static class Bytes
{
    public static byte[] Of(Action<PacketWriter> write)
    {
        var writer = new PacketWriter(1);
        write(writer);
        return writer.CopyData();
    }

    public static PacketReader Reader(params byte[] bytes) => new(bytes);

    public static PacketReader Reader(Action<PacketWriter> write) => new(Of(write));
}
