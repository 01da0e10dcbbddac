// The hand-written half of the generated Manifest: the version lookup the update compares with.
namespace Generated.Balance;

public sealed partial class Manifest
{
    /// <summary>The version of the first entry whose path equals <paramref name="configPath"/> (ordinal); 0 when none does.</summary>
    public ulong GetConfigVersion(string configPath)
    {
        foreach (var config in Configs)
        {
            if (string.Equals(config.Path, configPath, StringComparison.Ordinal))
            {
                return config.Version;
            }
        }

        return 0;
    }
}
