// The hand-written half of the generated AddressableId: the "no asset" test.
namespace Generated.Balance;

public sealed partial class AddressableId
{
    /// <summary>True when the key is missing or empty: the item has no asset.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(AddressId);
}
