/*
 * Makes 32-bit seeds from the cryptographic generator, the clock, or the tick count mixed with a
 * new GUID.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Qs.Shared.Mmo.Movement;

/// <summary>32-bit seeds from the platform.</summary>
public static class RandomSeed
{
    public static int Crypto()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        // Any int can result, including 0 and negatives; FastRandom.NewSeed handles both.
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    public static int Time() => TimeProvider.System.GetUtcNow().UtcTicks.GetHashCode();

    public static int Guid() => Environment.TickCount ^ System.Guid.NewGuid().GetHashCode();
}
