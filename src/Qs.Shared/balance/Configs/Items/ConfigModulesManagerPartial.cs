// The hand-written half of the generated ConfigModulesManager: the lookup by module id.
namespace Generated.Balance;

public sealed partial class ConfigModulesManager
{
    /// <summary>The module type under that exact key; none when the key is absent or null.</summary>
    public ConfigModule? GetModuleById(string? id) => id is not null && Items.TryGetValue(id, out var module) ? module : null;
}
