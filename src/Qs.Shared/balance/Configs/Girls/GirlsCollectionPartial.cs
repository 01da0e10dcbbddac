// The hand-written half of the generated GirlsCollection: the lookup by card id.
namespace Generated.Balance;

public sealed partial class GirlsCollection
{
    /// <summary>The card type under that exact key; none when the key is absent or null. The cards' id fields are never scanned.</summary>
    public ConfigGirl? GetGirlById(string? id) => id is not null && Girls.TryGetValue(id, out var girl) ? girl : null;
}
