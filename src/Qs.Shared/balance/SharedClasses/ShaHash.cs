using System.Security.Cryptography;

namespace ClientServer.SharedClasses;

/// <summary>The balance hash text: compared as text with the servers' value, so the case matters.</summary>
public static class ShaHash
{
    /// <summary>SHA-256 of the bytes as 64 lowercase hexadecimal digits.</summary>
    public static string GetSha256(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
