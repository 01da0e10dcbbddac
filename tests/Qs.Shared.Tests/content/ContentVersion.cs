using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Qs.Shared.Tests.Content;

/// <summary>A file's manifest version: the first eight bytes of the SHA-256 of its bytes, read as a big-endian unsigned number.</summary>
internal static class ContentVersion
{
    public static ulong Of(string file) => BinaryPrimitives.ReadUInt64BigEndian(SHA256.HashData(File.ReadAllBytes(file)));
}
