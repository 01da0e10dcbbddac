using System.Buffers.Binary;
using System.Security.Cryptography;

namespace ClientServer.SharedClasses;

/// <summary>
/// The version the published manifests give a balance file: the first eight bytes of the SHA-256 of
/// its bytes, read as a big-endian unsigned number. Any change of the bytes changes it, so an update
/// fetches exactly the files that changed.
/// </summary>
public static class ContentVersion
{
    public static ulong Of(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt64BigEndian(SHA256.HashData(bytes));

    public static ulong OfFile(string file) => Of(File.ReadAllBytes(file));
}
