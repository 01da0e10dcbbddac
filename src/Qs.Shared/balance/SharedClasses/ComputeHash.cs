using System.Security.Cryptography;
using System.Text;

namespace ClientServer.SharedClasses;

public static class ComputeHash
{
    /// <summary>SHA-256 of the text's UTF-8 bytes as 64 uppercase hexadecimal digits.</summary>
    public static string GetComputeHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
