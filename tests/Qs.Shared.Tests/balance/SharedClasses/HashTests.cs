/*
 * Checks that the two hash helpers, one taking bytes and one taking text, produce the same SHA-256
 * digest in opposite letter case.
 */
using System.Text;
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class HashTests
{
    private const string EmptyDigest = "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855";

    /// <summary>
    /// A null digest means only the two helpers are compared. The non-ASCII text matters there,
    /// since an encoding other than UTF-8 would give a different hash.
    /// </summary>
    [Theory]
    [InlineData("", EmptyDigest)]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("Ünïcødé ✓", null)]
    public void Sha256_is_lowercase_and_compute_hash_is_the_same_digest_in_uppercase(string text, string? expected)
    {
        var bytes = Encoding.UTF8.GetBytes(text);

        var lower = ShaHash.GetSha256(bytes);
        var upper = ComputeHash.GetComputeHash(text);

        Assert.Matches("^[0-9a-f]{64}$", lower);
        Assert.Matches("^[0-9A-F]{64}$", upper);
        Assert.Equal(lower.ToUpperInvariant(), upper);
        if (expected is not null)
        {
            Assert.Equal(expected, lower);
        }
    }

    [Fact]
    public void Compute_hash_of_a_missing_text_is_an_argument_error()
    {
        // Null is rejected and not hashed like an empty text.
        Assert.Throws<ArgumentNullException>(() => ComputeHash.GetComputeHash(null!));
    }
}
