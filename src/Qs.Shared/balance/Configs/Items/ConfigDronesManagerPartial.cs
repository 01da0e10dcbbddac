// The hand-written half of the generated ConfigDronesManager: the lookup by drone id.
namespace Generated.Balance;

public sealed partial class ConfigDronesManager
{
    /// <summary>The drone type under that exact key; none when the key is absent or null.</summary>
    public ConfigDrone? GetDroneById(string? id) => id is not null && Items.TryGetValue(id, out var drone) ? drone : null;
}
