// The hand-written half of the generated PriceItem: the currency tests, the shared empty item and scaling.
using ClientServer.SharedClasses;
using Utils;

namespace Generated.Model;

public sealed partial class PriceItem
{
    private static PriceItem? _default;

    /// <summary>The soft currency by id alone, whatever the type.</summary>
    public bool IsSoft => string.Equals(Id, Constants.SoftMaterialId, StringComparison.Ordinal);

    /// <summary>The hard currency by id alone, whatever the type.</summary>
    public bool IsHard => string.Equals(Id, Constants.HardMaterialId, StringComparison.Ordinal);

    /// <summary>
    /// One empty item for the life of the process. Holders only read it; a racing first use may
    /// make a second empty instance, which is harmless.
    /// </summary>
    public static PriceItem Default => _default ??= new PriceItem();

    /// <summary>A copy of <paramref name="basePrice"/> whose count is multiplied by <paramref name="count"/> (32-bit, wrapping).</summary>
    public static PriceItem operator *(PriceItem basePrice, int count)
    {
        var scaled = basePrice.Clone();
        scaled.Count = SaturatingMath.Multiply(basePrice.Count, count);
        return scaled;
    }
}
