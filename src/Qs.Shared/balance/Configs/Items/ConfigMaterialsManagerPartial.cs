// The hand-written half of the generated ConfigMaterialsManager: the lookup by material id.
namespace Generated.Balance;

public sealed partial class ConfigMaterialsManager
{
    /// <summary>The material under that exact key; none when the key is absent or null.</summary>
    public ConfigMaterial? GetMaterialConfig(string? id) => id is not null && Items.TryGetValue(id, out var material) ? material : null;
}
