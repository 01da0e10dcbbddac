// The hand-written half of the generated ConfigShipsManager: the lookup by ship id.
namespace Generated.Balance;

public sealed partial class ConfigShipsManager
{
    /// <summary>The ship type under that exact key; none for an empty id (without a lookup) or an absent key.</summary>
    public ConfigShip? GetShipById(string? id) =>
        !string.IsNullOrEmpty(id) && Items.TryGetValue(id, out var ship) ? ship : null;
}
