using Generated.Balance;

namespace Qs.LocalServers.Meta;

/// <summary>The configuration whose rules the meta server applies, and its hash as the login reply carries it.</summary>
public sealed record MetaBalance(BuildBalance Balance, string Hash)
{
    public GameplayConfigs Configs => Balance.GameplayConfigs;
}
