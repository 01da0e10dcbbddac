namespace Utils;

/// <summary>
/// Sums of experience, honour and stock counts: they stop at the 32-bit bounds instead of wrapping,
/// so a huge grant can never turn a balance negative, and client and server agree on the result.
/// </summary>
public static class SaturatingMath
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
