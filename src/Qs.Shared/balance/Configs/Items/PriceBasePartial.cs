// The hand-written half of the generated PriceBase: the shared empty price.
namespace Generated.Balance;

public sealed partial class PriceBase
{
    private static PriceBase? _default;

    /// <summary>
    /// One empty price for the life of the process, standing for "no price". Holders only read it.
    /// A racing first use may make a second empty instance, which is harmless.
    /// </summary>
    public static PriceBase Default => _default ??= new PriceBase();
}
