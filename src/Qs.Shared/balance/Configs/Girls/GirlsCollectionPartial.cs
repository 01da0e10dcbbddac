// The hand-written half of the generated GirlsCollection: the lookup by card id.
namespace Generated.Balance;

public sealed partial class GirlsCollection
{
    /// <summary>The card type under that exact key; none when the key is absent. The cards' id fields are never scanned.</summary>
    public ConfigGirl? GetGirlById(string id) => Girls.TryGetValue(id, out var girl) ? girl : null;
}
