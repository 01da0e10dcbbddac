namespace Qs.Shared.Mmo.Wire;

/// <summary>Protocol constants and the wrap-around distance of the 10-bit command ids.</summary>
public static class NetworkGeneral
{
    public const int ProtocolId = 1;
    public const int MaxGameSequence = 1024;
    public const int HalfMaxGameSequence = MaxGameSequence / 2;

    public static readonly int PacketTypesCount = Enum.GetValues<PacketType>().Length;

    /// <summary>Signed distance from b to a on the 0..1023 sequence, in −512..511.</summary>
    public static int SeqDiff(int a, int b) => Diff(a, b, HalfMaxGameSequence);

    public static int Diff(int a, int b, int halfMax) => ((a - b + (3 * halfMax)) % (2 * halfMax)) - halfMax;
}
